namespace PaintPaws.Soak.Load;

/// <summary>One client's account of the numbered shots it received in its current room, per sender.</summary>
/// <remarks>Everything reaches a client over one ordered channel, so a sender's shots arrive as an unbroken run: a jump
/// in the numbers is a loss, a step back a duplicate or a reordering. A sender that joined after this client must
/// start at 1, and when a sender leaves its last shot must be the last one it sent (<see cref="SoakLedgerBook"/>).
/// Shots lost just after this client joined a sender already there cannot be told apart from shots sent before.</remarks>
public sealed class DeliveryLedger
{
    private readonly Dictionary<int, int> _lastBySender = [];

    public long Delivered { get; private set; }

    public long Lost { get; private set; }

    public long OutOfOrder { get; private set; }

    public void Reset() => _lastBySender.Clear();

    public void SenderJoined(int actor) => _lastBySender[actor] = 0;

    public void Shot(int actor, int sequence)
    {
        Delivered++;
        if (!_lastBySender.TryGetValue(actor, out var last))
        {
            _lastBySender[actor] = sequence;
            return;
        }
        if (sequence > last + 1) Lost += sequence - last - 1;
        else if (sequence <= last) OutOfOrder++;
        _lastBySender[actor] = Math.Max(last, sequence);
    }

    /// <summary>The sender left after sending <paramref name="finalSequence"/> shots in this room.</summary>
    public void SenderLeft(int actor, int finalSequence)
    {
        if (_lastBySender.Remove(actor, out var last) && finalSequence > last) Lost += finalSequence - last;
    }
}
