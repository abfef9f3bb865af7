/*
 * Exercises the animator's state machine: triggers, conditions, exit times, cross-fades, rest
 * values, time scaling and re-enabling. A test describes states and transitions on an
 * AnimatorController, attaches it to an object in a headless world, then alternates parameter
 * changes with host steps. Parameters are set between steps, and the transitions they cause are
 * seen after the next one. Expected times and poses are counted in frames of 0.125 s, so changing
 * that frame time would invalidate most of the step counts.
 */
using System.Numerics;
using PawParty.Engine.Animation;
using PawParty.Engine.Core;
using PawParty.Engine.Hosting;

namespace PawParty.Engine.Tests.Animation;

public class AnimatorTests
{
    // Frames of 1/8 s add up exactly, so normalised times land on their marks.
    private static HeadlessHost Host() => new(new HostOptions { FrameTime = 0.125f });

    /// <summary>
    /// The entered list, if given, collects state names in the order StateEntered reports them. It
    /// is subscribed after the controller is assigned, and the expected lists do not include the
    /// default state the animator starts in.
    /// </summary>
    private static Animator Attach(HeadlessHost host, AnimatorController controller, List<string>? entered = null)
    {
        var animator = host.World.CreateObject("Score").AddComponent<Animator>();
        animator.Controller = controller;
        if (entered != null) animator.StateEntered += entered.Add;
        return animator;
    }

    /// <summary>Idle, and a half-second pop that a trigger starts and that returns to Idle when done.</summary>
    private static AnimatorController ScorePop()
    {
        var c = new AnimatorController().AddTrigger("ZoomScore");
        var idle = c.AddState("Idle");
        // Scale goes from 1 to 3 at 0.25 s and back to 1 at 0.5 s, so the peak lies two frames
        // after the state is entered. Idle has no clip and therefore keys nothing.
        var zoom = c.AddState("ZoomScore",
            AnimationClip.Create("ZoomScore", 0.5f).Scale(0f, 1f).Scale(0.25f, 3f).Scale(0.5f, 1f));
        idle.To(zoom).WhenTrigger("ZoomScore");
        // An exit time is a fraction of the clip's length, so 1 means the full half second has
        // played.
        zoom.To(idle).AfterExitTime(1f);
        return c;
    }

    [Fact]
    public void TriggerStartsTheTransitionOnceAndIsUsedUp()
    {
        using var host = Host();
        var entered = new List<string>();
        var anim = Attach(host, ScorePop(), entered);
        // Lets the animator settle in Idle before the trigger is set.
        host.Step();

        anim.SetTrigger("ZoomScore");
        host.Step();
        Assert.Equal("ZoomScore", anim.CurrentStateName);
        Assert.False(anim.IsTriggerSet("ZoomScore"));
        // The frame that takes the transition shows the new state at time zero; had it also
        // advanced, the scale would be 2 here.
        Assert.Equal(1f, anim.Transform.LocalScale.X, 4);

        host.Step(2);
        Assert.Equal(3f, anim.Transform.LocalScale.X, 4);

        // More than enough for the pop to finish, and long enough to show that the consumed
        // trigger does not start a second one.
        host.Step(12);
        Assert.Equal("Idle", anim.CurrentStateName);
        Assert.Equal(["ZoomScore", "Idle"], entered);
    }

    [Theory]
    [InlineData(false, "ZoomScore")]
    [InlineData(true, "Idle")]
    public void UnusedTriggerWaitsUntilSomethingUsesIt(bool resetIt, string expected)
    {
        using var host = Host();
        var anim = Attach(host, ScorePop());
        anim.SetTrigger("ZoomScore");
        // The first frame uses the trigger and enters the pop, the second brings it to 0.125 s.
        host.Step(2);

        // Nothing leaves the pop on this trigger, so it stays set for the Idle state to pick up.
        anim.SetTrigger("ZoomScore");
        if (resetIt) anim.ResetTrigger("ZoomScore");
        // Runs the pop from 0.125 to 0.5 s. The step after it is the one in which Idle can act on
        // a trigger that is still set.
        host.Step(3);  // the pop ends and Idle is entered
        host.Step();

        Assert.Equal(expected, anim.CurrentStateName);
    }

