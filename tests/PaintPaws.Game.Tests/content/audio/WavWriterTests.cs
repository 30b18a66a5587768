/*
 * Writes a short clip to a temporary WAV file and reads the bytes back at the fixed offsets of a
 * 44-byte header, followed by the samples. Multi-byte numbers are little-endian, as the format
 * demands.
 */
using System.Buffers.Binary;
using System.Text;
using PaintPaws.Game.Content.Audio;
using PaintPaws.Platform.Audio;

namespace PaintPaws.Game.Tests.Content.Audio;

public class WavWriterTests
{
    [Fact]
    public void AWrittenFileIs16BitMonoPcmWithTheClipSamples()
    {
        var clip = new AudioClip("test", [0f, 0.5f, -0.5f, 1f, -1f, 1.7f, -3f], 22050);
        string path = Path.Combine(Path.GetTempPath(), $"paintpaws-{Guid.NewGuid():N}.wav");
        try
        {
            WavWriter.Write(clip, path);
            byte[] bytes = File.ReadAllBytes(path);

            Assert.Equal("RIFF", Encoding.ASCII.GetString(bytes, 0, 4));
            // The RIFF size leaves out the tag and the size field itself, 8 bytes together.
            Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4)));
            Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(bytes, 8, 8));
            Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(20)));
            Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22)));
            Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)));
            // Bytes per second: 22050 samples of 2 bytes each.
            Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(28)));
            Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(34)));
            Assert.Equal("data", Encoding.ASCII.GetString(bytes, 36, 4));
            Assert.Equal(14, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40)));
            short[] read = Enumerable.Range(0, 7).Select(i => BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + 2 * i))).ToArray();
            // Samples scale by 32767 and round, so 0.5 becomes 16384. Values beyond full scale are
            // clamped: 1.7 gives 32767 and -3 gives -32767.
            Assert.Equal(new short[] { 0, 16384, -16384, 32767, -32767, 32767, -32767 }, read);
        }
        finally
        {
            // Runs after a failed assertion too, so no file is left behind.
            File.Delete(path);
        }
    }
}
