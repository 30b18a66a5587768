using System.Numerics;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Platform.Paint;

/// <summary>
/// A paintable surface: a paint texture in the mesh's own unique layout (uv2), the world position of every texel,
/// a team per texel and the number of texels of every team, kept current at every splat.
/// </summary>
public sealed class PaintSurface
{
    /// <summary>Edge of the blocks of texels that are bounded together and marked for upload together.</summary>
    public const int TileSize = 16;

    private static readonly Vector256<uint> LaneBits = Vector256.Create(1u, 2u, 4u, 8u, 16u, 32u, 64u, 128u);

    private readonly SurfaceTexels _texels;
    private readonly TeamTally _tally;
    private readonly SplatReach _reach;
    private readonly SplatPrinter _soloPrinter = new();
    private readonly PaintSurface[] _alone;
    private int _textureVersion;

    public Texture2D Texture { get; }
    public PaintTeamSet Teams { get; }
    public int Width => _texels.Width;
    public int Height => _texels.Height;

    /// <summary>Texels that belong to the surface itself (island padding excluded): the area the counts share.</summary>
    public int PaintableTexelCount => _texels.InsideCount;

    /// <summary>World bounds of the surface's texels.</summary>
    public (Vector3 min, Vector3 max) Bounds => (_texels.Min, _texels.Max);

    /// <summary>Tiles examined by the last splat that reached this surface (the tree skips the rest).</summary>
    public int LastSplatTiles => _reach.TilesExamined;

    public int TileCount => _texels.Tiles.Length;

    /// <summary>The team id of every texel (0 = none, else team index + 1), row by row.</summary>
    internal ReadOnlySpan<byte> TeamMap => _tally.Map;

    /// <summary>The team map brought in line first with writes from outside and with the team list.</summary>
    internal ReadOnlySpan<byte> CurrentTeamMap()
    {
        Conform();
        return _tally.Map;
    }

    internal SurfaceTexels Texels => _texels;

    /// <param name="padding">Texels added around each UV island so filtering never samples the background.</param>
    public PaintSurface(Mesh mesh, Matrix4x4 localToWorld, int width, int height, PaintTeamSet teams, int padding = 2,
        string name = "paint")
    {
        this.Teams = teams ?? throw new ArgumentNullException(nameof(teams));
        _texels = new SurfaceTexels(mesh, localToWorld, width, height, padding, TileSize);
        _tally = new TeamTally(teams, _texels);
        _reach = new SplatReach(_texels);
        Texture = new Texture2D(width, height, name);
        _textureVersion = Texture.Version;
        _alone = [this];
    }

    /// <summary>Texels of team <paramref name="teamIndex"/> (the index in <see cref="Teams"/>), current after every splat.</summary>
    public int GetCount(int teamIndex)
    {
        Conform();
        if ((uint)teamIndex >= (uint)Teams.Count) throw new ArgumentOutOfRangeException(nameof(teamIndex));
        return _tally[teamIndex + 1];
    }

    /// <summary>Paintable texels that no team covers.</summary>
    public int UnpaintedCount
    {
        get
        {
            Conform();
            return _tally[0];
        }
    }

    /// <summary>Prints a splat on this surface alone; returns how many texels changed.</summary>
    public int Splat(in SplatStamp stamp) => _soloPrinter.Splat(stamp, _alone);

    /// <summary>First half of a splat: finds what it reaches here and adds this surface's walls to the map.</summary>
    internal void Gather(in DecalFrame frame, SplatMask mask, OccluderMap occluders)
    {
        Conform();
        _reach.Gather(frame, mask, occluders);
    }

    /// <summary>Second half of a splat, once every surface has added its walls: prints the texels no wall hides.</summary>
    internal int Print(in DecalFrame frame, in SplatStamp stamp, OccluderMap occluders)
    {
        var (cr, cg, cb, _) = stamp.Color.ToBytes();
        var colour = Vector256.Create(cr | (uint)cg << 8 | (uint)cb << 16 | 0xFF000000u);
        int opacity = (int)MathF.Round(Math.Clamp(stamp.Opacity, 0f, 1f) * 255f);
        var pixels = MemoryMarshal.Cast<byte, uint>(Texture.GetRawTextureData());
        int changed = 0, dirtyTile = -1;
        bool walls = !occluders.IsEmpty;
        foreach (ref readonly var group in _reach.Groups)
        {
            var covers = TexelBlend.Scale(group.Cover, opacity);
            uint lanes = group.Reached & Vector256.GreaterThan(covers, Vector256<uint>.Zero).ExtractMostSignificantBits();
            if (lanes == 0) continue;
            if (walls) lanes &= ~occluders.Hidden(frame, group.X, group.Y, group.W, lanes & group.Front);
            int groupChanged = group.Flat && group.FirstTexel + SurfaceTexels.Lanes <= pixels.Length
                ? PrintRow(pixels, group.FirstTexel, lanes, group.Counted, covers, colour)
                : PrintLanes(pixels, group, lanes, covers, colour);
            changed += groupChanged;
            if (groupChanged == 0 || group.Tile == dirtyTile) continue;
            // Groups come tile by tile, so a tile is marked once per run of its groups.
            dirtyTile = group.Tile;
            Texture.MarkDirty(_texels.Tiles[dirtyTile].Rect);
        }
        _reach.Reset();
        _textureVersion = Texture.Version;
        return changed;
    }

