namespace PaintPaws.Game.Cameras;

/// <summary>
/// A view of the whole arena from above one of its long sides, for the counting of the paint: the closest point,
/// at a fixed downward angle, from which every corner of the floor and of the walls' tops lies inside the picture
/// (with a margin) for a given field of view and the narrowest window shape expected.
/// </summary>
public static class ArenaOverview
{
    public const float Pitch = 40f;

    /// <summary>The part of the half-angles the arena may fill; the rest is a margin round it, where the end
    /// screen's card and button sit.</summary>
    public const float Fill = 0.84f;

    public static (Vector3 position, Vector3 lookAt) Frame(Vector2 halfSize, float wallHeight, float verticalFov, float aspect)
    {
        // Looking across the short side, the long side lies across the (wide) picture.
        var across = halfSize.X <= halfSize.Y ? Vector3.UnitX : Vector3.UnitZ;
        float pitch = Pitch * MathF.PI / 180f;
        var forward = Vector3.Normalize(across * MathF.Cos(pitch) - Vector3.UnitY * MathF.Sin(pitch));
        var right = Vector3.Normalize(Vector3.Cross(forward, Vector3.UnitY));
        var up = Vector3.Cross(right, forward);
        float tanV = MathF.Tan(verticalFov * MathF.PI / 360f) * Fill, tanH = tanV * aspect;
        var corners = (from x in new[] { -halfSize.X, halfSize.X } from z in new[] { -halfSize.Y, halfSize.Y } from y in new[] { 0f,
            wallHeight }
            select new Vector3(x, y, z)).ToArray();
        var center = Vector3.Zero;
        for (float distance = 5f; ; distance += 0.25f)
        {
            var position = center - forward * distance;
            if (distance > 500f || corners.All(c => Inside(c - position, forward, right, up, tanH, tanV))) return (position, center);
        }
    }

    private static bool Inside(Vector3 v, Vector3 forward, Vector3 right, Vector3 up, float tanH, float tanV)
    {
        float depth = Vector3.Dot(v, forward);
        return depth > 0f && MathF.Abs(Vector3.Dot(v, right)) <= tanH * depth && MathF.Abs(Vector3.Dot(v, up)) <= tanV * depth;
    }
}