    /// <summary>
    /// The value travels as a float for all three parameter kinds so that one theory covers them;
    /// the switch below converts it. The rows that expect Idle fail their condition: 0.2 lies
    /// between the -0.5 and 0.5 thresholds, 0 means false, and 3 is not the integer 2.
    /// </summary>
    [Theory]
    [InlineData("float", "speed", 1f, "Walk")]
    [InlineData("float", "speed", 0.2f, "Idle")]
    [InlineData("float", "speed", -1f, "Back")]
    [InlineData("bool", "isSweat", 1f, "Sweat")]
    [InlineData("bool", "isSweat", 0f, "Idle")]
    [InlineData("int", "pick", 2f, "Pick")]
    [InlineData("int", "pick", 3f, "Idle")]
    public void ConditionsChooseTheState(string kind, string parameter, float value, string expected)
    {
        var c = new AnimatorController().AddFloat("speed").AddBool("isSweat").AddInteger("pick");
        var idle = c.AddState("Idle");
        idle.To(c.AddState("Walk")).WhenFloatGreater("speed", 0.5f);
        idle.To(c.AddState("Back")).WhenFloatLess("speed", -0.5f);
        idle.To(c.AddState("Sweat")).WhenBool("isSweat", true);
        idle.To(c.AddState("Pick")).WhenInteger("pick", 2);
        using var host = Host();
        var anim = Attach(host, c);
        // The default state is running before a parameter changes, so the next step tests a
        // transition out of Idle.
        host.Step();

        switch (kind)
        {
            case "float": anim.SetFloat(parameter, value); break;
            case "bool": anim.SetBool(parameter, value != 0f); break;
            default: anim.SetInteger(parameter, (int)value); break;
        }
        host.Step();

        Assert.Equal(expected, anim.CurrentStateName);
    }

    [Fact]
    public void ExitTimeWaitsForTheStateToPlayThatFar()
    {
        var c = new AnimatorController();
        var a = c.AddState("A", AnimationClip.Create("a", 1f));
        a.To(c.AddState("B")).AfterExitTime(0.5f);
        using var host = Host();
        var anim = Attach(host, c);

        // Three frames reach 0.375 of the one-second clip, just short of the 0.5 mark; the fourth
        // lands on it exactly and takes the transition in that same frame.
        host.Step(3);
        Assert.Equal("A", anim.CurrentStateName);
        Assert.Equal(0.375f, anim.NormalizedTime, 4);
        host.Step();
        Assert.Equal("B", anim.CurrentStateName);
    }

    /// <summary>
    /// Guards against comparing the exit time with the total time played. Such a test would already
    /// pass at 1.375 loops, whereas the expected change comes at 1.5, when the second loop reaches
    /// its own 0.5 mark.
    /// </summary>
    [Fact]
    public void ExitTimeOnALoopIsTestedInEachLoop()
    {
        var c = new AnimatorController().AddBool("go");
        var a = c.AddState("A", AnimationClip.Create("a", 1f, loop: true));
        a.To(c.AddState("B")).AfterExitTime(0.5f).WhenBool("go", true);
        using var host = Host();
        var anim = Attach(host, c);

        host.Step(10);  // 1.25 loops: past the mark in the first loop, before it in the second
        anim.SetBool("go", true);
        host.Step();
        Assert.Equal("A", anim.CurrentStateName);
        host.Step();  // 1.5
        Assert.Equal("B", anim.CurrentStateName);
    }

    [Theory]
    [InlineData("A", false, 1)]
    [InlineData("B", false, 1)]
    [InlineData("A", true, 6)]  // allowed to restart itself, a held condition restarts it every frame
    public void AnyStateTransitionLeavesEveryState(string from, bool allowSelf, int dieEntries)
    {
        var c = new AnimatorController().AddBool("dead");
        var a = c.AddState("A", AnimationClip.Create("a", 1f, loop: true));
        var b = c.AddState("B", AnimationClip.Create("b", 1f, loop: true));
        var die = c.AddState("Die", AnimationClip.Create("die", 0.5f));
        // Gives A an ordinary way out next to the any-state one. It needs a full second, so it
        // does not come due in these few frames.
        a.To(b).AfterExitTime(1f);
        c.FromAnyState(die).WhenBool("dead", true).AllowTransitionToSelf(allowSelf);
        using var host = Host();
        var entered = new List<string>();
        var anim = Attach(host, c, entered);
        // Starts the test from either state without waiting for a transition; this entry is
        // reported too, so the final check counts "Die" entries alone.
        anim.Play(from);
        host.Step();

        anim.SetBool("dead", true);
        // The condition holds for all six frames. Without self-transition Die is entered in the
        // first and stays; with it, Die is entered again in each frame, giving six entries.
        host.Step(6);

        Assert.Equal("Die", anim.CurrentStateName);
        Assert.Equal(dieEntries, entered.Count(s => s == "Die"));
    }

