/*
 * Brings a hub to the winner popup and checks the pictures it saves and shares. A fake screen
 * capture supplies a small known frame and notes whether the buttons were showing, and a fake
 * opener records what would be opened. The file written to disk is decoded by a small PNG reader
 * and compared with the frame pixel by pixel. UseHome must run before a button is pressed, because
 * it points the picture folders at the test's own directory.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Hub;
using PawParty.Hub.Popups;
using PawParty.Tests.Hub.Scene;

namespace PawParty.Tests.Hub.Tournament;

/// <summary>The winner's picture saved and shared, written under a home folder of the test's own.</summary>
public sealed class WinnerPictureTests : IDisposable
{
    private const string Buttons = "Canvas/Popups/TournamentWinnerPopup/Panel/BotContent/";
    /// <summary>
    /// The random part gives each test its own folder, so tests cannot see each other's files.
    /// </summary>
    private readonly string home = Path.Combine(Path.GetTempPath(), "pawparty-winner-" + Guid.NewGuid().ToString("N"));
    private readonly HubHost hub = new(alsoShown: new[] { "Caro", "Memory", "RockPaperScissors", "MathQuiz" });
    private readonly FrameCapture capture;
    private readonly RecordingOpener opener = new();

    public WinnerPictureTests()
    {
        Directory.CreateDirectory(home);
        var winner = hub.World.FindComponent<TournamentWinnerPopup>(includeInactive: true)!;
        capture = new FrameCapture(winner);
        hub.World.ScreenCapture = capture;
        // Seven positions need a shown list of at least seven games, which is why the hub is built
        // with four more.
        hub.Player.SetGameTournament(new[] { 0, 1, 2, 3, 4, 5, 6 });
        hub.Player.StartTournament();
        // Seven results finish the tournament without playing it. Choosing a mode then leads to
        // the final board, and the winner popup follows after its delay.
        for (int i = 0; i < 7; i++) hub.Player.SetScoreTournament(Side.Red);
        hub.Controller.StartTournament(GameMode.Pvp);
        hub.Host.StepSeconds(2.2f);
        Assert.True(hub.Shown(hub.View.tournamentWinnerPopup));
    }

    public void Dispose()
    {
        hub.Dispose();
        // A file still in use must not turn a passed test into a failed one, so the folder may be
        // left behind.
        try { Directory.Delete(home, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// Replaces the lookup of environment variables: HOME is the test folder, a listed name gives
    /// its value and any other name gives null, so the machine's own settings play no part.
    /// </summary>
    private void UseHome(params (string Name, string Value)[] variables) =>
        hub.Controller.winnerPictures = new WinnerPictures(
            name => name == "HOME" ? home : variables.FirstOrDefault(v => v.Name == name).Value, opener);

    private string Toast => hub.View.toast!.Message;

    [Fact]
    public void Saving_writes_a_png_of_the_frame_without_the_buttons_into_the_winners_album()
    {
        UseHome();
        Assert.True(hub.Host.Press(Buttons + "CaptureButton"));
        hub.Host.Step();

        Assert.Equal(1, capture.Calls);
        // The buttons must be hidden for the capture and shown again afterwards, which the next
        // check covers.
        Assert.False(capture.ButtonsShownAtCapture);
        Assert.True(hub.World.FindComponent<TournamentWinnerPopup>()!.botContent!.ActiveSelf);
        // The name contains a time down to the second, so the match depends on the hub's clock
        // reading a known moment.
        string expected = Path.Combine(home, "Pictures", "Winner Tournament", "ScreenShot_Winner2026-03-10_10-00-00.png");
        Assert.True(File.Exists(expected), "no picture at " + expected);
        var (width, height, rgb) = Png.Read(File.ReadAllBytes(expected));
        Assert.Equal((FrameCapture.Width, FrameCapture.Height), (width, height));
        Assert.Equal(FrameCapture.Rgb(), rgb);
        Assert.Contains(expected, Toast);
        Assert.Empty(opener.Opened);
    }

    [Fact]
    public void The_pictures_folder_of_the_desktop_settings_is_used_when_it_is_set()
    {
        string pictures = Path.Combine(home, "Bilder");
        // The variable points away from the default Pictures folder, so finding the file there
        // proves that the setting was used.
        UseHome(("XDG_PICTURES_DIR", pictures));
        hub.Controller.TakeScreenShot();
        hub.Host.Step();
        // Only the start and end of the name are matched; Single also rules out a second file.
        Assert.Single(Directory.GetFiles(Path.Combine(pictures, "Winner Tournament"), "ScreenShot_Winner*.png"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Sharing_writes_the_picture_to_the_cache_and_opens_it_or_says_where_it_is(bool openerAnswers)
    {
        UseHome(("XDG_CACHE_HOME", Path.Combine(home, "cache")));
        opener.Answer = openerAnswers;
        Assert.True(hub.Host.Press(Buttons + "ShareButton"));
        hub.Host.Step();

        string shared = Path.Combine(home, "cache", "pawparty", "sharedImage.png");
        // The file is handed to the opener once, whether or not the opener accepts it.
        Assert.Equal(new[] { shared }, opener.Opened);
        Assert.Equal(FrameCapture.Rgb(), Png.Read(File.ReadAllBytes(shared)).Rgb);
        Assert.False(capture.ButtonsShownAtCapture);
        Assert.StartsWith("Won a tournament.", Toast);
        // The path appears in the message only when the opener refused, since the player then has
        // to find the file alone.
        Assert.Equal(!openerAnswers, Toast.Contains(shared));
    }

    [Fact]
    public void Without_a_screen_to_capture_nothing_is_written_the_buttons_come_back_and_the_toast_says_so()
    {
        UseHome();
        hub.World.ScreenCapture = null;
        hub.Controller.TakeScreenShot();
        hub.Host.Step();
        // Even the folder must be missing, so the capture has to be checked before any directory
        // is made.
        Assert.False(Directory.Exists(Path.Combine(home, "Pictures")));
        // The buttons are hidden for a capture, so the failing path has to bring them back as
        // well.
        Assert.True(hub.World.FindComponent<TournamentWinnerPopup>()!.botContent!.ActiveSelf);
        Assert.Equal(MainSceneController.NoCaptureText, Toast);
    }

    /// <summary>A frame with a known pattern, which also notes whether the winner's buttons were on screen.</summary>
    private sealed class FrameCapture : IScreenCapture
    {
        /// <summary>
        /// Width and height differ so that swapped dimensions or rows read as columns cannot pass.
        /// </summary>
        public const int Width = 5;
        public const int Height = 3;
        private readonly TournamentWinnerPopup winner;

        public FrameCapture(TournamentWinnerPopup winner) { this.winner = winner; }

        public int Calls { get; private set; }
        /// <summary>
        /// Starts as true, so a test that expects false also fails when no capture took place.
        /// </summary>
        public bool ButtonsShownAtCapture { get; private set; } = true;

        public static byte[] Rgba()
        {
            var bytes = new byte[Width * Height * 4];
            // Each channel follows its own formula, which exposes swapped channels or shifted
            // pixels. The last pixel, i = 14, is 238, 101, 73, so no value wraps around a byte.
            for (int i = 0; i < Width * Height; i++)
            {
                bytes[i * 4] = (byte)(i * 17);
                bytes[i * 4 + 1] = (byte)(255 - i * 11);
                bytes[i * 4 + 2] = (byte)(i * 5 + 3);
                bytes[i * 4 + 3] = 255;
            }
            return bytes;
        }

        /// <summary>
        /// Drops every fourth byte, the alpha, because the pictures are written without it.
        /// </summary>
        public static byte[] Rgb() => Rgba().Where((_, i) => i % 4 != 3).ToArray();

        public (byte[] Rgba, int Width, int Height) CaptureRgba()
        {
            Calls++;
            ButtonsShownAtCapture = winner.botContent!.ActiveInHierarchy;
            return (Rgba(), Width, Height);
        }

        /// <summary>
        /// Throws so that a hub which used this route instead of CaptureRgba would be noticed.
        /// </summary>
        public bool CapturePng(string path) => throw new InvalidOperationException("the hub encodes its own pictures");
    }

    private sealed class RecordingOpener : IFileOpener
    {
        public List<string> Opened { get; } = new();
        /// <summary>
        /// What Open reports back; setting it to false plays a desktop that cannot open the file.
        /// </summary>
        public bool Answer { get; set; } = true;

        public bool Open(string path)
        {
            Opened.Add(path);
            return Answer;
        }
    }

    /// <summary>Reads an 8-bit RGB PNG with unfiltered rows, checking its signature and every chunk's checksum.</summary>
    private static class Png
    {
        public static (int Width, int Height, byte[] Rgb) Read(byte[] file)
        {
            Assert.Equal(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }, file[..8]);
            int at = 8, width = 0, height = 0;
            var data = new MemoryStream();
            while (at < file.Length)
            {
                // A chunk is a four-byte length, a four-byte type, the body and a four-byte
                // checksum, with numbers stored high byte first.
                int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
                string type = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
                var body = file.AsSpan(at + 8, length);
                uint crc = BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(at + 8 + length));
                // The checksum covers the type and the body but not the length, hence the start at
                // +4 and the four extra bytes.
                Assert.Equal(Crc(file.AsSpan(at + 4, length + 4)), crc);
                if (type == "IHDR")
                {
                    width = BinaryPrimitives.ReadInt32BigEndian(body);
                    height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                    // Eight bits per channel and colour type 2, plain RGB; the row arithmetic
                    // below holds only for this form.
                    Assert.Equal(8, body[8]);
                    Assert.Equal(2, body[9]);
                }
                // Image data may be split over several chunks that form one compressed stream, so
                // the bodies are joined before unpacking.
                if (type == "IDAT") data.Write(body);
                // The 12 is length, type and checksum together. A header chunk with 13 bytes of
                // body moves the position from 8 to 33.
                at += 12 + length;
                if (type == "IEND") break;
            }
            data.Position = 0;
            using var z = new ZLibStream(data, CompressionMode.Decompress);
            using var raw = new MemoryStream();
            z.CopyTo(raw);
            var rows = raw.ToArray();
            // Each row has one leading filter byte and three bytes per pixel: for the 5 by 3 frame
            // that is 3 times 16, or 48 bytes.
            Assert.Equal(height * (1 + width * 3), rows.Length);
            var rgb = new List<byte>();
            for (int y = 0; y < height; y++)
            {
                // Filter 0 means the bytes are stored as they are; with any other, the copy below
                // would not be the real pixels.
                Assert.Equal(0, rows[y * (1 + width * 3)]);
                rgb.AddRange(rows.Skip(y * (1 + width * 3) + 1).Take(width * 3));
            }
            return (width, height, rgb.ToArray());
        }

        /// <summary>
        /// Computes the CRC-32 that PNG uses, bit by bit and without a table, which is fast enough
        /// for such small files.
        /// </summary>
        private static uint Crc(ReadOnlySpan<byte> bytes)
        {
            uint c = 0xFFFFFFFFu;
            foreach (byte b in bytes)
            {
                c ^= b;
                // Shifts out the lowest bit eight times and mixes in the polynomial whenever that
                // bit was set.
                for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }
            return c ^ 0xFFFFFFFFu;
        }
    }
}
