using System.Collections.Concurrent;

namespace PaintPaws.Soak.Load;

/// <summary>What every client of the soak shares: unique room names, and how many shots each player sent in each room
/// before it left, so receivers can check they got the last one.</summary>
public sealed class SoakLedgerBook
{
    private readonly ConcurrentDictionary<(string Room, int Actor), int> _finals = new();
    private int _rooms;

    public string NextRoomName() => $"soak-{Interlocked.Increment(ref _rooms)}";

    /// <summary>Recorded before the leave is sent, so it is there by the time anyone hears of the leave.</summary>
    public void Left(string room, int actor, int finalSequence) => _finals[(room, actor)] = finalSequence;

    public int? FinalOf(string room, int actor) => _finals.TryGetValue((room, actor), out var final) ? final : null;
}
