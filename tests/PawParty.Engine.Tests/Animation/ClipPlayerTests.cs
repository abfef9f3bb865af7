/*
 * Tests a player that runs clips by name on numbered tracks: queueing, delays, looping,
 * replacement, layering, and writing to sprites, colours and custom values. Rig supplies a host
 * and a player with four clips, and Watch records what an entry raises. SetAnimation starts a clip
 * at once and AddAnimation queues one; both return an entry whose callbacks and times the tests
 * inspect as they step the host.
 */
using System.Numerics;
using PawParty.Engine.Animation;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.Hosting;

namespace PawParty.Engine.Tests.Animation;

public class ClipPlayerTests
{
    /// <summary>
    /// The clips key different parts on purpose: "attack" and "grow" compete for scale, "idle" keys
    /// rotation and "jump" height, so a pose tells which clip is in charge. The caller disposes the
    /// host.
    /// </summary>
    private static (HeadlessHost host, ClipPlayer player) Rig(float frameTime = 0.125f)
    {
        var host = new HeadlessHost(new HostOptions { FrameTime = frameTime });
        var player = host.World.CreateObject("Wrestler").AddComponent<ClipPlayer>();
        player.SetClips(new Dictionary<string, AnimationClip>
        {
            ["attack"] = AnimationClip.Create("attack", 0.5f).Scale(0f, 1f).Scale(0.5f, 2f).Event(0.5f, "impact"),
            ["idle"] = AnimationClip.Create("idle", 0.25f).Rotation(0f, 0f).Rotation(0.25f, 90f),
            ["jump"] = AnimationClip.Create("jump", 1f).PositionY(0f, 0f).PositionY(1f, 4f),
            ["grow"] = AnimationClip.Create("grow", 1f).Scale(0f, 3f),
        });
        return (host, player);
    }

    /// <summary>
    /// Takes a nullable entry because an unknown clip name yields null; that fails here rather than
    /// in a later callback. Passing one list for several entries records their relative order.
    /// </summary>
    private static void Watch(ClipEntry? entry, List<string> log)
    {
        Assert.NotNull(entry);
        entry.Complete += e => log.Add(e.Name + " complete");
        entry.End += e => log.Add(e.Name + " end");
        entry.Event += (e, ev) => log.Add(e.Name + " " + ev.Name);
    }

    /// <summary>
    /// The attack lasts four frames. One frame before the change it is at 0.375 s, scale 1.75. A
    /// delay of 0.25 s adds two frames, in which the attack stays current and holds its final scale
    /// of 2.
    /// </summary>
    [Theory]
    [InlineData(0f, 4, 1.75f)]
    [InlineData(0.25f, 6, 2f)]  // the attack's last pose is held through the delay
    public void QueuedClipStartsWhenTheOneBeforeEnds(float delay, int framesUntilIdle, float scaleBefore)
    {
        var (host, player) = Rig();
        using var _host = host;
        var log = new List<string>();
        Watch(player.SetAnimation(0, "attack", loop: false), log);
        Watch(player.AddAnimation(0, "idle", loop: true, delay), log);

        host.Step(framesUntilIdle - 1);
        Assert.Equal("attack", player.GetCurrent(0)?.Name);
        Assert.Equal(scaleBefore, player.Transform.LocalScale.X, 4);
        host.Step();
        Assert.Equal("idle", player.GetCurrent(0)?.Name);

        Assert.Equal(["attack impact", "attack complete", "attack end"], log);
        Assert.Equal(1f, player.Transform.LocalScale.X, 4);  // idle keys no scale: back to rest
    }

    [Fact]
    public void TheNextClipGetsWhatIsLeftOfTheFrame()
    {
        var (host, player) = Rig(frameTime: 0.2f);
        using var _host = host;
        player.SetAnimation(0, "attack", loop: false);
        player.AddAnimation(0, "jump", loop: false);

        // The third frame spans 0.4 to 0.6 s. The attack uses half of it, and the remaining 0.1 s
        // goes to the jump, which climbs 4 units per second and so stands at 0.4.
        host.Step(3);  // 0.6 s: the attack ended at 0.5

        var jump = player.GetCurrent(0);
        Assert.Equal("jump", jump?.Name);
        Assert.Equal(0.1f, jump!.TrackTime, 4);
        Assert.Equal(0.4f, player.Transform.LocalPosition.Y, 4);
    }

    [Fact]
    public void LoopingEntryCompletesEachLoopAndDoesNotEnd()
    {
        var (host, player) = Rig();
        using var _host = host;
        var log = new List<string>();
        var idle = player.SetAnimation(0, "idle", loop: true);
        Watch(idle, log);

        // One second holds four loops of the 0.25 s clip.
        host.Step(8);

        Assert.Equal(Enumerable.Repeat("idle complete", 4), log);
        Assert.Equal(4, idle!.CompletedLoops);
        Assert.False(idle.HasEnded);
    }

