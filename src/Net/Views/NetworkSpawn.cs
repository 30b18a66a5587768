using System.Numerics;

namespace PaintPaws.Net.Views;

/// <summary>What a network object factory needs to build one object.</summary>
public sealed record NetworkSpawn(string ResourceName, Vector3 Position, Quaternion Rotation, int Group, Player? Owner, object?[]? Data);
