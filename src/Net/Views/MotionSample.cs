using System.Numerics;

namespace PaintPaws.Net.Views;

/// <summary>Where a remote object was at a service time, how fast it moved, and its teleport count (a change means it
/// jumped there, by a respawn say, and must not be slid to).</summary>
public readonly record struct MotionSample(double Time, Vector3 Position, Quaternion Rotation, Vector3 Velocity, int Teleports);
