using BenchmarkDotNet.Attributes;
using Bladegrove.Engine;
using Bladegrove.Engine.Hosting;
using Bladegrove.Engine.Storage;
using Bladegrove.Game;
using Bladegrove.Game.Content.Templates;
using Bladegrove.Game.Enemy;
using Bladegrove.Game.Helpers;

namespace Bladegrove.Benchmarks;

/// <summary>
/// A frame of the first forest level with its enemies as they are, and with nine more of each kind
/// standing where each one starts (spread a little along its platform). The player waits at the
/// start, so the crowd patrols; the difference between the two, divided by the extra enemies, is
/// what one more enemy costs a frame.
/// </summary>
[MemoryDiagnoser]
public class EnemyCrowdBenchmarks
{
    private HeadlessHost _host = null!;

    /// <summary>How many enemies stand where each of the level's own starts.</summary>
    [Params(1, 10)]
    public int EnemiesPerSpawn { get; set; }

    /// <summary>
    /// Units between the clones at a start, alternately right and left of it: 0.1 stacks them (each
    /// one's colliders overlap all the others', the worst case for the broad phase), 1.5 spreads
    /// them along their patrol as a level with that many enemies would.
    /// </summary>
    [Params(0.1f, 1.5f)]
    public float Spacing { get; set; }

    /// <summary>Enemies in the level while measured.</summary>
    public int EnemyCount { get; private set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(new GameRuntime(seed: 3));
        var runtime = _host.Runtime;
        var assets = GameSetup.Install(runtime, new MemoryDataStorage());
        var templates = new LevelTemplates(assets);
        _host.LoadScene("FantasyForest_Level_01");
        _host.Step(2);

        var spawns = new List<(Template Template, Microsoft.Xna.Framework.Vector3 Position)>();
        foreach (var obj in runtime.Objects)
        {
            if (obj.Tag == Tags.Enemy && obj.GetComponent<PatrolEnemy>() != null)
            {
                spawns.Add((templates.Find(obj.Name) ?? throw new InvalidOperationException($"No template for the enemy \"{obj.Name}\"."), obj.Transform.Position));
            }
        }

        foreach (var (template, position) in spawns)
        {
            for (var i = 1; i < EnemiesPerSpawn; i++)
            {
                var side = i % 2 == 0 ? i / 2 : -((i + 1) / 2);
                runtime.Instantiate(template, position + new Microsoft.Xna.Framework.Vector3(Spacing * side, 0f, 0f));
            }
        }

        // The player stays out of it: a crowd would kill it, and the revive menu stops time.
        runtime.FindWithTag(Tags.Player)!.SetActive(false);

        // Let everyone land and settle into the patrol before measuring.
        _host.Step(240);
        EnemyCount = runtime.Objects.Count(o => o.Tag == Tags.Enemy && !o.IsDestroyed);
        Console.WriteLine($"// {EnemyCount} enemies in the level");
    }

    [Benchmark]
    public void LevelFrameWithEnemyCrowd() => _host.Runtime.Step();

    [GlobalCleanup]
    public void Check()
    {
        // A figure of a stopped game would be no figure.
        if (_host.Runtime.Clock.TimeScale <= 0f)
        {
            throw new InvalidOperationException("Time stood still while the crowd was measured.");
        }
    }
}
