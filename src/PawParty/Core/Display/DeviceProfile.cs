using PawParty.Engine.Drawing;

namespace PawParty.Core;

/// <summary>
/// A phone or tablet to imitate on a desktop: its screen in device pixels, the window it is shown in, and
/// its safe area and display cut-outs in device pixels (origin bottom left). Applying a profile scales those
/// rectangles to the actual window, so notch layouts can be tried at any window size.
/// </summary>
public sealed class DeviceProfile
{
    public static DeviceProfile Phone9x16 { get; } = new("phone-9x16", 1080, 1920, 540, 960,
        new ScreenRect(0, 0, 1080, 1920), Array.Empty<ScreenRect>());

    // 19.5:9 with a notch: a status strip at the top and a home indicator at the bottom are outside the safe area.
    public static DeviceProfile PhoneTall { get; } = new("phone-tall", 1080, 2340, 540, 1170,
        new ScreenRect(0, 72, 1080, 2340 - 144 - 72),
        new[] { new ScreenRect(400, 2340 - 96, 280, 96) });

    public static DeviceProfile Tablet3x4 { get; } = new("tablet-3x4", 1536, 2048, 768, 1024,
        new ScreenRect(0, 0, 1536, 2048), Array.Empty<ScreenRect>());

    public static DeviceProfile Default => PhoneTall;

    public static IReadOnlyList<DeviceProfile> All { get; } = new[] { Phone9x16, PhoneTall, Tablet3x4 };

    public string Name { get; }
    public int DeviceWidth { get; }
    public int DeviceHeight { get; }
    public int WindowWidth { get; }
    public int WindowHeight { get; }
    public ScreenRect SafeArea { get; }
    public IReadOnlyList<ScreenRect> Cutouts { get; }

    public DeviceProfile(string name, int deviceWidth, int deviceHeight, int windowWidth, int windowHeight,
        ScreenRect safeArea, IReadOnlyList<ScreenRect> cutouts)
    {
        if (deviceWidth <= 0 || deviceHeight <= 0) throw new ArgumentOutOfRangeException(nameof(deviceWidth));
        if (windowWidth <= 0 || windowHeight <= 0) throw new ArgumentOutOfRangeException(nameof(windowWidth));
        Name = name;
        DeviceWidth = deviceWidth;
        DeviceHeight = deviceHeight;
        WindowWidth = windowWidth;
        WindowHeight = windowHeight;
        SafeArea = safeArea;
        Cutouts = cutouts.ToArray();
    }

    /// <summary>A profile by name (any case), or null when there is none of that name.</summary>
    public static DeviceProfile? Find(string? name)
    {
        if (string.IsNullOrWhiteSpace(name)) return null;
        foreach (var p in All)
            if (string.Equals(p.Name, name.Trim(), StringComparison.OrdinalIgnoreCase)) return p;
        return null;
    }

    public static IEnumerable<string> Names => All.Select(p => p.Name);

    /// <summary>The safe area for a window of this size.</summary>
    public ScreenRect SafeAreaFor(int windowWidth, int windowHeight) => Scale(SafeArea, windowWidth, windowHeight);

    public ScreenRect[] CutoutsFor(int windowWidth, int windowHeight)
    {
        var result = new ScreenRect[Cutouts.Count];
        for (int i = 0; i < result.Length; i++) result[i] = Scale(Cutouts[i], windowWidth, windowHeight);
        return result;
    }

    /// <summary>Sizes the screen to the window, with this device's safe area and cut-outs scaled to it.</summary>
    public void Apply(ScreenInfo screen, int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        screen.Resize(windowWidth, windowHeight, SafeAreaFor(windowWidth, windowHeight), CutoutsFor(windowWidth, windowHeight));
    }

    /// <summary>Sizes the screen to this profile's own window.</summary>
    public void Apply(ScreenInfo screen) => Apply(screen, WindowWidth, WindowHeight);

    private ScreenRect Scale(ScreenRect r, int windowWidth, int windowHeight)
    {
        float sx = (float)Math.Max(1, windowWidth) / DeviceWidth;
        float sy = (float)Math.Max(1, windowHeight) / DeviceHeight;
        return new ScreenRect(r.X * sx, r.Y * sy, r.Width * sx, r.Height * sy);
    }

    /// <summary>A tablet lies on the table between the players; phones and desktop windows are read side by side.</summary>
    public static Seating SuggestedSeating(string? deviceName) =>
        string.Equals(deviceName, Tablet3x4.Name, StringComparison.OrdinalIgnoreCase) ? Seating.Facing : Seating.SideBySide;

    public override string ToString() => Name;
}
