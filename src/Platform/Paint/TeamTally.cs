using System.Buffers.Binary;
using System.Numerics;
using System.Runtime.Intrinsics;
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Platform.Paint;

/// <summary>The team of every texel of a surface and the number of texels of each team, kept together.</summary>
internal sealed class TeamTally
{
    private readonly PaintTeamSet _teams;
    private readonly SurfaceTexels _texels;
    private readonly byte[] _teamMap;
    private int[] _counts;

    /// <summary>The team list's version the map was last classified with.</summary>
    public int TeamsVersion { get; private set; }

    public TeamTally(PaintTeamSet teams, SurfaceTexels texels)
    {
        _teams = teams;
        _texels = texels;
        _teamMap = new byte[texels.Width * texels.Height];
        _counts = [];
        Clear();
    }

    /// <summary>The team id of every texel, row by row.</summary>
    public ReadOnlySpan<byte> Map => _teamMap;

    /// <summary>Texels of team id <paramref name="id"/> (0 = no team, else team index + 1).</summary>
    public int this[int id] => _counts[id];

    /// <summary>Every texel back to no team.</summary>
    public void Clear()
    {
        Array.Clear(_teamMap);
        _counts = new int[_teams.Count + 1];
        _counts[0] = _texels.InsideCount;
        TeamsVersion = _teams.Version;
    }

    /// <summary>Classifies the whole image (the surface's texture) again.</summary>
    public void Recount(Texture2D image) => RecountAll([(this, image)]);

    /// <summary>Classifies the images of several tallies that share one team list, in one pass.</summary>
    public static void RecountAll(IReadOnlyList<(TeamTally tally, Texture2D image)> tallies)
    {
        if (tallies.Count == 0) return;
        var teams = tallies[0].tally._teams;
        var images = new RecountImage[tallies.Count];
        for (int i = 0; i < tallies.Count; i++)
        {
            var (tally, image) = tallies[i];
            if (tally._teams != teams) throw new ArgumentException("Tallies recounted together share their team list.", nameof(tallies));
            if (tally._counts.Length != teams.Count + 1) tally._counts = new int[teams.Count + 1];
            images[i] = new RecountImage(image.RawData, tally._texels.InsideMask, tally._texels.InsideCount, tally._teamMap, tally._counts);
        }
        TeamRecount.RunAll(images, teams);
        foreach (var (tally, _) in tallies) tally.TeamsVersion = teams.Version;
    }

    /// <summary>Gives texel <paramref name="texel"/>, which now holds <paramref name="pixel"/>, its team.</summary>
    public void Set(int texel, uint pixel)
    {
        byte team = _teams.Classify((byte)pixel, (byte)(pixel >> 8), (byte)(pixel >> 16), (byte)(pixel >> 24));
        // Unconditional: when the team stays, the two updates cancel, and there is no branch to mispredict.
        ref byte entry = ref _teamMap[texel];
        _counts[entry]--;
        _counts[team]++;
        entry = team;
    }

    /// <summary>Gives the lanes <paramref name="lanes"/> of the eight texels from <paramref name="texel"/>, which now hold <paramref
    /// name="pixels"/>, their teams.</summary>
    public void SetRow(int texel, uint lanes, Vector256<uint> pixels)
    {
        if (lanes == 0) return;
        var ids = _teams.Classify(pixels);
        var map = _teamMap.AsSpan(texel, 8);
        ulong oldIds = BinaryPrimitives.ReadUInt64LittleEndian(map);
        ulong newIds = Vector256.Narrow(Vector256.Narrow(ids, Vector256<uint>.Zero), Vector256<ushort>.Zero).AsUInt64().GetElement(0);
        ulong laneBytes = LaneBytes[lanes];
        int firstShift = BitOperations.TrailingZeroCount(lanes) * 8;
        byte from = (byte)(oldIds >> firstShift), to = (byte)(newIds >> firstShift);
        // A splat mostly turns a run of one team's (or bare) texels into its own: one update for all, not a chain of them.
        if ((((oldIds ^ from * EveryByte) | (newIds ^ to * EveryByte)) & laneBytes) == 0)
        {
            int n = BitOperations.PopCount(lanes);
            _counts[from] -= n;
            _counts[to] += n;
        }
        else
        {
            for (uint rest = lanes; rest != 0; rest &= rest - 1)
            {
                int shift = BitOperations.TrailingZeroCount(rest) * 8;
                _counts[(byte)(oldIds >> shift)]--;
                _counts[(byte)(newIds >> shift)]++;
            }
        }
        BinaryPrimitives.WriteUInt64LittleEndian(map, (oldIds & ~laneBytes) | (newIds & laneBytes));
    }

    private const ulong EveryByte = 0x0101010101010101UL;

    /// <summary>For each set of eight lanes, a byte of ones in every lane it holds.</summary>
    private static readonly ulong[] LaneBytes = [.. Enumerable.Range(0, 256).Select(lanes =>
        Enumerable.Range(0, 8).Aggregate(0UL, (bytes, lane) => (lanes >> lane & 1) != 0 ? bytes | 0xFFUL << (lane * 8) : bytes))];
}