    [Fact]
    public void SetAnimationReplacesTheEntryAndEndsItsQueue()
    {
        var (host, player) = Rig();
        using var _host = host;
        var log = new List<string>();
        Watch(player.SetAnimation(0, "attack", loop: false), log);
        var queued = player.AddAnimation(0, "idle", loop: true);
        Watch(queued, log);
        // Stops at 0.25 s, before the attack's impact, so neither an impact nor a completion may
        // show up in the log.
        host.Step(2);

        var jump = player.SetAnimation(0, "jump", loop: false);
        host.Step(8);

        // Interrupted entries raise End without Complete, and the queued one raises End although
        // it never started. The jump is not watched, so it adds nothing.
        Assert.Equal(["attack end", "idle end"], log);
        Assert.False(queued!.HasStarted);
        // The one-second jump has just finished, and with nothing queued after it the entry
        // remains current.
        Assert.Same(jump, player.GetCurrent(0));
    }

    [Fact]
    public void QueueOnAnEmptyTrackWaitsForItsDelay()
    {
        var (host, player) = Rig();
        using var _host = host;
        var entry = player.AddAnimation(0, "jump", loop: false, delay: 0.5f);

        // At 0.375 s the delay of 0.5 s is still running. Three more frames reach 0.75 s, which
        // leaves the jump 0.25 s of play and a height of 1.
        host.Step(3);
        Assert.False(entry!.HasStarted);
        host.Step(3);

        Assert.True(entry.HasStarted);
        Assert.Equal(0.25f, entry.TrackTime, 4);
        Assert.Equal(1f, player.Transform.LocalPosition.Y, 4);
    }

    [Fact]
    public void HigherTracksWinAndClearingOneGivesThePartsBack()
    {
        var (host, player) = Rig();
        using var _host = host;
        // A rest scale that neither clip produces, so the last check can tell a return to rest
        // from a leftover pose.
        player.Transform.LocalScale = new Vector2(0.5f);
        var log = new List<string>();
        player.SetAnimation(0, "attack", loop: false);
        Watch(player.SetAnimation(1, "grow", loop: true), log);
        host.Step(2);
        // Track 0 alone would give 1.5 here; the constant 3 from track 1 replaces it rather than
        // blending with it.
        Assert.Equal(3f, player.Transform.LocalScale.X, 4);

        player.ClearTrack(1);
        host.Step();
        // The attack kept advancing while it was covered, so it reappears at its third frame and
        // not where it was hidden.
        Assert.Equal(1.75f, player.Transform.LocalScale.X, 4);  // the attack's own scale at 0.375 s
        Assert.Equal(["grow end"], log);
        Assert.Null(player.GetCurrent(1));

        player.ClearTrack(0);
        host.Step();
        Assert.Equal(0.5f, player.Transform.LocalScale.X, 4);   // back to rest
    }

    /// <summary>
    /// Sprite keys hold until the next one. At 0.0625 s a frame, 3 frames are 0.1875 s, 4 land
    /// exactly on the 0.25 key, 6 on the 0.375 key, and 12 run past the end, where the last sprite
    /// stays.
    /// </summary>
    [Theory]
    [InlineData(3, "open")]
    [InlineData(4, "half")]
    [InlineData(5, "half")]
    [InlineData(6, "shut")]
    [InlineData(12, "shut")]
    public void SpriteKeysStep(int frames, string expected)
    {
        using var host = new HeadlessHost(new HostOptions { FrameTime = 0.0625f });
        var go = host.World.CreateObject("Eye");
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.Sprite = "rest";
        var player = go.AddComponent<ClipPlayer>();
        player.AddClip(AnimationClip.Create("blink", 0.5f).Sprite(0f, "open").Sprite(0.25f, "half").Sprite(0.375f, "shut"));
        player.SetAnimation(0, "blink", loop: false);

        host.Step(frames);

        Assert.Equal(expected, sprite.Sprite);
    }

    [Fact]
    public void AnImageLikeTargetIsDrivenBeforeASpriteRenderer()
    {
        using var host = new HeadlessHost(new HostOptions { FrameTime = 0.125f });
        var go = host.World.CreateObject("Icon");
        // Added before the image, so the order of the components cannot be what makes the image
        // win.
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = "untouched";
        var image = go.AddComponent<FakeImage>();
        var player = go.AddComponent<ClipPlayer>();
        // The setter for "fill" is given with its first key, and the second call adds a key under
        // the same name.
        player.AddClip(AnimationClip.Create("flash", 0.5f)
            .Sprite(0f, "lit")
            .Color(0f, new Rgba(0, 0, 0, 0)).Color(0.5f, new Rgba(200, 100, 50, 255))
            .Float("fill", (o, v) => o.GetComponent<FakeImage>()!.Fill = v, 0f, 0f).Float("fill", 0.5f, 1f));
        player.SetAnimation(0, "flash", loop: false);

        host.Step(2);

        Assert.Equal("lit", image.Sprite);
        // Halfway through the clip each channel is half its final value; alpha comes to 127.5 and
        // is rounded up to 128.
        Assert.Equal(new Rgba(100, 50, 25, 128), image.Color);
        Assert.Equal(0.5f, image.Fill, 4);
        Assert.Equal("untouched", renderer.Sprite);
    }

    [Fact]
    public void UnknownClipIsIgnoredWithOneWarning()
    {
        var (host, player) = Rig();
        using var _host = host;

        // Both ways of starting a clip return null for the unknown name, and together they log a
        // single line.
        Assert.Null(player.SetAnimation(0, "dance", loop: true));
        Assert.Null(player.AddAnimation(0, "dance", loop: true));
        host.Step();

        Assert.Single(host.World.Log.Recent, l => l.Contains("'dance'"));
        Assert.Null(player.GetCurrent(0));
    }
}
