using BenchmarkDotNet.Attributes;
using PaintPaws.Bench.Paint;
using PaintPaws.Platform.Paint;
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Bench.Match;

/// <summary>
/// The painted arena's way to a late joiner: the master snapshots and encodes every sector's paint as PNG (on worker
/// threads, as the game does), the joiner decodes them and writes each into its sector's paint, recounting it.
/// The snapshot is the only part of the encoding the master's frame pays for.
/// </summary>
[MemoryDiagnoser]
public class SplatSyncBenchmarks
{
    private PaintSurface[] _painted = null!;
    private PaintSurface[] _joiner = null!;
    private byte[][] _pngs = null!;

    [GlobalSetup]
    public void Setup()
    {
        _painted = SyncArena.FullyPainted();
        _joiner = BenchArena.Surfaces(BenchArena.Teams());
        _pngs = Encode();
        Console.WriteLine($"// {_pngs.Length} textures " +
            $"of {BenchArena.Map.PaintTextureSize}^2, {SyncArena.Coverage(_painted):P1} painted: {_pngs.Sum(p => p.Length)} PNG bytes " +
                $"({string.Join(", ", _pngs.Select(p => p.Length))})");
    }

    /// <summary>Snapshots on this thread, PNG encoding of all sectors at once on worker threads.</summary>
    [Benchmark]
    public byte[][] Encode() => Task.WhenAll(_painted.Select(s => s.Texture.EncodeToPNGAsync())).GetAwaiter().GetResult();

    /// <summary>The part on the master's main thread: the snapshot copies the encoding starts from.</summary>
    [Benchmark]
    public Texture2D[] Snapshot() => [.. _painted.Select(s => s.Texture.Copy())];

    /// <summary>Decoding all sectors at once on worker threads, then writing each into the joiner's paint.</summary>
    [Benchmark]
    public int DecodeAndWrite()
    {
        var images = Task.WhenAll(_pngs.Select(p => Texture2D.DecodeAsync(p))).GetAwaiter().GetResult();
        for (int i = 0; i < images.Length; i++) _joiner[i].WriteImage(images[i]!);
        return _joiner[0].GetCount(0);
    }

    /// <summary>The part on the joiner's main thread for one sector: writing the decoded image in and recounting.</summary>
    [Benchmark]
    public int WriteOneSector()
    {
        _joiner[0].WriteImage(_decodedFirst ??= Texture2D.Decode(_pngs[0])!);
        return _joiner[0].GetCount(1);
    }

    private Texture2D? _decodedFirst;
}