    /// <summary>Eight texels side by side in a row, blended at once; the <paramref name="counted"/> lanes are counted at once.</summary>
    private int PrintRow(Span<uint> pixels, int texel, uint lanes, uint counted, Vector256<uint> covers, Vector256<uint> colour)
    {
        var row = pixels.Slice(texel, SurfaceTexels.Lanes);
        var before = Vector256.Create<uint>(row);
        var selected = ~Vector256.Equals(Vector256.Create(lanes) & LaneBits, Vector256<uint>.Zero);
        var after = Vector256.ConditionalSelect(selected, TexelBlend.Over(before, colour, covers), before);
        uint changedLanes = (~Vector256.Equals(after, before)).ExtractMostSignificantBits();
        if (changedLanes == 0) return 0;
        after.CopyTo(row);
        _tally.SetRow(texel, changedLanes & counted, after);
        return BitOperations.PopCount(changedLanes);
    }

    /// <summary>Texels anywhere in the layout (the entries of a tile that is not flat), one at a time.</summary>
    private int PrintLanes(Span<uint> pixels, in TexelGroup group, uint lanes, Vector256<uint> covers, Vector256<uint> colour)
    {
        var t = _texels;
        uint rgb = colour.GetElement(0);
        int changed = 0;
        for (; lanes != 0; lanes &= lanes - 1)
        {
            int lane = BitOperations.TrailingZeroCount(lanes);
            int texel = group.Flat ? group.FirstTexel + lane : t.Texel[group.FirstEntry + lane];
            ref uint pixel = ref pixels[texel];
            uint after = TexelBlend.Over(pixel, rgb, covers.GetElement(lane));
            if (after == pixel) continue;
            pixel = after;
            changed++;
            if ((group.Counted >> lane & 1) != 0) _tally.Set(texel, after);
        }
        return changed;
    }

    /// <summary>
    /// Classifies every texel of the image again and recounts the teams. Done by itself after writes that bump the
    /// texture's version; needed by hand only after raw writes into <see cref="Texture2D.GetRawTextureData"/>.
    /// </summary>
    public void Recount()
    {
        ConformSize();
        _tally.Recount(Texture);
        _textureVersion = Texture.Version;
    }

    /// <summary>Recounts several surfaces (a map's after their images were written) in one pass over all their texels.</summary>
    public static void RecountAll(IReadOnlyList<PaintSurface> surfaces)
    {
        ArgumentNullException.ThrowIfNull(surfaces);
        foreach (var surface in surfaces) surface.ConformSize();
        foreach (var sharing in surfaces.GroupBy(s => s.Teams))
            TeamTally.RecountAll([.. sharing.Select(s => (s._tally, s.Texture))]);
        foreach (var surface in surfaces) surface._textureVersion = surface.Texture.Version;
    }

    /// <summary>Replaces the paint with <paramref name="image"/> (scaled to this surface's resolution) and recounts.</summary>
    public void WriteImage(Texture2D image)
    {
        ArgumentNullException.ThrowIfNull(image);
        if (image.Width == Width && image.Height == Height) Texture.CopyFrom(image);
        else Resample(image);
        Recount();
    }

    /// <summary>A separate texture holding the paint as it is now.</summary>
    public Texture2D CreateReadableCopy() => Texture.Copy(Texture.Name + " copy");

    /// <summary>The paint colour at paint-layout coordinates (the mesh's uv2).</summary>
    public Color SampleColor(Vector2 uv2)
    {
        ConformSize();
        return Texture.GetPixelAtUV(uv2.X, uv2.Y);
    }

    /// <summary>Removes all paint.</summary>
    public void Clear()
    {
        ConformSize();
        Texture.GetRawTextureData().Clear();
        Texture.MarkAllDirty();
        _tally.Clear();
        _textureVersion = Texture.Version;
    }

    /// <summary>
    /// Brings the texture back to this surface's size and the team map in line with the team list and with pixels
    /// written into the texture from outside (which bump its version).
    /// </summary>
    private void Conform()
    {
        ConformSize();
        if (_tally.TeamsVersion != Teams.Version || _textureVersion != Texture.Version) Recount();
    }

    /// <summary>The texture may have been loaded with another size from outside; the layout keeps its own.</summary>
    private void ConformSize()
    {
        if (Texture.Width == Width && Texture.Height == Height) return;
        var loaded = Texture.Copy();
        Texture.Reinitialize(Width, Height);
        Resample(loaded);
    }

    private void Resample(Texture2D image)
    {
        var source = image.GetRawTextureData();
        var target = Texture.GetRawTextureData();
        for (int y = 0; y < Height; y++)
        {
            int sy = (int)((long)y * image.Height / Height);
            for (int x = 0; x < Width; x++)
            {
                int sx = (int)((long)x * image.Width / Width);
                source.Slice((sy * image.Width + sx) * 4, 4).CopyTo(target.Slice((y * Width + x) * 4, 4));
            }
        }
        Texture.MarkAllDirty();
    }
}
