/*
 * Measures two parts of rendering on one scene of sprites, a tile map, emitters, a label and a
 * parallax layer. Setup fills the scene and steps it; one benchmark then steps whole frames, while
 * the other rebuilds a reused draw list from the runtime's rendering state without stepping.
 */
using BenchmarkDotNet.Attributes;
using Bladegrove.Engine;
using Bladegrove.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Bladegrove.Benchmarks.Rendering;

/// <summary>
/// The per-frame rendering work the engine does without a graphics device: a frame of a scene with
/// busy particle emitters, and collecting, culling and sorting a level's worth of renderers. Both
/// must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class WorldRenderingBenchmarks
{
    private GameRuntime _runtime = null!;
    private WorldDrawList _drawList = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new GameRuntime(seed: 1);
        var block = Sprite.Whole(new Image("Block", 16, 16));
        for (var i = 0; i < 400; i++)
        {
            var obj = _runtime.CreateObject($"Sprite{i}");
            // Makes a grid of 40 by 10, with whole-number division choosing the row: i = 399 lands
            // at (19, 4).
            obj.Transform.Position = new Vector3(i % 40 - 20f, i / 40 - 5f, 0f);
            obj.AddComponent<SpriteRenderer>(r =>
            {
                r.Sprite = block;
                // Neighbours get different orders from 0 to 6, so creation order is not draw order
                // and sorting has work to do.
                r.SortingOrder = i % 7;
            });
        }

        var map = _runtime.CreateObject("Map");
        map.Transform.Position = new Vector3(-100f, 0f, 0f);
        map.AddComponent<TileMapRenderer>(m => m.Resize(400, 40));
        for (var i = 0; i < 8; i++)
        {
            var sparks = _runtime.CreateObject($"Sparks{i}");
            sparks.Transform.Position = new Vector3(i * 2f - 8f, 0f, 0f);
            sparks.AddComponent<ParticleEmitter>(e =>
            {
                e.MaxParticles = 128;
                e.EmissionRate = 120f;
                e.Gravity = new Vector2(0f, -9f);
            });
        }

        _runtime.CreateObject("Title").AddComponent<TextLabel>(t => t.Text = "Bladegrove");
        _runtime.CreateObject("Sky").AddComponent<ParallaxLayer>(p => p.Sprite = block);
        _drawList = new WorldDrawList();
        // Gives the emitters time to build up particles before measuring.
        for (var i = 0; i < 120; i++)
        {
            _runtime.Step();
        }
    }

    [Benchmark(Description = "frame with 8 emitters")]
    public void StepWithParticles() => _runtime.Step();

    [Benchmark(Description = "build world draw list")]
    public int BuildDrawList()
    {
        _drawList.Build(_runtime.Rendering);
        // Returning the count gives the benchmark a result to consume, so the build cannot be
        // dropped as unused work.
        return _drawList.Items.Count;
    }
}
