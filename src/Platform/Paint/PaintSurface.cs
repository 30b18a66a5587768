using System.Numerics;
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

    private readonly SurfaceTexels _texels;
    private readonly byte[] _teamMap;
    private int[] _counts;
    private int _teamsVersion;
    private int _textureVersion;
    private readonly SplatPrinter _soloPrinter = new();
    private readonly List<int> _tileHits = [];
    private Candidate[] _candidates = new Candidate[1024];
    private int _candidateCount;

    private readonly record struct Candidate(int entry, int tile, float x, float y, float w, TexelReach reach);

    public Texture2D texture { get; }
    public PaintTeamSet teams { get; }
    public int width => _texels.width;
    public int height => _texels.height;

    /// <summary>Texels that belong to the surface itself (island padding excluded): the area the counts share.</summary>
    public int paintableTexelCount => _texels.insideCount;

    /// <summary>World bounds of the surface's texels.</summary>
    public (Vector3 min, Vector3 max) bounds => (_texels.min, _texels.max);

    /// <summary>Tiles examined by the last splat that reached this surface (the tree skips the rest).</summary>
    public int lastSplatTiles { get; private set; }

    public int tileCount => _texels.tiles.Length;

    /// <param name="padding">Texels added around each UV island so filtering never samples the background.</param>
    public PaintSurface(Mesh mesh, Matrix4x4 localToWorld, int width, int height, PaintTeamSet teams, int padding = 2, string name = "paint")
    {
        this.teams = teams ?? throw new ArgumentNullException(nameof(teams));
        _texels = new SurfaceTexels(mesh, localToWorld, width, height, padding, TileSize);
        texture = new Texture2D(width, height, name);
        _teamMap = new byte[width * height];
        _counts = new int[teams.Count + 1];
        _counts[0] = _texels.insideCount;
        _teamsVersion = teams.version;
        _textureVersion = texture.version;
    }

    /// <summary>Texels of team <paramref name="teamIndex"/> (the index in <see cref="teams"/>), current after every splat.</summary>
    public int GetCount(int teamIndex)
    {
        Conform();
        if ((uint)teamIndex >= (uint)teams.Count) throw new ArgumentOutOfRangeException(nameof(teamIndex));
        return _counts[teamIndex + 1];
    }

    /// <summary>Paintable texels that no team covers.</summary>
    public int unpaintedCount
    {
        get
        {
            Conform();
            return _counts[0];
        }
    }

    /// <summary>Prints a splat on this surface alone; returns how many texels changed.</summary>
    public int Splat(in SplatStamp stamp) => _soloPrinter.Splat(stamp, [this]);

    /// <summary>First half of a splat: finds the texels it may reach and adds this surface's walls to the map.</summary>
    internal void Gather(in DecalFrame frame, OccluderMap occluders)
    {
        Conform();
        _tileHits.Clear();
        _texels.tree.Query(frame.min, frame.max, _tileHits);
        lastSplatTiles = _tileHits.Count;
        var t = _texels;
        int count = 0;
        for (int h = 0; h < _tileHits.Count; h++)
        {
            int tileIndex = _tileHits[h];
            var tile = t.tiles[tileIndex];
            for (int e = tile.first; e < tile.first + tile.count; e++)
            {
                var position = new Vector3(t.px[e], t.py[e], t.pz[e]);
                var normal = new Vector3(t.nx[e], t.ny[e], t.nz[e]);
                var reach = frame.Classify(position, normal, out float x, out float y, out float w, out float facing);
                if (reach == TexelReach.None) continue;
                if (reach == TexelReach.Front && occluders.IsOccluder(w, facing))
                    occluders.Add(x, y, w, position - frame.point, normal, tile.texelSize);
                if (count == _candidates.Length) Array.Resize(ref _candidates, count * 2);
                _candidates[count++] = new Candidate(e, tileIndex, x, y, w, reach);
            }
        }
        _candidateCount = count;
    }

    /// <summary>Second half of a splat, once every surface has added its walls: prints the texels no wall hides.</summary>
    internal int Print(in DecalFrame frame, in SplatStamp stamp, SplatMask mask, OccluderMap occluders)
    {
        int changed = PrintCandidates(frame, stamp, mask, occluders);
        _candidateCount = 0;
        _textureVersion = texture.version;
        return changed;
    }

    private int PrintCandidates(in DecalFrame frame, in SplatStamp stamp, SplatMask mask, OccluderMap occluders)
    {
        var t = _texels;
        var (cr, cg, cb, _) = stamp.color.ToBytes();
        int opacity = (int)MathF.Round(Math.Clamp(stamp.opacity, 0f, 1f) * 255f);
        var rgba = texture.GetRawTextureData();
        int changed = 0, dirtyTile = -1;
        for (int c = 0; c < _candidateCount; c++)
        {
            var cand = _candidates[c];
            if (!frame.MaskCoordinates(cand.x, cand.y, cand.w, out float u, out float v)) continue;
            int cover = mask.Sample(u, v) * opacity / 255;
            if (cover == 0) continue;
            int e = cand.entry;
            if (cand.reach == TexelReach.Front && !occluders.isEmpty &&
                occluders.Hides(cand.x, cand.y, cand.w, new Vector3(t.px[e], t.py[e], t.pz[e]) - frame.point))
                continue;
            int texel = t.texel[e];
            if (!Blend(rgba.Slice(texel * 4, 4), cr, cg, cb, cover)) continue;
            changed++;
            if (t.inside[e]) Retally(texel, rgba.Slice(texel * 4, 4));
            if (cand.tile != dirtyTile)
            {
                // Candidates come tile by tile, so a tile is marked once per run of its texels.
                dirtyTile = cand.tile;
                texture.MarkDirty(t.tiles[dirtyTile].rect);
            }
        }
        return changed;
    }

    /// <summary>Lays <paramref name="cover"/>/255 of the colour over the texel; false when the texel did not change.</summary>
    private static bool Blend(Span<byte> px, byte r, byte g, byte b, int cover)
    {
        int keep = 255 - cover;
        byte oldA = px[3];
        // Over bare texture the colour is taken as it is, so a faint edge is faint rather than dark.
        byte nr = oldA == 0 ? r : (byte)((px[0] * keep + r * cover + 127) / 255);
        byte ng = oldA == 0 ? g : (byte)((px[1] * keep + g * cover + 127) / 255);
        byte nb = oldA == 0 ? b : (byte)((px[2] * keep + b * cover + 127) / 255);
        byte na = (byte)(oldA + ((255 - oldA) * cover + 127) / 255);
        if (nr == px[0] && ng == px[1] && nb == px[2] && na == oldA) return false;
        px[0] = nr;
        px[1] = ng;
        px[2] = nb;
        px[3] = na;
        return true;
    }

    private void Retally(int texel, ReadOnlySpan<byte> px)
    {
        byte team = teams.Classify(px[0], px[1], px[2], px[3]);
        byte old = _teamMap[texel];
        if (team == old) return;
        _counts[old]--;
        _counts[team]++;
        _teamMap[texel] = team;
    }

    /// <summary>
    /// Classifies every texel of the image again and recounts the teams. Done by itself after writes that bump the
    /// texture's version; needed by hand only after raw writes into <see cref="Texture2D.GetRawTextureData"/>.
    /// </summary>
    public void Recount()
    {
        ConformSize();
        if (_counts.Length != teams.Count + 1) _counts = new int[teams.Count + 1];
        TeamRecount.Run(texture.GetRawTextureData(), _texels.insideMask, _texels.insideCount, _teamMap, teams, _counts);
        _teamsVersion = teams.version;
        _textureVersion = texture.version;
    }

    /// <summary>Replaces the paint with <paramref name="image"/> (scaled to this surface's resolution) and recounts.</summary>
    public void WriteImage(Texture2D image)
    {
        ArgumentNullException.ThrowIfNull(image);
        if (image.width == width && image.height == height) texture.CopyFrom(image);
        else Resample(image);
        Recount();
    }

    /// <summary>A separate texture holding the paint as it is now.</summary>
    public Texture2D CreateReadableCopy() => texture.Copy(texture.name + " copy");

    /// <summary>The paint colour at paint-layout coordinates (the mesh's uv2).</summary>
    public Color SampleColor(Vector2 uv2)
    {
        ConformSize();
        return texture.GetPixelAtUV(uv2.X, uv2.Y);
    }

    /// <summary>Removes all paint.</summary>
    public void Clear()
    {
        ConformSize();
        texture.GetRawTextureData().Clear();
        texture.MarkAllDirty();
        Array.Clear(_teamMap);
        if (_counts.Length != teams.Count + 1) _counts = new int[teams.Count + 1];
        Array.Clear(_counts);
        _counts[0] = _texels.insideCount;
        _teamsVersion = teams.version;
        _textureVersion = texture.version;
    }

    /// <summary>
    /// Brings the texture back to this surface's size and the team map in line with the team list and with pixels
    /// written into the texture from outside (which bump its version).
    /// </summary>
    private void Conform()
    {
        ConformSize();
        if (_teamsVersion != teams.version || _textureVersion != texture.version) Recount();
    }

    /// <summary>The texture may have been loaded with another size from outside; the layout keeps its own.</summary>
    private void ConformSize()
    {
        if (texture.width == width && texture.height == height) return;
        var loaded = texture.Copy();
        texture.Reinitialize(width, height);
        Resample(loaded);
    }

    private void Resample(Texture2D image)
    {
        var source = image.GetRawTextureData();
        var target = texture.GetRawTextureData();
        for (int y = 0; y < height; y++)
        {
            int sy = (int)((long)y * image.height / height);
            for (int x = 0; x < width; x++)
            {
                int sx = (int)((long)x * image.width / width);
                source.Slice((sy * image.width + sx) * 4, 4).CopyTo(target.Slice((y * width + x) * 4, 4));
            }
        }
        texture.MarkAllDirty();
    }
}
