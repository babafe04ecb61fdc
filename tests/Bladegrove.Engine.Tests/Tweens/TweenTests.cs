/*
 * Checks tweens from start to finish by running a whole GameRuntime frame by frame and reading the
 * moved values back from transforms, sprites and labels. Each test makes its objects through Make,
 * starts tweens with the extension-style calls on a component, then calls Step, which advances the
 * clock and the tweens together. Nothing moves between steps, so the frame counts are the timing
 * under test: they assume 60 frames a second, which makes a 0.5 s tween exactly 30 steps long. The
 * Kinds table feeds one shared test through TweenCase, and the other tests cover eases, loops,
 * kills, delays, pausing, removal and chaining.
 */
using Bladegrove.Engine.Rendering;
using Bladegrove.Engine.Tweens;
using Microsoft.Xna.Framework;

namespace Bladegrove.Engine.Tests.Tweens;

public sealed class TweenTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the clock and the running
    /// tweens start fresh each time and Tweens.Count can be compared with plain 0.
    /// </summary>
    private readonly GameRuntime _runtime = new();

    private SceneObject Make(string name = "Effect") => _runtime.CreateObject(name);

    /// <summary>
    /// 1.3 and 0.7 have no exact float form, so a sum of small steps would likely miss them; the
    /// local kinds must still compare equal without a tolerance.
    /// </summary>
    private static readonly Vector3 Target = new(1.3f, 0.7f, 0f);

    /// <summary>
    /// Each kind of tween: how it starts on a child object or its sprite, what it moves, and where that
    /// ends. A world value goes through the parent's conversion and back, so it ends exact only to a
    /// float's precision, at <see cref="TweenCase.WorldEnd"/>.
    /// </summary>
    public static TheoryData<TweenCase> Kinds => new()
    {
        new("position", (t, _) => t.TweenPosition(Target, 0.5f), (t, _) => t.Position, Target) { WorldEnd = new Vector2(1.3f, 0.7f) },
        new("positionY", (t, _) => t.TweenPositionY(0.7f, 0.5f), (t, _) => t.Position.Y, 0.7f) { WorldEnd = new Vector2(3f, 0.7f) },
        new("localPosition", (t, _) => t.TweenLocalPosition(Target, 0.5f), (t, _) => t.LocalPosition, Target),
        new("localPositionY", (t, _) => t.TweenLocalPositionY(0.7f, 0.5f), (t, _) => t.LocalPosition.Y, 0.7f),
        new("localScale", (t, _) => t.TweenLocalScale(Target, 0.5f), (t, _) => t.LocalScale, Target),
        new("localScaleY", (t, _) => t.TweenLocalScaleY(0.7f, 0.5f), (t, _) => t.LocalScale.Y, 0.7f),
        new("rotation", (t, _) => t.TweenLocalRotation(90f, 0.5f), (t, _) => t.LocalRotation, 90f),
        new("color", (_, s) => s.TweenColor(new Color(204, 25, 25, 128), 0.5f), (_, s) => s.Color, new Color(204, 25, 25, 128)),
        new("opacity", (_, s) => s.TweenOpacity(0.75f, 0.5f), (_, s) => s.Color, new Color(255, 255, 255, 191)),
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_tween_reaches_its_exact_end_value_at_its_duration_and_completes_once(TweenCase kind)
    {
        // A moved, scaled parent makes world and local values differ.
        var parent = Make("Parent");
        // With this parent a world target of (1.3, 0.7) is the local point ((1.3 - 3) / 2, (0.7 +
        // 2) / 2) = (-0.85, 1.35), so mixing up the two spaces cannot pass unnoticed.
        parent.Transform.LocalPosition = new Vector3(3, -2, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var obj = Make();
        // The child keeps its local zero and so stands at the parent's world point (3, -2). That
        // is where the untouched X of 3 in the positionY row comes from.
        obj.Transform.SetParent(parent.Transform, keepWorldPosition: false);
        var sprite = obj.AddComponent<SpriteRenderer>(_ => { });
        var tween = kind.Start(obj.Transform, sprite);
        // Values come back boxed, and Equal compares them by type and value, so the End of a row
        // must have the very type its Read returns: float, Vector3 or Color.
        object Read() => kind.Read(obj.Transform, sprite);
        var expected = kind.End;
        var completions = 0;
        tween.SetEase(Ease.Linear).OnComplete(() => completions++);

        // Frame 29 of 30 is the last one before the end. Even the byte-sized alpha still differs
        // there: from 255 towards 191 it stands near 193.
        _runtime.Step(29);
        Assert.True(tween.IsActive);
        Assert.NotEqual(expected, Read());

        _runtime.Step();
        if (kind.WorldEnd is { } world)
        {
            Assert.Equal(world.X, obj.Transform.Position.X, 5);
            Assert.Equal(world.Y, obj.Transform.Position.Y, 5);
            // After the check to five decimals, the value actually reached becomes the expected
            // one. The later comparisons then demand that it stays put to the last bit.
            expected = Read();
        }

        Assert.Equal(expected, Read());
        Assert.Equal((false, true, 1), (tween.IsActive, tween.IsComplete, completions));

        // Ten frames past the end would show a tween that goes on writing, completes a second time
        // or is left in the runtime's list.
        _runtime.Step(10);
        Assert.Equal(expected, Read());
        Assert.Equal(1, completions);
        Assert.Equal(0, _runtime.Tweens.Count);
    }

    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.InSine, 0.29289323f)]
    [InlineData(Ease.OutSine, 0.70710677f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.5f)]
    [InlineData(Ease.OutBack, 1.0876975f)]
    public void Eases_start_at_0_end_at_1_and_pass_their_midpoint(Ease ease, float midpoint)
    {
        // Both ends are compared without tolerance, since an ease that returned 0.9999 at 1 would
        // keep a tween off its end value. The midpoint may be off by rounding only; for OutBack it
        // lies above 1 because that curve overshoots.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        Assert.Equal(midpoint, Easing.Evaluate(ease, 0.5f), 5);

        var obj = Make();
        obj.Transform.TweenLocalPositionY(10f, 1f).SetEase(ease);
        // 30 of 60 frames put the tween at t = 0.5, so the value is 10 times the midpoint, for
        // example 1.25 for InCubic. This ties the running tween to the same curve that Evaluate
        // gives.
        _runtime.Step(30);
        Assert.Equal(10f * midpoint, obj.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void Tweens_not_given_an_ease_use_the_default_ease()
    {
        var obj = Make();
        var tween = obj.Transform.TweenLocalPositionY(1f, 1f);
        // 15 of 60 frames is t = 0.25. The expected value is worked out from Tween.DefaultEase
        // itself, so choosing another default does not break the test.
        _runtime.Step(15);

        Assert.Equal(Tween.DefaultEase, tween.Ease);
        Assert.Equal(Easing.Evaluate(Tween.DefaultEase, 0.25f), obj.Transform.LocalPosition.Y, 4);
    }

    [Fact]
    public void Two_yoyo_loops_go_there_and_back_and_complete_on_the_start_value()
    {
        // The hit squash: y scale down and back up, then one reset action.
        var wrapper = Make("TweenWrapper").Transform;
        // Counts how often the completion action runs: it belongs to the whole tween, not to each
        // loop, so it must be 1 after both passes.
        var resets = 0;
        var tween = wrapper.TweenLocalScaleY(0.5f, 0.05f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo).OnComplete(() => resets++);

        // One pass of 0.05 s is 3 frames. Frame 3 lands on the turning point and counts the first
        // loop, frame 4 is a third of the way back (0.5 + 0.5 / 3 = 0.6667), and frame 6 is back
        // at 1.
        _runtime.Step(3);
        Assert.Equal((0.5f, 1), (wrapper.LocalScale.Y, tween.CompletedLoops));
        _runtime.Step(1);
        Assert.Equal(2f / 3f, wrapper.LocalScale.Y, 4);
        _runtime.Step(2);
        Assert.Equal((1f, 2, true, 1), (wrapper.LocalScale.Y, tween.CompletedLoops, tween.IsComplete, resets));
    }

    [Fact]
    public void Restart_loops_jump_back_to_the_start_each_pass()
    {
        var obj = Make();
        var tween = obj.Transform.TweenLocalRotation(60f, 0.1f).SetEase(Ease.Linear).SetLoops(3);

        // A pass of 0.1 s takes 6 frames, so 9 frames are one and a half passes: 30 of 60 degrees,
        // with one loop counted. The next 9 finish the third pass, and the tween rests on 60, not
        // on the start value.
        _runtime.Step(6 + 3);
        Assert.Equal(30f, obj.Transform.LocalRotation, 3);
        Assert.Equal(1, tween.CompletedLoops);
        _runtime.Step(3 + 6);
        Assert.Equal((60f, true), (obj.Transform.LocalRotation, tween.IsComplete));
    }

    [Fact]
    public void An_endless_yoyo_keeps_hovering_between_its_two_values()
    {
        var pickup = Make("Pickup").Transform;
        pickup.Position = new Vector3(4, 2, 0);
        // A loop count of -1 means no end: the tween stays active, and its completed loops keep
        // counting up.
        var tween = pickup.TweenPositionY(2.2f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);

        var low = float.MaxValue;
        var high = float.MinValue;
        // 1200 frames are 20 passes of one second. The number is even, so the last pass ends back
        // at the low value of 2; the extremes gathered on the way show that the motion neither
        // drifts nor overshoots.
        for (var i = 0; i < 60 * 20; i++)
        {
            _runtime.Step();
            low = MathF.Min(low, pickup.Position.Y);
            high = MathF.Max(high, pickup.Position.Y);
        }

        Assert.True(tween.IsActive);
        Assert.False(tween.IsComplete);
        Assert.Equal(20, tween.CompletedLoops);
        Assert.Equal(2f, low, 3);
        Assert.Equal(2.2f, high, 3);
        Assert.Equal(2f, pickup.Position.Y, 3);
        // Tweening only Y through the world position must leave X exactly as it was.
        Assert.Equal(4f, pickup.Position.X);
    }

    [Theory]
    [InlineData(false, 0.5f, 0)]
    [InlineData(true, 1f, 1)]
    public void Kill_stops_where_it_stands_or_jumps_to_the_end_and_runs_the_completion(bool complete, float value, int completions)
    {
        var obj = Make();
        var done = 0;
        var tween = obj.Transform.TweenLocalPositionY(1f, 1f).SetEase(Ease.Linear).OnComplete(() => done++);
        _runtime.Step(30);

        tween.Kill(complete);
        // The second kill must do nothing. With complete set, a repeat that ran the action again
        // would make the count 2.
        tween.Kill(complete);
        // Left running, the tween would reach 1 in these 30 frames; the plain kill must therefore
        // hold it at 0.5.
        _runtime.Step(30);

        Assert.Equal(value, obj.Transform.LocalPosition.Y, 4);
        Assert.Equal((false, complete, completions), (tween.IsActive, tween.IsComplete, done));
    }

    [Fact]
    public void A_new_tween_after_a_kill_starts_from_where_the_value_stands()
    {
        var wrapper = Make().Transform;
        var first = wrapper.TweenLocalScale(new Vector3(0.5f, 1.5f, 1f), 0.2f);
        // Half of the 12 frames, stopped midway so that the value is neither the old start nor the
        // old end.
        _runtime.Step(6);
        var halfway = wrapper.LocalScale;

        first.Kill();
        var second = wrapper.TweenLocalScale(Vector3.One, 0.2f).SetEase(Ease.InQuad);
        // One frame lets the second tween begin and take its start value. InQuad has then covered
        // only (1/12)² = 1/144 of the way, so the scale cannot be One yet unless it jumped.
        _runtime.Step();

        Assert.Equal(halfway, second.StartValue);
        Assert.NotEqual(Vector3.One, wrapper.LocalScale);
    }

    [Fact]
    public void A_delay_waits_in_game_time_and_the_start_value_is_read_when_the_tween_begins()
    {
        var obj = Make();
        var tween = obj.Transform.TweenLocalPositionY(1f, 0.5f).SetDelay(0.5f).SetEase(Ease.Linear);
        _runtime.Step(15);
        // Moved halfway through the 30-frame delay. A start value taken when the tween was created
        // would be 0, and the tween would pull the object back there.
        obj.Transform.LocalPosition = new Vector3(0, -1f, 0);
        _runtime.Step(15);
        Assert.Equal(-1f, obj.Transform.LocalPosition.Y, 4);

        // 15 of the tween's own 30 frames: halfway from -1 to 1 is 0.
        _runtime.Step(15);
        Assert.Equal(-1f, tween.StartValue);
        Assert.Equal(0f, obj.Transform.LocalPosition.Y, 4);
    }

    [Fact]
    public void Time_scale_zero_halts_tweens_and_their_delays()
    {
        var obj = Make();
        var sprite = obj.AddComponent<SpriteRenderer>(_ => { });
        obj.Transform.TweenLocalPositionY(1f, 1f).SetEase(Ease.Linear);
        var fade = sprite.TweenOpacity(0f, 0.5f).SetDelay(0.1f);
        // After 30 frames the move is half done. The fade has spent 6 frames on its delay and 24
        // of its 30 on fading, so both are caught in mid-run.
        _runtime.Step(30);

        _runtime.Clock.TimeScale = 0f;
        // 300 frames would be 5 s, long enough to finish either tween if the pause let any time
        // through.
        _runtime.Step(300);
        Assert.Equal(0.5f, obj.Transform.LocalPosition.Y, 4);
        Assert.True(fade.IsActive);
        Assert.NotEqual(0, sprite.Color.A);

        _runtime.Clock.TimeScale = 1f;
        _runtime.Step(30);
        Assert.Equal(1f, obj.Transform.LocalPosition.Y);
        Assert.Equal(0, sprite.Color.A);
    }

    [Fact]
    public void Removing_the_target_object_kills_its_tweens_without_completing_them()
    {
        var obj = Make();
        // The label sits on a child, so its fade is killed only if removal reaches the tweens of
        // descendants too.
        var text = obj.CreateChild("Text").AddComponent<TextLabel>(_ => { });
        var completions = 0;
        var move = obj.Transform.TweenPosition(new Vector3(0, 5, 0), 1f).OnComplete(() => completions++);
        var fade = text.TweenOpacity(0f, 1f).OnComplete(() => completions++);
        // This tween is still waiting behind the move when the object goes, and a waiting tween
        // must be dropped as well.
        var after = move.Then(obj.Transform.TweenLocalScale(Vector3.Zero, 1f));
        _runtime.Step(10);

        _runtime.Destroy(obj);
        // Taken after the removal and compared after one more frame, which shows that the dying
        // tween makes no last write to the transform.
        var stood = obj.Transform.Position;
        _runtime.Step(1);

        Assert.Equal((false, false, false, 0), (move.IsActive, fade.IsActive, after.IsActive, completions));
        Assert.Equal(stood, obj.Transform.Position);
        Assert.Equal(0, _runtime.Tweens.Count);
    }

    [Fact]
    public void Killing_the_tweens_of_a_target_leaves_other_targets_running()
    {
        var a = Make("A");
        var b = Make("B");
        var sprite = a.AddComponent<SpriteRenderer>(_ => { });
        a.Transform.TweenLocalScale(Vector3.Zero, 1f);
        a.Transform.TweenLocalRotation(90f, 1f).SetEase(Ease.Linear);
        var colour = sprite.TweenColor(Color.Red, 1f);
        var other = b.Transform.TweenLocalScale(Vector3.Zero, 1f);
        _runtime.Step(30);

        // Tweens are grouped by the component they move, not by its object. The transform of A
        // gives 2, while the colour tween on A's sprite and the scale tween on B keep running.
        Assert.Equal(2, a.Transform.KillTweens());
        Assert.False(_runtime.Tweens.IsTweening(a.Transform));
        Assert.True(colour.IsActive);
        Assert.True(other.IsActive);
        // Killing with complete set jumps to the end value, so the colour must be exactly red
        // although half the second is still to run.
        Assert.Equal(1, sprite.KillTweens(complete: true));
        Assert.Equal(Color.Red, sprite.Color);
        Assert.Equal(45f, a.Transform.LocalRotation, 3);
    }

    [Fact]
    public void Then_starts_the_next_tween_from_where_the_first_ended_and_a_kill_drops_the_rest()
    {
        var wrapper = Make().Transform;
        var squash = wrapper.TweenLocalScale(new Vector3(1.2f, 0.8f, 1f), 0.1f);
        var back = squash.Then(wrapper.TweenLocalScale(Vector3.One, 0.1f).SetEase(Ease.Linear));
        _runtime.Step(6);
        Assert.Equal(new Vector3(1.2f, 0.8f, 1f), wrapper.LocalScale);
        // A tween queued with Then already counts as active while it waits its turn.
        Assert.True(back.IsActive);

        // The second tween needs 6 frames of its own; the seventh leaves room for a frame of
        // handover. Its start value is the squashed scale, although the scale was One when it was
        // created.
        _runtime.Step(7);
        Assert.Equal(new Vector3(1.2f, 0.8f, 1f), back.StartValue);
        Assert.Equal((Vector3.One, true), (wrapper.LocalScale, back.IsComplete));

        var first = wrapper.TweenLocalScaleY(2f, 0.1f);
        var second = first.Then(wrapper.TweenLocalScaleY(3f, 0.1f));
        // The follower is dropped at once, without a step, so it can never start after its leader
        // was killed.
        first.Kill();
        Assert.False(second.IsActive);
    }

    [Fact]
    public void A_completion_action_can_start_the_next_tween_of_the_same_target()
    {
        var wrapper = Make().Transform;
        Tween? last = null;
        // The variable first holds the squash. The action, run inside the runtime's own update on
        // frame 12, replaces it with the return tween, so adding a tween during the update has to
        // work.
        last = wrapper.TweenLocalScale(new Vector3(1.4f, 0.6f, 1f), 0.2f)
            .OnComplete(() => last = wrapper.TweenLocalScale(Vector3.One, 0.2f).SetEase(Ease.InQuad));

        _runtime.Step(12);
        Assert.Equal(new Vector3(1.4f, 0.6f, 1f), wrapper.LocalScale);
        Assert.True(last!.IsActive);

        // 12 frames for the return tween, plus one in case it first moves on the frame after it
        // was made.
        _runtime.Step(13);
        Assert.Equal((Vector3.One, true), (wrapper.LocalScale, last.IsComplete));
    }

    [Fact]
    public void A_tween_of_no_length_lands_on_its_end_value_in_the_next_frame()
    {
        var sprite = Make().AddComponent<SpriteRenderer>(_ => { });
        var fade = sprite.TweenOpacity(0f, 0f);

        // A single frame is enough for a duration of zero: alpha goes from 255 to 0, and the tween
        // completes in the same step.
        _runtime.Step();

        Assert.Equal((0, true), (sprite.Color.A, fade.IsComplete));
    }

    /// <summary>One kind of tween for the end-value table (shown by its name).</summary>
    public sealed record TweenCase(string Name, Func<Transform, SpriteRenderer, Tween> Start, Func<Transform, SpriteRenderer, object> Read, object End)
    {
        /// <summary>Where a world-space tween ends, to a float's precision.</summary>
        public Vector2? WorldEnd { get; init; }

        /// <summary>
        /// A record would otherwise print all its public properties, delegates included, as the
        /// name of the test case.
        /// </summary>
        public override string ToString() => Name;
    }
}
