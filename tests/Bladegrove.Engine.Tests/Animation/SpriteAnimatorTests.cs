/*
 * Checks which state, frame and sprite a SpriteAnimator shows after a known number of fixed steps,
 * and which event methods it calls on the way. Most tests build clips with Clip, put them in an
 * AnimationStateMachine and pass that to Make, which sets up a runtime holding one "Cannon"
 * object. They then step the runtime and read the animator, the renderer, the log or the calls
 * recorded by Launcher. The first state added to a machine is the one that plays at the start.
 */
using Bladegrove.Engine.Animation;
using Bladegrove.Engine.Logging;
using Bladegrove.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Bladegrove.Engine.Tests.Animation;

public sealed class SpriteAnimatorTests
{
    // At 10 frames per second a frame lasts 6 fixed steps.
    private const int StepsPerFrame = 6;

    /// <summary>
    /// No test here looks at pixels; sprites are compared by reference or by name, so the cells
    /// that Frames cuts may run past the sheet's 64 pixels.
    /// </summary>
    private static readonly Image Sheet = new("sheet", 64, 16);

    /// <summary>
    /// Records animation events. The animator finds OnLaunchHandle and OnWindUp by the names given
    /// in AnimationEvent, so nothing calls them directly and renaming one breaks the tests. Each
    /// entry carries the frame current at the moment of the call, such as "launch@2".
    /// </summary>
    private sealed class Launcher : Component
    {
        public List<string> Calls { get; } = new();

        public SpriteAnimator? Animator { get; set; }

        public string? PlayOnLaunch { get; set; }

        private void OnLaunchHandle()
        {
            Calls.Add($"launch@{Animator?.CurrentFrame}");
            if (PlayOnLaunch != null)
            {
                // Changes state from inside the event call, while the animator is still working
                // through the events of that frame.
                Animator!.Play(PlayOnLaunch);
            }
        }

        private void OnWindUp() => Calls.Add($"windup@{Animator?.CurrentFrame}");
    }

    /// <summary>
    /// Names sprites by index, "Idle0", "Idle1" and so on. Each call makes new sprites, so a test
    /// that compares by reference must keep its clip and read clip.Frames.
    /// </summary>
    private static Sprite[] Frames(string name, int count)
    {
        var frames = new Sprite[count];
        for (var i = 0; i < count; i++)
        {
            frames[i] = new Sprite($"{name}{i}", Sheet, new Rectangle(i * 16, 0, 16, 16), new Vector2(8, 8));
        }

        return frames;
    }

    /// <summary>
    /// The rate of 10 frames per second is what StepsPerFrame is worked out from; change one and
    /// the other must follow.
    /// </summary>
    private static AnimationClip Clip(string name, int frames, bool loop = true, params AnimationEvent[] events) =>
        new(name, Frames(name, frames), 10f, loop, events);

    private static (GameRuntime Runtime, SpriteAnimator Animator, SpriteRenderer Renderer, Launcher Launcher) Make(AnimationStateMachine machine)
    {
        var runtime = new GameRuntime();
        var obj = runtime.CreateObject("Cannon");
        var renderer = obj.AddComponent<SpriteRenderer>(_ => { });
        var launcher = obj.AddComponent<Launcher>(_ => { });
        // The machine is set in the configuring callback so that it is there when the animator is
        // created. The launcher already exists by then and gets its Animator on the next line,
        // before any step can raise an event.
        var animator = obj.AddComponent<SpriteAnimator>(a => a.StateMachine = machine);
        launcher.Animator = animator;
        return (runtime, animator, renderer, launcher);
    }

    /// <summary>
    /// For the looping clip the frame is steps / 6 modulo 3: 25 steps give 4, which wraps to frame
    /// 1. Without looping the last frame still gets its full six steps, so at 17 steps the clip is
    /// on frame 2 and unfinished, and at 18 it is on frame 2 and finished.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 0, false)]
    [InlineData(true, StepsPerFrame - 1, 0, false)]
    [InlineData(true, StepsPerFrame, 1, false)]
    [InlineData(true, 2 * StepsPerFrame, 2, false)]
    [InlineData(true, 3 * StepsPerFrame, 0, false)]
    [InlineData(true, 4 * StepsPerFrame + 1, 1, false)]
    [InlineData(false, 2 * StepsPerFrame, 2, false)]
    [InlineData(false, 3 * StepsPerFrame - 1, 2, false)]
    [InlineData(false, 3 * StepsPerFrame, 2, true)]
    [InlineData(false, 100, 2, true)]
    public void Frames_advance_at_the_frame_rate_and_a_clip_that_does_not_loop_holds_its_last_frame(bool loop, int steps, int frame, bool finished)
    {
        var clip = Clip("Idle", 3, loop);
        var (runtime, animator, renderer, _) = Make(new AnimationStateMachine().AddState(clip));

        runtime.Step(steps);

        Assert.Equal(frame, animator.CurrentFrame);
        Assert.Same(clip.Frames[frame], renderer.Sprite);
        Assert.Equal(finished, animator.IsCurrentStateFinished);
    }

