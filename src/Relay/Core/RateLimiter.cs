/*
 * Each message costs one message token and its length in byte tokens, and Allow refills both
 * buckets from the time passed since its previous call.
 */
namespace PaintPaws.Relay.Core;

/// <summary>Two token buckets, one counting messages and one counting bytes.</summary>
public sealed class RateLimiter
{
    private readonly double _messagesPerSecond;
    private readonly double _messageBurst;
    private readonly double _bytesPerSecond;
    private readonly double _byteBurst;
    private double _messages;
    private double _bytes;
    /// <summary>
    /// NaN means no call has come yet, so the first one skips the refill.
    /// </summary>
    private double _last = double.NaN;

    public RateLimiter(double messagesPerSecond, double messageBurst, double bytesPerSecond, double byteBurst)
    {
        _messagesPerSecond = messagesPerSecond;
        _messageBurst = _messages = messageBurst;
        _bytesPerSecond = bytesPerSecond;
        _byteBurst = _bytes = byteBurst;
    }

    public bool Allow(int bytes, double now)
    {
        if (!double.IsNaN(_last))
        {
            var elapsed = Math.Max(0, now - _last);
            _messages = Math.Min(_messageBurst, _messages + elapsed * _messagesPerSecond);
            _bytes = Math.Min(_byteBurst, _bytes + elapsed * _bytesPerSecond);
        }
        _last = now;
        // A refused message spends nothing: at 10 messages a second, an empty bucket holds a token
        // again after about 0.1 seconds.
        if (_messages < 1 || _bytes < bytes) return false;
        _messages -= 1;
        _bytes -= bytes;
        return true;
    }
}
