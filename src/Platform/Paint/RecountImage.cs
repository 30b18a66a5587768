namespace PaintPaws.Platform.Paint;

/// <summary>
/// One image of a recount: its RGBA bytes, which texels belong to the surface (0 or 0xFF) and how many do, and where
/// the team ids and counts go.
/// </summary>
internal readonly record struct RecountImage(byte[] Rgba, byte[] Inside, int InsideCount, byte[] TeamMap, int[] Counts);
