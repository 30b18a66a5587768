using PaintPaws.Platform.Rendering;

namespace PaintPaws.Game.Scenes;

/// <summary>The paintable surface of one sector: its part of the floor and of the border, and every solid standing in it.</summary>
public static class SectorMeshes
{
    private const float Edge = 0.01f;

    public static Mesh Build(MapLayout map, MapSector sector)
    {
        var faces = new SurfaceBuilder();
        float x0 = sector.Min.X, x1 = sector.Max.X, z0 = sector.Min.Y, z1 = sector.Max.Y;
        faces.Flat(sector.Min, sector.Max, 0f, StandingOn(map, 0f), map.FloorColor);
        Border(faces, map, x0, x1, z0, z1);
        foreach (var shape in map.Shapes)
            if (Owner(map, shape) == sector.Index) shape.Emit(faces, StandingOn(map, shape.Top));
        return faces.ToMesh($"{map.SceneName} sector {sector.Index}", map.PaintTextureSize);
    }

    /// <summary>
    /// The sector a solid's faces go into: the one under its middle. A middle on a line between sectors (a team's
    /// deck on the centre line) is nudged off it the opposite way to its twin's, so both ends' sectors hold the same
    /// solids, pack alike and have as many texels to paint.
    /// </summary>
    private static int Owner(MapLayout map, MapShape shape)
    {
        var at = shape.PlanCenter;
        return map.SectorOf(at + new Vector2(MathF.Sign(at.Y), MathF.Sign(at.X)) * Edge);
    }

    /// <summary>The footprints of the solids whose bottom rests at <paramref name="height"/>.</summary>
    private static (Vector2 min, Vector2 max)[] StandingOn(MapLayout map, float height) =>
        map.Shapes.Where(s => MathF.Abs(s.Bottom - height) < Edge).Select(s => s.Footprint).ToArray();

    /// <summary>The inner face and the top of each stretch of the border wall that runs along this sector.</summary>
    private static void Border(SurfaceBuilder faces, MapLayout map, float x0, float x1, float z0, float z1)
    {
        float hx = map.HalfSize.X, hz = map.HalfSize.Y, h = map.WallHeight, w = map.WallThickness;
        var c = map.WallColor;
        // The stretches along Z reach over the corners so the wall's top has no hole there.
        float cx0 = x0 <= -hx + Edge ? x0 - w : x0, cx1 = x1 >= hx - Edge ? x1 + w : x1;
        if (z0 <= -hz + Edge)
        {
            faces.Quad(new(x1, 0f, -hz), new(x1, h, -hz), new(x0, h, -hz), new(x0, 0f, -hz), c);
            faces.Quad(new(cx1, h, -hz), new(cx1, h, -hz - w), new(cx0, h, -hz - w), new(cx0, h, -hz), c);
        }
        if (z1 >= hz - Edge)
        {
            faces.Quad(new(x0, 0f, hz), new(x0, h, hz), new(x1, h, hz), new(x1, 0f, hz), c);
            faces.Quad(new(cx0, h, hz), new(cx0, h, hz + w), new(cx1, h, hz + w), new(cx1, h, hz), c);
        }
        if (x0 <= -hx + Edge)
        {
            faces.Quad(new(-hx, 0f, z0), new(-hx, h, z0), new(-hx, h, z1), new(-hx, 0f, z1), c);
            faces.Quad(new(-hx - w, h, z0), new(-hx - w, h, z1), new(-hx, h, z1), new(-hx, h, z0), c);
        }
        if (x1 >= hx - Edge)
        {
            faces.Quad(new(hx, 0f, z1), new(hx, h, z1), new(hx, h, z0), new(hx, 0f, z0), c);
            faces.Quad(new(hx, h, z0), new(hx, h, z1), new(hx + w, h, z1), new(hx + w, h, z0), c);
        }
    }
}
