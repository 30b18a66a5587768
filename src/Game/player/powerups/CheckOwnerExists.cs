namespace PaintPaws.Game.Players;

/// <summary>On a floating health bar: the bar goes when its player has gone.</summary>
public sealed class CheckOwnerExists : Behaviour
{
    public PlayerController? Owner;

    protected override void Update()
    {
        if (Owner is null || Owner.Destroyed) Destroy(GameObject);
    }
}
