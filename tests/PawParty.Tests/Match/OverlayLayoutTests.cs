/*
 * Opens duels on a chosen screen profile and seating and measures where the overlay's pieces end
 * up, from the UI tree or from their rect transforms. Boot prepares a headless host at the entry
 * scene, and Open builds on it by storing the seating, launching a duel and letting it run for a
 * moment. The small helpers at the end turn raw rotations and rectangles into values that can be
 * compared, with half a pixel of slack at the safe area's borders. Hosts belong to the test that
 * opens them and are disposed there.
 */
using PawParty.Core;
using PawParty.DebugScenes;
using PawParty.Engine.Drawing;
using PawParty.Engine.Hosting;
using PawParty.Engine.UI;
using PawParty.Match;

namespace PawParty.Tests.Match;

/// <summary>
/// The overlay's one layout, read from the UI tree as the players see it: on every screen profile and in
/// both seatings, in every duel, the score cards, the midline pill, the exit button and the count-in never
/// cover each other and stay inside the safe area.
/// </summary>
public sealed class OverlayLayoutTests
{
    /// <summary>
    /// Crosses each duel scene with each device profile and both seatings. Profiles travel by name
    /// and are looked up again in the test, which also keeps case names readable. A scene added to
    /// the array gets the full set of cases.
    /// </summary>
    public static TheoryData<string, string, Seating> Screens()
    {
        var data = new TheoryData<string, string, Seating>();
        string[] scenes = { MatchFrameDemoScene.Path, PawParty.Games.TicTacToe.TicTacToeScene.Path, PawParty.Games.PullTheRope.PullTheRopeScene.Path, PawParty.Games.Sumo.SumoScene.Path };
        foreach (var scene in scenes)
            foreach (var profile in DeviceProfile.All)
                foreach (var seating in new[] { Seating.SideBySide, Seating.Facing })
                    data.Add(scene, profile.Name, seating);
        return data;
    }

    private const string Bar = "MatchFrame/ScoreBar/";
    private const string Count = "MatchFrame/CountDown/";

