using System.Numerics;
using System.Runtime.InteropServices;
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Platform.Paint;

/// <summary>
/// The paint seen from straight above, as a picture: each pixel shows the team of the highest upward-facing texel
/// under its centre, in the team's colour dimmed by the pixel's shade, or the caller's background where no team
/// covers it. Which texel a pixel shows is settled once; afterwards only the pixels that sample a texture block the
/// paint changed are drawn again, so keeping the picture current costs what the paint changed, not its size.
/// </summary>
public sealed class PaintTopView : IDisposable
{
    /// <summary>Texels whose normal points up less than this (walls, undersides) are not seen from above.</summary>
    public const float UpwardFacing = 0.5f;

    /// <summary>Two tops closer in height than this are the same surface: the texel nearer the pixel's centre wins.</summary>
    internal const float SameHeight = 0.05f;

    private readonly PaintSurface[] _surfaces;
    private readonly TextureChanges[] _changes;
    private readonly TopViewSources[] _sources;
    private readonly uint[] _background;
    private readonly byte[] _shade;
    private readonly List<int> _blocks = [];
    private uint[] _teamColours = [];
    private int _teamsVersion = -1;

    /// <summary>The picture, row 0 at the top; only the pixels that change are marked for upload.</summary>
    public Texture2D Picture { get; }

    public int Width => Picture.Width;
    public int Height => Picture.Height;

    /// <param name="planToPixel">From a world point's (x, z) to the picture's pixel coordinates.</param>
    /// <param name="background">Per pixel, row by row: what shows where no team's paint lies (transparent is allowed).</param>
    /// <param name="shade">Per pixel: how bright paint shows there, 255 for full colour (lower for the tops of walls, say).</param>
    public PaintTopView(IReadOnlyList<PaintSurface> surfaces, Matrix3x2 planToPixel, int width, int height, ReadOnlySpan<Color> background,
        ReadOnlySpan<byte> shade, string name = "paint from above")
    {
        ArgumentNullException.ThrowIfNull(surfaces);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (background.Length != width * height || shade.Length != width * height)
            throw new ArgumentException($"Expected {width * height} background colours and shades.");
        if (surfaces.Select(s => s.Teams).Distinct().Count() > 1)
            throw new ArgumentException("The surfaces must share one team list.", nameof(surfaces));
        _surfaces = [.. surfaces];
        Picture = new Texture2D(width, height, name);
        _background = new uint[width * height];
        for (int i = 0; i < _background.Length; i++) _background[i] = Pack(background[i]);
        _shade = shade.ToArray();
        var samples = TopViewSamples.Choose(_surfaces, planToPixel, width, height);
        _sources = [.. _surfaces.Select((s, i) => TopViewSources.Build(s, i, samples, width))];
        _changes = [.. _surfaces.Select(s => s.Texture.WatchChanges())];
        RedrawAll();
    }

    /// <summary>Pixels drawn by the last <see cref="Refresh"/> or <see cref="RedrawAll"/>.</summary>
    public int LastDrawn { get; private set; }

    /// <summary>Draws again the pixels over the texture blocks that changed since the last call.</summary>
    public int Refresh()
    {
        if (_surfaces.Length == 0) return LastDrawn = 0;
        if (_teamsVersion != _surfaces[0].Teams.Version) return RedrawAll();
        var pixels = PictureTexels;
        int drawn = 0;
        for (int s = 0; s < _surfaces.Length; s++)
        {
            var map = _surfaces[s].CurrentTeamMap();
            if (_changes[s].Count == 0) continue;
            _blocks.Clear();
            _changes[s].TakeBlocks(_blocks);
            var sources = _sources[s];
            foreach (int block in _blocks)
            {
                if (block >= sources.BlockCount) continue;
                int end = sources.Start[block + 1];
                for (int k = sources.Start[block]; k < end; k++) pixels[sources.Pixel[k]] = Shown(sources.Pixel[k], map[sources.Texel[k]]);
                if (end > sources.Start[block]) Picture.MarkDirty(sources.Bounds[block]);
                drawn += end - sources.Start[block];
            }
        }
        return LastDrawn = drawn;
    }

    /// <summary>Draws every pixel again (the team colours changed, say).</summary>
    public int RedrawAll()
    {
        var teams = _surfaces.Length == 0 ? new PaintTeamSet() : _surfaces[0].Teams;
        _teamColours = [.. Enumerable.Range(0, teams.Count).Select(i => Pack(teams[i]))];
        _teamsVersion = _surfaces.Length == 0 ? -1 : _surfaces[0].Teams.Version;
        var pixels = PictureTexels;
        _background.CopyTo(pixels);
        int drawn = 0;
        for (int s = 0; s < _surfaces.Length; s++)
        {
            var map = _surfaces[s].CurrentTeamMap();
            _blocks.Clear();
            _changes[s].TakeBlocks(_blocks);
            var sources = _sources[s];
            for (int k = 0; k < sources.Pixel.Length; k++) pixels[sources.Pixel[k]] = Shown(sources.Pixel[k], map[sources.Texel[k]]);
            drawn += sources.Pixel.Length;
        }
        Picture.MarkAllDirty();
        return LastDrawn = drawn;
    }

    public void Dispose()
    {
        for (int s = 0; s < _surfaces.Length; s++) _surfaces[s].Texture.StopWatching(_changes[s]);
    }

    private Span<uint> PictureTexels => MemoryMarshal.Cast<byte, uint>(Picture.GetRawTextureData());

    private uint Shown(int pixel, byte team)
    {
        if (team == 0 || team > _teamColours.Length) return _background[pixel];
        uint c = _teamColours[team - 1], k = _shade[pixel];
        uint r = (c & 0xFF) * k / 255, g = (c >> 8 & 0xFF) * k / 255, b = (c >> 16 & 0xFF) * k / 255;
        return r | g << 8 | b << 16 | 0xFF000000u;
    }

    private static uint Pack(Color color)
    {
        var (r, g, b, a) = color.ToBytes();
        return r | (uint)g << 8 | (uint)b << 16 | (uint)a << 24;
    }
}
