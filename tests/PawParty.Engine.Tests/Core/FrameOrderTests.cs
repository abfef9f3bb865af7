/*
 * Pins down the order of the stages within a frame, the order in which a scene built in code
 * wakes, and the number of fixed steps per frame. Components, fakes and callbacks append short
 * names to a journal, and the asserts compare its order or its counts. The stage test gives all
 * writers the same list, so entries from different parts of the engine can be ordered against each
 * other.
 */
using System.Collections;
using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.Routines;
using PawParty.Engine.Scenes;

namespace PawParty.Engine.Tests.Core;

public class FrameOrderTests
{
    private sealed class FakePhysics : IPhysicsStepper
    {
        /// <summary>
        /// Must be set before the first step, since the methods write to it without a null check.
        /// </summary>
        public List<string> Journal = null!;
        public void Step(float dt) => Journal.Add("physics");
        public void DeliverContacts() => Journal.Add("contacts");
    }

    private sealed class Drawn : Component, IDrawable
    {
        public List<string> Journal = null!;
        /// <summary>
        /// Runs without touching Journal, so it does no harm that the test assigns Journal after
        /// AddComponent returns.
        /// </summary>
        protected override void OnEnable() => World.AddDrawable(this);
        public void Draw(DrawList list) => Journal.Add("draw");
    }

    private sealed class Routines : Component
    {
        public List<string> Journal = null!;
        /// <summary>
        /// Like the two below, this yields before it writes, so each entry marks a resumption and
        /// never the start of the routine.
        /// </summary>
        public IEnumerator EveryFrame() { while (true) { yield return null; Journal.Add("routine"); } }
        public IEnumerator AfterFixed() { while (true) { yield return Wait.FixedStep; Journal.Add("fixed-routine"); } }
        public IEnumerator EndOfFrame() { while (true) { yield return Wait.EndOfFrame; Journal.Add("end-routine"); } }
    }

    [Fact]
    public void One_frame_runs_the_stages_in_the_documented_order()
    {
        var scenes = new SceneRegistry().Register("Next", w => { });
        using var host = TestWorld.Create(scenes, drawing: true);
        var journal = new List<string>();
        var world = host.World;
        world.Physics = new FakePhysics { Journal = journal };
        var rec = host.Add<Recorder>();
        rec.Journal = journal;
        var routines = rec.GameObject.AddComponent<Routines>();
        routines.Journal = journal;
        rec.GameObject.AddComponent<Drawn>().Journal = journal;
        world.PointerDispatch = () => journal.Add("pointer");
        world.RenderFrame = () => journal.Add("render");
        world.SceneLoaded += _ => journal.Add("scene-load");

        host.Step();    // starts happen in the first frame
        journal.Clear();

        // Arm every kind of pending work, then run one frame.
        routines.StartRoutine(routines.EveryFrame());
        routines.StartRoutine(routines.AfterFixed());
        routines.StartRoutine(routines.EndOfFrame());
        // A delay of 0 makes the call due in the frame about to run.
        rec.Invoke("delayed", () => journal.Add("delayed"), 0f);
        float tweened = 0;
        world.Tweens.Float(rec, () => tweened, v => { tweened = v; journal.Add("tween"); }, 1f, 10f);
        var doomed = world.CreateObject("Doomed").AddComponent<Recorder>();
        doomed.Tag = "doomed";
        doomed.Journal = journal;
        // Destroy and LoadScene only queue their work: doomed still goes through the stages of
        // this frame, and both requests are carried out after the end-of-frame routines.
        world.Destroy(doomed.GameObject);
        world.LoadScene("Next");
        host.Step();

        var expected = new[]
        {
            "pointer",
            "r.fixed", "doomed.fixed", "physics", "contacts", "fixed-routine",
            "r.update", "doomed.update",
            "routine", "delayed", "tween",
            "r.late", "doomed.late",
            "draw", "render", "end-routine",
            "doomed.disable", "doomed.destroy", "scene-load",
        };
        // Entries not listed, such as those of doomed waking, are filtered out. Each name is
        // expected once, so exactly one fixed step must fall in this frame.
        Assert.Equal(expected, journal.Where(e => expected.Contains(e)).ToArray());
        Assert.Equal(expected.Length, journal.Count(e => expected.Contains(e)));
    }

    [Fact]
    public void A_scene_built_in_code_wakes_after_its_fields_are_set_and_starts_before_its_first_update()
    {
        var journal = new List<string>();
        var scenes = new SceneRegistry().Register("S", w =>
        {
            var a = w.CreateObject("A").AddComponent<Recorder>();
            a.Journal = journal;   // set after AddComponent, as an editor would: awake must see it
            a.Tag = "a";
            var b = w.CreateObject("B").AddComponent<Recorder>();
            b.Journal = journal;
            b.Tag = "b";
        });
        using var host = TestWorld.Create(scenes);
        host.LoadScene("S");
        host.Step();
        // All components finish one phase before any enters the next, so a start method can count
        // on the scene's other components being awake and enabled.
        Assert.Equal(new[] { "a.awake", "b.awake", "a.enable", "b.enable", "a.start", "b.start" },
            journal.Where(e => e.EndsWith("awake") || e.EndsWith("enable") || e.EndsWith("start")).ToArray());
        // IndexOf gives -1 for a missing entry, so this also fails if a.update did not run in the
        // same step.
        Assert.True(journal.IndexOf("b.start") < journal.IndexOf("a.update"));
    }

    [Fact]
    public void Fixed_steps_follow_the_accumulator_and_a_stall_is_clamped()
    {
        using var host = new Hosting.HeadlessHost(new Hosting.HostOptions { FrameTime = 0.05f });
        var rec = host.Add<Recorder>();
        host.Step();   // 0.05 s → 2 steps (0.04), 0.01 carried
        int fixedAfterOne = rec.Journal.Count(e => e == "r.fixed");
        host.Step();   // 0.06 → 3 steps
        Assert.Equal(2, fixedAfterOne);
        // The journal was not cleared in between, so this is 2 + 3.
        Assert.Equal(5, rec.Journal.Count(e => e == "r.fixed"));

        rec.Journal.Clear();
        host.World.Tick(10f);   // a stalled window: clamped to 1/3 s and at most a few steps
        // The clamped 1/3 s still holds 16 whole steps of 0.02 s, so the limit on steps is checked
        // as a bound of its own.
        Assert.InRange(rec.Journal.Count(e => e == "r.fixed"), 1, GameTimeSteps());
        Assert.True(host.World.Time.UnscaledDeltaTime <= 1f / 3f + 1e-6f);
    }

    private static int GameTimeSteps() => Timing.GameTime.MaxFixedStepsPerFrame;
}