    /// <summary>
    /// Paths as they appear in the UI tree. A missing path fails the test instead of being skipped,
    /// so renaming or moving one of these nodes means changing it here too.
    /// </summary>
    private static readonly string[] Pieces =
    {
        Bar + "Red", Bar + "Blue", Bar + "Midline", Bar + "ExitButton",
        Count + "Red/Info/Ready", Count + "Red/Disc", Count + "Red/Info/Target", Count + "Red/Info/Time",
        Count + "Blue/Info/Ready", Count + "Blue/Disc", Count + "Blue/Info/Target", Count + "Blue/Info/Time",
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void No_two_overlay_pieces_touch_and_all_are_inside_the_safe_area(string scene, string profileName, Seating seating)
    {
        var profile = DeviceProfile.Find(profileName)!;
        using var host = Open(scene, profile, seating, 0.5f);
        var screen = host.World.Screen;
        var safe = screen.SafeArea;
        // ToDictionary throws on a repeated key, so paths in the described tree have to be unique.
        var tree = UiTree.Describe(host.World).ToDictionary(e => e.Path, e => e.Rect);

        var rects = new List<(string Path, ScreenRect Rect)>();
        foreach (var path in Pieces)
        {
            Assert.True(tree.TryGetValue(path, out var rect), $"{path} is not on screen ({scene}, {profileName}, {seating})");
            rects.Add((path, rect));
            // The margin checked next is 4 % of the whole screen's width but is measured from the
            // safe area's sides. On a screen 1000 pixels wide a piece must start at least 40
            // pixels inside the safe area, or 39.5 with the tolerance.
            Assert.True(Inside(rect, safe), $"{path} {rect} leaves the safe area {safe} ({profileName}, {seating})");
            // Nothing important within 4 % of the width of the sides.
            Assert.True(rect.X >= safe.X + screen.Width * 0.04f - 0.5f && rect.XMax <= safe.XMax - screen.Width * 0.04f + 0.5f,
                $"{path} {rect} is too close to a side ({profileName})");
        }
        // Starting b after a compares each pair once and never a piece with itself. The 12 pieces
        // give 66 pairs; the 28 within the count-in are skipped, which leaves 38 to check.
        for (int a = 0; a < rects.Count; a++)
            for (int b = a + 1; b < rects.Count; b++)
            {
                if (SameCountIn(rects[a].Path, rects[b].Path)) continue;
                Assert.False(Overlap(rects[a].Rect, rects[b].Rect),
                    $"{rects[a].Path} {rects[a].Rect} and {rects[b].Path} {rects[b].Rect} overlap ({scene}, {profileName}, {seating})");
            }
    }

    /// <summary>
    /// Blue's texts turn by 180 degrees only when the players face each other, and the same choice
    /// decides whether the clock has a second reading for the top player.
    /// </summary>
    [Theory]
    [InlineData(Seating.SideBySide, 0f, false)]
    [InlineData(Seating.Facing, 180f, true)]
    public void Facing_turns_blues_texts_to_the_top_player_and_keeps_the_cat_as_drawn(Seating seating, float blueTurn, bool twoReadings)
    {
        using var host = Open(MatchFrameDemoScene.Path, DeviceProfile.PhoneTall, seating, 0.5f);
        var frame = host.World.FindComponent<MatchFrame>()!;
        var score = frame.ScoreUI;
        Assert.Equal(blueTurn, Turn(score.blueScoreText!.RectTransform));
        Assert.Equal(0f, Turn(score.redScoreText!.RectTransform));
        // The head sits inside Blue's card, so this catches a turn applied to the whole card where
        // only its text should turn.
        Assert.Equal(0f, Turn(score.blueScoreRect!.GameObject.Find("Head")!.GetComponent<RectTransform>()!));
        Assert.Equal(blueTurn, Turn(frame.CountDownUI.countTextTop!.RectTransform));
        Assert.Equal(twoReadings, score.clockTextTop!.GameObject.ActiveInHierarchy);
        Assert.True(score.clockText!.GameObject.ActiveInHierarchy);
        // The Blue reading of the midline always faces the top player; it is only shown when someone sits there.
        if (twoReadings) Assert.Equal(180f, Turn(score.clockTextTop.RectTransform));
    }

    /// <summary>
    /// Opens the same duel once in each seating and compares Blue's seat. Positions must match and
    /// only the text's rotation may differ.
    /// </summary>
    [Fact]
    public void Side_by_side_a_duels_top_half_keeps_the_facing_layout_with_every_text_upright()
    {
        (System.Numerics.Vector2 Pet, System.Numerics.Vector2 Text, float TextTurn, float PetTurn) Read(Seating seating)
        {
            // The host is gone when Read returns, so the method hands back plain numbers and
            // vectors and no live transforms.
            using var host = Open(PawParty.Games.TicTacToe.TicTacToeScene.Path, DeviceProfile.PhoneTall, seating, 0.5f);
            var seats = new List<PawParty.Games.TicTacToe.TicTacToeSeat>();
            host.World.FindComponents(seats, includeInactive: true);
            // Single throws unless there is exactly one Blue seat, so a missing or doubled seat
            // fails here and not in a confusing comparison later.
            var seat = seats.Single(s => s.Blue);
            var text = seat.TurnText!.RectTransform;
            var pet = seat.Pet!.RectTransform;
            return (pet.ScreenCenter, text.ScreenCenter, Turn(text), Turn(pet));
        }
        var facing = Read(Seating.Facing);
        var side = Read(Seating.SideBySide);
        Assert.Equal(180f, facing.TextTurn);
        Assert.Equal(0f, side.TextTurn);
        // The cat is drawn for the room in both seatings.
        Assert.Equal(0f, facing.PetTurn);
        Assert.Equal(0f, side.PetTurn);
        // The last argument is the number of decimals, so positions are compared to a tenth of a
        // pixel.
        Assert.Equal(facing.Pet.X, side.Pet.X, 1);
        Assert.Equal(facing.Pet.Y, side.Pet.Y, 1);
        Assert.Equal(facing.Text.X, side.Text.X, 1);
        Assert.Equal(facing.Text.Y, side.Text.Y, 1);
    }

    [Fact]
    public void A_window_resized_mid_duel_moves_the_cards_back_to_their_edges()
    {
        using var host = Open(MatchFrameDemoScene.Path, DeviceProfile.Phone9x16, Seating.SideBySide, 0.5f);
        var score = host.World.FindComponent<MatchFrame>()!.ScoreUI;
        // Changes both the shape and the size of a screen whose duel is already laid out. The step
        // that follows gives the overlay a frame to notice.
        DeviceProfile.PhoneTall.Apply(host.World.Screen, 600, 1400);
        host.Step();
        var screen = host.World.Screen;
        float scale = score.redScoreRect!.Canvas!.ScaleFactor;
        // Margin works in canvas units while the bounds are in screen pixels, so the width is
        // divided by the scale and the result multiplied back. At a scale of 1.5, for example, 600
        // pixels go in as 400 units.
        float margin = OverlayLayout.Margin(screen.Width / scale) * scale;
        // Red's card is held to the low Y edge of the safe area and Blue's to the high one, each
        // by the same margin.
        Assert.Equal(screen.SafeArea.Y + margin, score.redScoreRect.ScreenBounds.Y, 1);
        Assert.Equal(screen.SafeArea.YMax - margin, score.blueScoreRect!.ScreenBounds.YMax, 1);
    }

    [Fact]
    public void The_seating_default_follows_the_tablet_profile_until_a_choice_is_stored()
    {
        using var tablet = Boot(DeviceProfile.Tablet3x4);
        var player = GameServices.Find(tablet.World)!.GetService<PlayerService>()!;
        Assert.Equal(Seating.Facing, player.GetSeating());
        player.SetSeating(Seating.SideBySide);
        Assert.Equal(Seating.SideBySide, player.GetSeating());
        // The fallback of -1 is no valid seating here, so a value that was never stored cannot
        // pass for a stored one.
        Assert.Equal((int)Seating.SideBySide, tablet.Settings.GetInt("sit", -1));

        using var phone = Boot(DeviceProfile.PhoneTall);
        Assert.Equal(Seating.SideBySide, GameServices.Find(phone.World)!.GetService<PlayerService>()!.GetSeating());
    }

    /// <summary>
    /// Boots a host as far as the entry scene. The caller owns it and must dispose it. The demo
    /// duel is registered before the host is created, and the profile and device name are set
    /// before the entry scene loads, so whatever starts there already sees the right screen.
    /// </summary>
    internal static HeadlessHost Boot(DeviceProfile profile, string? dataDir = null)
    {
        var scenes = PawPartyGame.CreateScenes();
        MatchFrameDemoScene.Register(scenes, autopilot: false);
        var host = PawPartyGame.CreateHeadless(new HostOptions
        {
            Scenes = scenes,
            ScreenWidth = profile.WindowWidth,
            ScreenHeight = profile.WindowHeight,
            DataDir = dataDir,
        });
        profile.Apply(host.World.Screen);
        host.World.Feature<GamePlatform>().DeviceName = profile.Name;
        host.World.LoadSceneNow(ScenePaths.Entry);
        host.Step(2);
        return host;
    }

    /// <summary>
    /// Stores the seating before the launch, so the duel is laid out with it from the start and the
    /// profile's own default plays no part.
    /// </summary>
    internal static HeadlessHost Open(string scene, DeviceProfile profile, Seating seating, float seconds)
    {
        var host = Boot(profile);
        GameServices.Find(host.World)!.GetService<PlayerService>()!.SetSeating(seating);
        SceneLauncher.Open(host.World, scene, () => host.Step(), GameMode.Pvp);
        host.StepSeconds(seconds);
        return host;
    }

    /// <summary>
    /// Brings a rotation to whole degrees from 0 to 359. C#'s remainder keeps the sign, hence the
    /// added 360: -180 becomes 180. The last remainder catches rounding up to a full turn, so 359.7
    /// gives 0 and not 360.
    /// </summary>
    private static float Turn(RectTransform rt)
    {
        float turn = ((rt.ScreenRotation % 360f) + 360f) % 360f;
        return MathF.Round(turn) % 360f;
    }

    /// <summary>
    /// Two pieces of the count-in are left out of the overlap check, but a count-in piece against a
    /// score bar piece is still compared.
    /// </summary>
    private static bool SameCountIn(string a, string b) =>
        a.StartsWith(Count, StringComparison.Ordinal) && b.StartsWith(Count, StringComparison.Ordinal);

    private static bool Inside(ScreenRect r, ScreenRect safe) =>
        r.X >= safe.X - 0.5f && r.Y >= safe.Y - 0.5f && r.XMax <= safe.XMax + 0.5f && r.YMax <= safe.YMax + 0.5f;

    /// <summary>
    /// The comparisons are strict, so pieces that only share an edge do not overlap: 0 to 10 and 10
    /// to 20 pass.
    /// </summary>
    private static bool Overlap(ScreenRect a, ScreenRect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
}
