using PaintPaws.Game.Players;
namespace PaintPaws.Game.Practice;

/// <summary>How one part of a transform (position, rotation or scale) is streamed and followed on the copies.</summary>
public sealed class TransformSyncModel
{
    public bool SynchronizeEnabled;

    /// <summary>How fast a copy closes the gap to the received value, per second; 0 jumps straight to it.</summary>
    public float InterpolateSpeed = 12f;

    /// <summary>Position only: the owner also streams its speed and turn speed and copies run ahead on them.</summary>
    public bool ExtrapolateEnabled;

    /// <summary>The share of the gap to close this frame.</summary>
    public float Step(float deltaTime) => InterpolateSpeed <= 0f ? 1f : Math.Clamp(deltaTime * InterpolateSpeed, 0f, 1f);
}
