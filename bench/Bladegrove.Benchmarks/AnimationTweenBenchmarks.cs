/*
 * Measures one stepped frame of a runtime holding a hundred objects, each with a sprite renderer,
 * an animator and two endless tweens. Setup builds one state machine, hands it to all the
 * animators, and steps past the first frames; Frame then only calls Step on that same runtime, so
 * the scene moves on from one measurement to the next.
 */
using BenchmarkDotNet.Attributes;
using Bladegrove.Engine;
using Bladegrove.Engine.Animation;
using Bladegrove.Engine.Rendering;
using Bladegrove.Engine.Tweens;
using Microsoft.Xna.Framework;

namespace Bladegrove.Benchmarks;

/// <summary>
/// Frames of a level's worth of animated, tweened objects: a hundred animators with events and
/// transitions and a hundred endless hover tweens. The frame must not allocate.
/// </summary>
[MemoryDiagnoser]
public class AnimationTweenBenchmarks
{
    private GameRuntime _runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new GameRuntime();
        var image = new Image("sheet", 64, 16);
        var frames = new Sprite[4];
        for (var i = 0; i < frames.Length; i++)
        {
            // Cuts the 64-pixel sheet into four 16-pixel frames: i = 3 covers x from 48 up to 64,
            // the right edge.
            frames[i] = new Sprite($"f{i}", image, new Rectangle(i * 16, 0, 16, 16), new Vector2(8, 8));
        }

        var machine = new AnimationStateMachine()
            .AddState(new AnimationClip("Idle", frames, 12f))
            .AddState(new AnimationClip("Attack", frames, 24f, loop: true, new AnimationEvent(2, nameof(Launcher.OnLaunchHandle))))
            .AddBool("Attack")
            .AddTransition("Idle", "Attack", "Attack", true)
            .AddTransition("Attack", "Idle", "Attack", false, atEnd: true);
        for (var i = 0; i < 100; i++)
        {
            var obj = _runtime.CreateObject($"Cannon{i}");
            var renderer = obj.AddComponent<SpriteRenderer>(_ => { });
            obj.AddComponent<Launcher>(_ => { });
            var animator = obj.AddComponent<SpriteAnimator>(a => a.StateMachine = machine);
            // Even-numbered objects ask for Attack and odd ones stay in Idle, so both clips run in
            // the measured frames.
            animator.SetBool("Attack", i % 2 == 0);
            obj.Transform.TweenPositionY(0.2f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
            renderer.TweenOpacity(0.5f, 0.7f).SetLoops(-1, LoopType.Restart);
        }

        // Gets first-time work out of the way, so it does not count towards the benchmark.
        for (var i = 0; i < 120; i++)
        {
            _runtime.Step();
        }
    }

    [Benchmark]
    public void Frame() => _runtime.Step();

    public sealed class Launcher : Component
    {
        public int Launches { get; private set; }

        public void OnLaunchHandle() => Launches++;
    }
}
