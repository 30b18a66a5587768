namespace PaintPaws.Game.Players;

/// <summary>On a floating health bar: the bar goes when its player has gone.</summary>
public sealed class CheckOwnerExists : Behaviour
{
    public PlayerController? owner;

    protected override void Update()
    {
        if (owner is null || owner.destroyed) Destroy(gameObject);
    }
}
