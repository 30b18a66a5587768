namespace PaintPaws.Game.Players;

/// <summary>
/// A trigger volume that ends spawn protection: a player walking out of it loses it, and so does one walking
/// into it unless it is a team's first zone (<see cref="FirstTrigger"/>, its spawn area), which keeps
/// protecting its players until they leave.
/// </summary>
public sealed class InvincibilityTrigger : Behaviour
{
    public bool FirstTrigger;

    public override void OnTriggerEnter(Collider other)
    {
        if (!FirstTrigger && other.GetComponent<PlayerController>() is { } player) player.IsInSpawn = false;
    }

    public override void OnTriggerExit(Collider other)
    {
        if (other.GetComponent<PlayerController>() is { } player) player.IsInSpawn = false;
    }
}
