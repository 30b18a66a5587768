using PaintPaws.Protocol.Messages;
using PaintPaws.Protocol.Wire;

namespace PaintPaws.Net.Tests.Wire;

public class MessageBatchTests
{
    private static byte[] Message(int size, byte fill) => [(byte)MessageCode.Rpc, .. Enumerable.Repeat(fill, size - 1)];

    [Theory]
    // Many small messages share datagrams, none over the limit.
    [InlineData(new[] { 60, 60, 60, 60, 60, 60, 60, 60, 60, 60, 60, 60, 60, 60, 60, 60, 60, 60, 60, 60 }, 2)]
    // One message alone goes as it is, without a batch around it.
    [InlineData(new[] { 100 }, 1)]
    // A message too big to share goes alone, between the batches before and after it.
    [InlineData(new[] { 40, 40, 3000, 40 }, 3)]
    public void MessagesLeaveInOrderInAsFewDatagramsAsFit(int[] sizes, int datagrams)
    {
        var messages = sizes.Select((size, i) => Message(size, (byte)i)).ToList();
        var packed = MessageBatch.Pack(MessageCode.BatchReceived, messages, 1000);
        Assert.Equal(datagrams, packed.Count);
        Assert.All(packed.Where(d => d.Length > 1000), d => Assert.False(MessageBatch.IsBatch(d)));
        var received = packed.SelectMany(d => MessageBatch.IsBatch(d) ? MessageBatch.Split(d).Select(m => m.ToArray()) : [d]).ToList();
        Assert.Equal(messages, received);
    }

    [Theory]
    [InlineData(new byte[] { (byte)MessageCode.BatchReceived, 5, 8, 1 })]
    [InlineData(new byte[] { (byte)MessageCode.BatchReceived, 0 })]
    [InlineData(new byte[] { (byte)MessageCode.Batch, 2, (byte)MessageCode.Batch, 1 })]
    public void ABatchCutShortEmptyOrNestedIsAFormatError(byte[] batch) =>
        Assert.Throws<WireFormatException>(() => MessageBatch.Split(batch));
}
