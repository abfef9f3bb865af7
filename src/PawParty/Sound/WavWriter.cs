/*
 * Turns a clip of 16-bit samples into the bytes of a WAV file. Both Write overloads check their
 * target and then pass through ToBytes, which builds header and samples in one array, so the whole
 * file is in memory before anything is written.
 */
using System.Buffers.Binary;

namespace PawParty.Synth;

/// <summary>Writes a <see cref="PcmClip"/> as a canonical 44-byte-header, 16-bit PCM RIFF WAV.</summary>
public static class WavWriter
{
    /// <summary>
    /// Samples start at this offset, so it must match the fields ToBytes lays out.
    /// </summary>
    public const int HeaderSize = 44;

    public static void Write(PcmClip clip, Stream stream)
    {
        // The stream is written from its current position and left open for the caller.
        ArgumentNullException.ThrowIfNull(stream);
        stream.Write(ToBytes(clip));
    }

    public static void Write(PcmClip clip, string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        File.WriteAllBytes(path, ToBytes(clip));
    }

    /// <summary>The whole file in memory, for back ends that load a sound from bytes.</summary>
    public static byte[] ToBytes(PcmClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        const int bitsPerSample = 16;
        int blockAlign = clip.Channels * bitsPerSample / 8;
        // Samples.Length counts the values of all channels together, so the channel count is not
        // multiplied in again.
        int dataSize = clip.Samples.Length * sizeof(short);
        var bytes = new byte[HeaderSize + dataSize];
        var span = bytes.AsSpan();

        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out its own first 8 bytes: 100 samples give 200 data bytes, a
        // 244-byte file and 236 here.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], HeaderSize - 8 + dataSize);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1); // integer PCM
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.SampleRate * blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], bitsPerSample);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataSize);

        var data = span[HeaderSize..];
        for (int i = 0; i < clip.Samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(data[(i * 2)..], clip.Samples[i]);
        return bytes;
    }
}