    /// <summary>
    /// A fade of 0.5 s spans four frames. The frame that takes the trigger counts as weight 0, so X
    /// reads 10 times 0, 0.25, 0.5, 0.75 and 1 in turn.
    /// </summary>
    [Fact]
    public void TransitionWithDurationCrossFadesTheTransform()
    {
        var c = new AnimatorController().AddTrigger("go");
        var a = c.AddState("A", AnimationClip.Create("a", 1f, loop: true).PositionX(0f, 0f));
        var b = c.AddState("B", AnimationClip.Create("b", 1f, loop: true).PositionX(0f, 10f).Rotation(0f, 90f));
        a.To(b).WhenTrigger("go").WithDuration(0.5f);
        using var host = Host();
        var anim = Attach(host, c);
        host.Step();

        anim.SetTrigger("go");
        var xs = new List<float>();
        var fading = new List<bool>();
        for (int i = 0; i < 5; i++)
        {
            host.Step();
            xs.Add(anim.Transform.LocalPosition.X);
            fading.Add(anim.IsInTransition);
        }

        Assert.Equal([0f, 2.5f, 5f, 7.5f, 10f], xs);
        // The fade is still reported at weight 0.75 and is over in the frame that reaches full
        // weight.
        Assert.Equal([true, true, true, true, false], fading);
        Assert.Equal("B", anim.CurrentStateName);
        // Only B keys rotation, so the fade has to bring it all the way to B's value from a state
        // that does not mention it.
        Assert.Equal(90f, anim.Transform.LocalRotation, 4);
    }

    [Fact]
    public void PartsTheStateDoesNotKeyReturnToRestAndUnkeyedPartsStayTheGames()
    {
        using var host = Host();
        var anim = Attach(host, ScorePop());
        // Set before the first step, so 2 is the rest scale that Idle must bring back, rather than
        // the 1 on which the pop's clip ends.
        anim.Transform.LocalScale = new Vector2(2f);
        host.Step();

        anim.SetTrigger("ZoomScore");
        host.Step(3);
        Assert.Equal(3f, anim.Transform.LocalScale.X, 4);
        // No clip of this controller keys position, so the animator must not write it, neither
        // during the pop nor when scale returns to rest.
        anim.Transform.LocalPosition = new Vector2(4f, 5f);  // the game moves the object meanwhile
        host.Step(6);

        Assert.Equal("Idle", anim.CurrentStateName);
        Assert.Equal(new Vector2(2f), anim.Transform.LocalScale);
        Assert.Equal(new Vector2(4f, 5f), anim.Transform.LocalPosition);
    }

    /// <summary>A pop built hidden with its scene, as a result card is, then laid out and shown later.</summary>
    private static Animator BuildHidden(HeadlessHost host, AnimatorController controller) => host.World.Build(() =>
    {
        var card = host.World.CreateObject("Card");
        // Hidden before the animator is added, so the component joins an object that is already
        // inactive.
        card.SetActive(false);
        var animator = card.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    });

    [Fact]
    public void AnAnimatorBuiltAheadTakesItsRestWhenItFirstPlaysAndAllocatesNothingThen()
    {
        using var host = Host();
        var controller = ScorePop();
        // The first card plays a whole pop so that one-time costs, such as compiling the methods
        // on first use, fall on it and not on the measured card. Both share one controller, so
        // anything prepared for that is ready as well.
        var warm = BuildHidden(host, controller);
        var card = BuildHidden(host, controller);
        warm.GameObject.SetActive(true);
        warm.SetTrigger("ZoomScore");
        host.Step(6);

        card.Transform.LocalScale = new Vector2(2f);   // placed after the build, before it shows
        card.GameObject.SetActive(true);
        card.SetTrigger("ZoomScore");
        // The counter covers this thread alone. Activation and the trigger come before the first
        // reading, and the difference is taken before any assertion, so what is measured is the
        // three frames that enter the pop and bring it to its peak.
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(3);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(3f, card.Transform.LocalScale.X, 4);
        host.Step(6);

        Assert.Equal(0, allocated);
        Assert.Equal("Idle", card.CurrentStateName);
        // The scale placed after the build is what comes back, which shows that rest was not
        // recorded while the card was being built.
        Assert.Equal(new Vector2(2f), card.Transform.LocalScale);
    }

