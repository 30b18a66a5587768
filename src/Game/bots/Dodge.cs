using PaintPaws.Game.Players;

namespace PaintPaws.Game.Bots;

/// <summary>
/// A bot in a fight does not walk on along its path, straight into the other's shots: it steps across the line to
/// its target, now one way, now the other, as a person does. A paint ball takes a good part of a second to fly as
/// far as a bot shoots, so a shot aimed where the bot stood lands beside it.
/// </summary>
public sealed class Dodge
{
    /// <summary>Shortest and longest seconds of one step to a side.</summary>
    public const float MinLeg = 0.5f, MaxLeg = 1.2f;

    /// <summary>How far ahead along the side step the way must be free.</summary>
    private const float SideRoom = 1f;

    private int _side = 1;
    private float _legLeft;

    /// <summary>The bot's walk this frame (a unit direction) across the line to <paramref name="target"/>.</summary>
    public Vector3 Walk(PlayerController player, Vector3 target, float dt)
    {
        var here = player.Transform.Position;
        var toTarget = new Vector3(target.X - here.X, 0f, target.Z - here.Z);
        if (toTarget.LengthSquared() < 1e-8f) return Vector3.Zero;
        _legLeft -= dt;
        if (_legLeft <= 0f)
        {
            _side = Random.Range(0, 2) == 0 ? -1 : 1;
            _legLeft = Random.Range(MinLeg, MaxLeg);
        }
        var across = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, toTarget)) * _side;
        if (Directions.Free(here, across, SideRoom)) return across;
        _side = -_side;
        return Directions.Free(here, -across, SideRoom) ? -across : Vector3.Zero;
    }
}
