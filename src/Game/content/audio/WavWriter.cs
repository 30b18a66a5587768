/*
 * Turns a clip's float samples into a complete WAV file held in memory, a 44-byte header followed
 * by two bytes per sample, and writes it out in one go. The path overload opens the file and hands
 * over to the stream overload, which leaves the caller's stream open.
 */
using System.Buffers.Binary;
using PaintPaws.Platform.Audio;

namespace PaintPaws.Game.Content.Audio;

/// <summary>Writes a clip as a 16-bit PCM mono WAV file, for listening to and inspecting generated sounds.</summary>
public static class WavWriter
{
    private const int HeaderSize = 44;

    public static void Write(AudioClip clip, string path)
    {
        // Checked before File.Create, which would otherwise empty an existing file and only then
        // fail on the null clip.
        ArgumentNullException.ThrowIfNull(clip);
        using var file = File.Create(path);
        Write(clip, file);
    }

    public static void Write(AudioClip clip, Stream stream)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ArgumentNullException.ThrowIfNull(stream);
        int dataSize = clip.Samples.Length * 2;
        var bytes = new byte[HeaderSize + dataSize];
        Span<byte> header = bytes.AsSpan(0, HeaderSize);
        "RIFF"u8.CopyTo(header);
        // The RIFF size leaves out the first 8 bytes: 100 samples give 200 data bytes and a value
        // of 236.
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], HeaderSize - 8 + dataSize);
        "WAVE"u8.CopyTo(header[8..]);
        "fmt "u8.CopyTo(header[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(header[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(header[22..], 1); // mono
        BinaryPrimitives.WriteInt32LittleEndian(header[24..], clip.Frequency);
        BinaryPrimitives.WriteInt32LittleEndian(header[28..], clip.Frequency * 2);
        BinaryPrimitives.WriteInt16LittleEndian(header[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(header[34..], 16);
        "data"u8.CopyTo(header[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[40..], dataSize);
        Span<byte> data = bytes.AsSpan(HeaderSize);
        for (int i = 0; i < clip.Samples.Length; i++)
        {
            // Clamping keeps loud samples from wrapping round in the cast: 1.5 becomes 32767, and
            // -1 becomes -32767.
            short value = (short)MathF.Round(Math.Clamp(clip.Samples[i], -1f, 1f) * short.MaxValue);
            BinaryPrimitives.WriteInt16LittleEndian(data[(2 * i)..], value);
        }
        stream.Write(bytes);
    }
}