    [Fact]
    public void AChildAddedAfterTheBuildIsStillAnimated()
    {
        var c = new AnimatorController();
        c.AddState("Spin", AnimationClip.Create("spin", 1f, loop: true).On("Star").Rotation(0f, 0f).Rotation(1f, 360f));
        using var host = Host();
        var anim = BuildHidden(host, c);
        // The clip addresses its target by the name "Star", and the child with that name appears
        // only now, after the animator was built but before it is shown.
        var star = host.World.CreateObject("Star", anim.Transform);
        anim.GameObject.SetActive(true);
        host.Step(2);

        // Two frames are a quarter of the one-second turn, 90 degrees.
        Assert.Equal(90f, star.Transform.LocalRotation, 3);
        Assert.DoesNotContain(host.World.Log.Recent, l => l.Contains("no child"));
    }

    [Fact]
    public void FrozenTimeStopsAScaledAnimatorWhileAnUnscaledOnePlaysOn()
    {
        var c = new AnimatorController();
        c.AddState("Spin", AnimationClip.Create("spin", 1f, loop: true).Rotation(0f, 0f).Rotation(1f, 360f));
        using var host = Host();
        // Two objects share one controller yet run at different times, so playback progress
        // belongs to the animator and not to the controller.
        var scaled = Attach(host, c);
        var unscaled = Attach(host, c);
        unscaled.UseUnscaledTime = true;
        host.Step(2);

        host.World.Time.TimeScale = 0f;
        // The four frozen frames add 0.5 s to the unscaled animator alone, taking it from 0.25 to
        // 0.75 of a turn.
        host.Step(4);

        Assert.Equal(0.25f, scaled.NormalizedTime, 4);
        Assert.Equal(90f, scaled.Transform.LocalRotation, 3);
        Assert.Equal(0.75f, unscaled.NormalizedTime, 4);
        Assert.Equal(270f, unscaled.Transform.LocalRotation, 3);
    }

    /// <summary>
    /// Neither state has a clip or a transition, so the current state changes only through Play or
    /// by enabling again.
    /// </summary>
    [Theory]
    [InlineData(false, "A")]
    [InlineData(true, "B")]
    public void EnablingAgainRestartsTheDefaultStateUnlessKept(bool keep, string expected)
    {
        var c = new AnimatorController().AddBool("flag");
        c.AddState("A");
        c.AddState("B");
        using var host = Host();
        var entered = new List<string>();
        var anim = Attach(host, c, entered);
        anim.KeepStateOnDisable = keep;
        anim.SetBool("flag", true);
        anim.Play("B");
        host.Step();

        anim.Enabled = false;
        host.Step();
        anim.Enabled = true;

        // Read without another step: the restart happens as soon as the component is enabled.
        Assert.Equal(expected, anim.CurrentStateName);
        Assert.True(anim.GetBool("flag"));  // parameters survive either way
        // A restart is reported as entering A, while a kept state raises no second entry for B.
        Assert.Equal(keep ? ["B"] : ["B", "A"], entered);
    }

    [Fact]
    public void UnknownNamesAreIgnoredWithOneDebugLineEach()
    {
        using var host = Host();
        // The lines are logged at debug level, so the threshold is lowered before any of them can
        // be written.
        host.World.Log.MinimumLevel = LogLevel.Debug;
        var anim = Attach(host, ScorePop());
        host.Step();

        // Repeats the calls over several frames so that a line logged per call or per frame would
        // fail the single-line checks. "Nope" is even used in two different setters and still
        // accounts for one line.
        for (int i = 0; i < 3; i++)
        {
            anim.SetTrigger("Nope");
            anim.SetFloat("Nope", 1f);
            anim.SetBool("ZoomScore", true);  // a trigger, not a bool
            anim.Play("Nowhere");
            host.Step();
        }

        Assert.Equal("Idle", anim.CurrentStateName);
        Assert.False(anim.IsTriggerSet("ZoomScore"));
        Assert.Single(host.World.Log.Recent, l => l.Contains("'Nope'"));
        Assert.Single(host.World.Log.Recent, l => l.Contains("'Nowhere'"));
        Assert.Single(host.World.Log.Recent, l => l.Contains("'ZoomScore' is a Trigger"));
        Assert.Empty(host.World.Exceptions);
    }
}
