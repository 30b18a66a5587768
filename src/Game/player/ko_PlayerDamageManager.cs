namespace PaintPaws.Game.Players;

/// <summary>The health of a player object, beside its <see cref="PlayerController"/>.</summary>
public sealed class ko_PlayerDamageManager : Behaviour
{
    public float health = 100f;
    public float maxHealth = 100f;

    protected override void Start() => health = maxHealth;
}