    [Fact]
    public void Speed_multiplies_the_frame_rate()
    {
        var (runtime, animator, _, _) = Make(new AnimationStateMachine().AddState(Clip("Run", 8)));
        animator.Speed = 2f;

        // 18 steps would reach frame 3 at normal speed and reach 6 at double speed; the clip has
        // eight frames so that the result does not wrap.
        runtime.Step(3 * StepsPerFrame);

        Assert.Equal(6, animator.CurrentFrame);
    }

    [Fact]
    public void Playing_the_state_already_playing_does_not_restart_it_while_another_state_starts_at_its_first_frame()
    {
        var run = Clip("Run", 4);
        var (runtime, animator, renderer, _) = Make(new AnimationStateMachine().AddState(Clip("Idle", 4)).AddState(run));
        Assert.Equal("Idle", animator.CurrentStateName);

        Assert.True(animator.Play("Run"));
        runtime.Step(StepsPerFrame);
        // Six more steps, each after a Play call, bring the total to 12 and so frame 2. If Play
        // restarted the running state, every call would throw the progress away and the frame
        // would stay 0.
        for (var i = 0; i < StepsPerFrame; i++)
        {
            // The player asks for its state every frame.
            Assert.True(animator.Play("Run"));
            runtime.Step();
        }

        Assert.Equal(("Run", 2), (animator.CurrentStateName, animator.CurrentFrame));

        animator.Play("Idle");
        // No step lies between Play and these checks: the state, the frame and the renderer's
        // sprite all change within the call.
        Assert.Equal(("Idle", 0), (animator.CurrentStateName, animator.CurrentFrame));
        Assert.Equal("Idle0", renderer.Sprite!.Name);
    }

    [Fact]
    public void Unknown_states_and_parameters_are_logged_once_and_change_nothing()
    {
        var (runtime, animator, _, _) = Make(new AnimationStateMachine().AddState(Clip("Idle", 2)).AddBool("Attack"));

        // Three rounds repeat the same two mistakes, yet the log must end with one error for each.
        // The GetBool call further down also asks for the unknown parameter; it returns false and
        // adds no error.
        for (var i = 0; i < 3; i++)
        {
            Assert.False(animator.Play("Fly"));
            animator.SetBool("Smash", true);
            runtime.Step();
        }

        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.False(animator.GetBool("Smash"));
        var errors = runtime.Log.Recent.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToArray();
        Assert.Equal(
            new[] { "SpriteAnimator on \"Cannon\" has no state \"Fly\".", "SpriteAnimator on \"Cannon\" has no bool parameter \"Smash\"." },
            errors);
    }

