/*
 * Measures the cost of updating many simple components in one step. Setup registers and loads a
 * scene of drifters, and each later step has every Drifter advance its own phase and write its
 * position.
 */
using BenchmarkDotNet.Attributes;
using Bladegrove.Engine;
using Bladegrove.Engine.Scenes;
using Microsoft.Xna.Framework;

namespace Bladegrove.Benchmarks;

/// <summary>One frame of a scene of 1,000 objects, each with a component that updates every frame.</summary>
[MemoryDiagnoser]
public class SceneFrameBenchmarks
{
    private GameRuntime _runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new GameRuntime(seed: 1);
        _runtime.Scenes.Register(new SceneDefinition("Crowd", runtime =>
        {
            for (var i = 0; i < 1000; i++)
            {
                var obj = runtime.CreateObject($"Drifter {i}");
                // Fills 40 columns and 25 rows; object 999 lands at (39, 24).
                obj.Transform.Position = new Vector3(i % 40, i / 40, 0f);
                obj.AddComponent<Drifter>();
            }
        }));
        _runtime.Scenes.LoadSceneAsync("Crowd");
        // Steps taken here keep loading and the first updates out of the measurement.
        _runtime.Step();
        _runtime.Step();
    }

    [Benchmark]
    public void FrameOfAThousandUpdatingObjects() => _runtime.Step();

    /// <summary>Sways its object a little every frame.</summary>
    public sealed class Drifter : Component
    {
        private float _phase;

        protected override void OnUpdate()
        {
            // Adding up frame time makes the sway follow game time; each update shifts Y by at
            // most 0.001.
            _phase += Time.DeltaTime;
            var p = Transform.LocalPosition;
            Transform.LocalPosition = new Vector3(p.X, p.Y + MathF.Sin(_phase) * 0.001f, p.Z);
        }
    }
}
