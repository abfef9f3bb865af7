/*
 * Checks the WAV writer byte by byte against the 44-byte PCM header layout, then against the
 * samples behind it. A tiny hand-made clip covers the extreme values and a second sample rate, and
 * a library sound covers a realistic length. The path overload is then held to the same bytes as
 * the stream overload.
 */
using System.Buffers.Binary;
using System.Text;
using PawParty.Synth;

namespace PawParty.Tests.Sound;

public class WavWriterTests
{
    public static TheoryData<string, int> Clips() => new()
    {
        { "tiny", 44100 },
        { "tiny", 22050 },
        { "win", 44100 },
    };

    /// <summary>
    /// The rate applies to the tiny clip alone; a library sound keeps its own, which is why the
    /// header test reads clip.SampleRate.
    /// </summary>
    private static PcmClip Make(string name, int sampleRate) => name == "tiny"
        ? new PcmClip(name, [0, 1, -1, short.MaxValue, short.MinValue, 12345, -12345], false, sampleRate)
        : SoundLibrary.Render(name);

    [Theory]
    [MemberData(nameof(Clips))]
    public void Header_describes_16_bit_mono_pcm_and_data_follows(string name, int sampleRate)
    {
        var clip = Make(name, sampleRate);
        using var stream = new MemoryStream();
        WavWriter.Write(clip, stream);
        var bytes = stream.ToArray().AsSpan();
        int dataSize = clip.Samples.Length * 2;

        Assert.Equal(44 + dataSize, bytes.Length);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(bytes[..4]));
        // The RIFF size leaves out the first 8 bytes. Seven samples make 14 data bytes, a 58-byte
        // file and a size of 50.
        Assert.Equal(36 + dataSize, BinaryPrimitives.ReadInt32LittleEndian(bytes[4..]));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(bytes[8..16]));
        Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(bytes[16..]));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes[20..]));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes[22..]));
        Assert.Equal(clip.SampleRate, BinaryPrimitives.ReadInt32LittleEndian(bytes[24..]));
        // Bytes per second: one channel of two bytes per sample, so 22050 Hz gives 44100.
        Assert.Equal(clip.SampleRate * 2, BinaryPrimitives.ReadInt32LittleEndian(bytes[28..]));
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(bytes[32..]));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(bytes[34..]));
        Assert.Equal("data", Encoding.ASCII.GetString(bytes[36..40]));
        Assert.Equal(dataSize, BinaryPrimitives.ReadInt32LittleEndian(bytes[40..]));
        for (int i = 0; i < clip.Samples.Length; i++)
            Assert.Equal(clip.Samples[i], BinaryPrimitives.ReadInt16LittleEndian(bytes[(44 + 2 * i)..]));
    }

    [Fact]
    public void File_holds_the_same_bytes_as_the_stream()
    {
        var clip = SoundLibrary.Render("pop");
        // The random name keeps parallel test runs from writing to the same file.
        string path = Path.Combine(Path.GetTempPath(), $"pawparty-{Guid.NewGuid():N}.wav");
        try
        {
            WavWriter.Write(clip, path);
            using var stream = new MemoryStream();
            WavWriter.Write(clip, stream);

            Assert.Equal(stream.ToArray(), File.ReadAllBytes(path));
        }
        finally
        {
            // File.Delete does nothing if the file is absent, so a failed write still surfaces as
            // its own exception.
            File.Delete(path);
        }
    }
}