    [Fact]
    public void Bool_transitions_switch_states_on_their_value_from_a_state_or_from_any_state()
    {
        var machine = new AnimationStateMachine()
            .AddState(Clip("Idle", 4))
            .AddState(Clip("Attack", 4))
            .AddState(Clip("Smash", 3, loop: false))
            .AddBool("Attack")
            .AddBool("Smash")
            .AddTransition("Idle", "Attack", "Attack", true)
            .AddTransition("Attack", "Idle", "Attack", false)
            .AddTransitionFromAny("Smash", "Smash", true);
        var (runtime, animator, _, _) = Make(machine);

        // Bools start false unless AddBool is told otherwise, so the first step finds no
        // transition to take.
        runtime.Step();
        Assert.Equal("Idle", animator.CurrentStateName);

        animator.SetBool("Attack", true);
        Assert.True(animator.GetBool("Attack"));
        runtime.Step();
        Assert.Equal("Attack", animator.CurrentStateName);
        // 30 steps are five frames of a four-frame clip, so the state is held through a wrap for
        // as long as the bool stays true.
        runtime.Step(30);
        Assert.Equal("Attack", animator.CurrentStateName);

        animator.SetBool("Attack", false);
        runtime.Step();
        Assert.Equal("Idle", animator.CurrentStateName);

        // Idle has no transition of its own to Smash; only the one from any state can lead there.
        // The Smash clip lasts 18 steps, so 60 leave time for it to finish, while the bool stays
        // true throughout.
        animator.SetBool("Smash", true);
        runtime.Step(60);
        // Any-state transitions do not re-enter the state they lead to.
        Assert.Equal(("Smash", 2, true), (animator.CurrentStateName, animator.CurrentFrame, animator.IsCurrentStateFinished));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_transition_at_the_end_waits_for_the_clip_to_end_its_pass(bool loop)
    {
        // A transition added without a parameter has no condition but the end of the clip. Three
        // frames last 18 steps: after 17 the animator is still on Attack's last frame, and the
        // 18th step goes to Idle's first frame instead of wrapping, or holding, the Attack clip.
        var machine = new AnimationStateMachine()
            .AddState(Clip("Attack", 3, loop))
            .AddState(Clip("Idle", 2))
            .AddTransition("Attack", "Idle");
        var (runtime, animator, _, _) = Make(machine);

        runtime.Step(3 * StepsPerFrame - 1);
        Assert.Equal(("Attack", 2), (animator.CurrentStateName, animator.CurrentFrame));

        runtime.Step();
        Assert.Equal(("Idle", 0), (animator.CurrentStateName, animator.CurrentFrame));
    }

    [Fact]
    public void An_animation_event_calls_its_method_once_per_pass_when_its_frame_comes_up()
    {
        // The events are listed out of frame order on purpose: they must be called by frame, 0
        // before 2.
        var clip = Clip("Attack", 4, loop: true, new AnimationEvent(2, "OnLaunchHandle"), new AnimationEvent(0, "OnWindUp"));
        var (runtime, _, _, launcher) = Make(new AnimationStateMachine().AddState(clip));

        runtime.Step();
        Assert.Equal(new[] { "windup@0" }, launcher.Calls);

        // Brings the total to 11 steps, the last one on frame 1; the 12th step below reaches frame
        // 2 and its event.
        runtime.Step(2 * StepsPerFrame - 2);
        Assert.Equal(new[] { "windup@0" }, launcher.Calls);
        runtime.Step();
        Assert.Equal(new[] { "windup@0", "launch@2" }, launcher.Calls);

        // Two more passes: each calls both events once.
        runtime.Step(8 * StepsPerFrame);
        // The total is now 60 steps, which is ten frames. Wind-up falls at steps 24 and 48 and
        // launch at 36 and 60, so the last call comes on the very last step.
        Assert.Equal(new[] { "windup@0", "launch@2", "windup@0", "launch@2", "windup@0", "launch@2" }, launcher.Calls);
    }

    [Fact]
    public void An_event_that_plays_another_state_takes_effect_at_once()
    {
        // Both events sit on frame 1, so the first one changes the state before the second has had
        // its turn.
        var machine = new AnimationStateMachine()
            .AddState(Clip("Attack", 4, loop: true, new AnimationEvent(1, "OnLaunchHandle"), new AnimationEvent(1, "OnWindUp")))
            .AddState(Clip("Idle", 2));
        var (runtime, animator, _, launcher) = Make(machine);
        launcher.PlayOnLaunch = "Idle";

        runtime.Step(4 * StepsPerFrame);

        // The second event of the frame belonged to the state that was left.
        Assert.Equal(new[] { "launch@1" }, launcher.Calls);
        Assert.Equal("Idle", animator.CurrentStateName);
    }

    [Fact]
    public void A_missing_event_method_is_logged_naming_clip_frame_and_method_and_the_others_still_run()
    {
        var clip = Clip("Attack", 4, loop: true, new AnimationEvent(1, "OnLaunchHandle"), new AnimationEvent(3, "OnFire"));
        var (runtime, _, _, launcher) = Make(new AnimationStateMachine().AddState(clip));

        // 48 steps are two passes, so frame 3 comes up twice; the missing method is still logged
        // only once, and the launch event runs in both passes.
        runtime.Step(8 * StepsPerFrame);

        Assert.Equal(new[] { "launch@1", "launch@1" }, launcher.Calls);
        var errors = runtime.Log.Recent.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToArray();
        Assert.Equal(
            new[] { "Animation event \"OnFire\" at frame 3 of clip \"Attack\" on \"Cannon\": no component of the object has a parameterless method \"OnFire\"." },
            errors);
    }

    [Fact]
    public void Time_scale_zero_halts_frames_events_and_transitions()
    {
        var machine = new AnimationStateMachine()
            .AddState(Clip("Idle", 4, loop: true, new AnimationEvent(1, "OnLaunchHandle")))
            .AddState(Clip("Attack", 2))
            .AddBool("Attack")
            .AddTransition("Idle", "Attack", "Attack", true);
        var (runtime, animator, _, launcher) = Make(machine);
        runtime.Step();

        runtime.Clock.TimeScale = 0f;
        animator.SetBool("Attack", true);
        // At normal speed 120 steps would pass frame 1 and its event many times, and the bool
        // would trigger the transition on the first of them.
        runtime.Step(120);
        Assert.Equal(("Idle", 0), (animator.CurrentStateName, animator.CurrentFrame));
        Assert.Empty(launcher.Calls);

        runtime.Clock.TimeScale = 1f;
        // The bool set during the halt was kept, so one step of running time is enough to take the
        // transition.
        runtime.Step();
        Assert.Equal("Attack", animator.CurrentStateName);
    }

    [Fact]
    public void A_disabled_animator_stands_still_and_goes_on_where_it_stood()
    {
        var (runtime, animator, _, _) = Make(new AnimationStateMachine().AddState(Clip("Walk", 6)));
        runtime.Step(StepsPerFrame);

        animator.SceneObject.SetActive(false);
        runtime.Step(3 * StepsPerFrame);
        // An inactive animator is dropped from the runtime's collection, not just skipped, and
        // must be added again when its object comes back.
        Assert.Equal(0, runtime.Animations.Count);
        animator.SceneObject.SetActive(true);
        runtime.Step(StepsPerFrame);

        // Only 6 + 6 active steps count, giving frame 2. Had the 18 inactive steps counted as
        // well, the frame would be 5.
        Assert.Equal(2, animator.CurrentFrame);
    }

    [Fact]
    public void The_animator_drives_the_renderer_of_a_child_when_its_object_has_none()
    {
        var runtime = new GameRuntime();
        var clip = Clip("Run", 2);
        SpriteRenderer? renderer = null;
        runtime.Instantiate(
            new Template("Player", root =>
            {
                root.AddComponent<SpriteAnimator>(a => a.StateMachine = new AnimationStateMachine().AddState(clip));
                // The child and its renderer are added after the animator, so the animator cannot
                // look for its renderer while it is being added; the search has to wait until the
                // whole template is built.
                renderer = root.CreateChild("TweenWrapper").AddComponent<SpriteRenderer>(_ => { });
            }),
            Vector3.Zero);

        runtime.Step(StepsPerFrame);

        Assert.Same(clip.Frames[1], renderer!.Sprite);
    }

    [Fact]
    public void A_state_machine_set_on_the_field_before_creation_is_taken_up_on_creation()
    {
        var runtime = new GameRuntime();
        // The third state machine call gives the bool a starting value of true, so the transition
        // is due on the first step without any SetBool.
        var machine = new AnimationStateMachine().AddState(Clip("Idle", 2)).AddState(Clip("Smash", 2)).AddBool("Smash", true)
            .AddTransitionFromAny("Smash", "Smash", true);
        var obj = runtime.CreateObject("Crate");
        obj.AddComponent<SpriteRenderer>(_ => { });
        // Writes the field and bypasses the StateMachine property, so creation itself must prepare
        // the parameters; GetBool is asked before any step has run.
        var animator = obj.AddComponent<SpriteAnimator>(s => s._stateMachine = machine);

        Assert.True(animator.GetBool("Smash"));
        runtime.Step();
        Assert.Equal("Smash", animator.CurrentStateName);
    }

    [Fact]
    public void A_state_machine_in_use_cannot_be_changed()
    {
        var machine = new AnimationStateMachine().AddState(Clip("Idle", 1));
        // Only the side effect matters: giving the machine to an animator closes it to further
        // states.
        Make(machine);

        Assert.Throws<InvalidOperationException>(() => machine.AddState(Clip("Run", 1)));
        // Both ends of a transition must already be states of the machine, so states are added
        // first; "Run" was not.
        Assert.Throws<ArgumentException>(() => new AnimationStateMachine().AddState(Clip("Idle", 1)).AddTransition("Idle", "Run"));
    }
}
