using Bladegrove.Engine;
using Bladegrove.Engine.Physics;
using Bladegrove.Engine.Storage;
using Bladegrove.Game.DataAssets.Values;
using Bladegrove.Game.Health;
using Bladegrove.Game.Interactions;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Tests;

/// <summary>
/// Small combat scenes built in code: hit receivers with health, hit boxes, and templates that
/// count their clones. Frames are stepped at the fixed rate.
/// </summary>
internal sealed class CombatScene
{
    public CombatScene(int seed = 1)
    {
        Runtime = new GameRuntime(seed);
        Runtime.Physics.Gravity = Vector2.Zero;
        Assets = new GameAssets(Runtime, new MemoryDataStorage());
    }

    public GameRuntime Runtime { get; }

    public GameAssets Assets { get; }

    public void Step(int frames = 1) => Runtime.Step(frames);

    /// <summary>Steps the frames that <paramref name="seconds"/> of game time take.</summary>
    public void StepSeconds(float seconds) => Runtime.StepSeconds(seconds);

    /// <summary>
    /// A receiver: a dynamic body without gravity, a 1×1 box, a <see cref="HealthMonitor"/> (set up
    /// for the receiver first, then by <paramref name="monitor"/>), an optional stagger probe, and a
    /// <see cref="Hitable"/> configured by <paramref name="hitable"/>.
    /// </summary>
    public Receiver Receiver(
        string tag,
        Vector2 position,
        int maxHealth = 10,
        Action<Hitable>? hitable = null,
        Action<HealthMonitor>? monitor = null,
        bool withHealth = true,
        bool staggers = false)
    {
        SceneObject obj = null!;
        var health = new IntValue();
        Runtime.Build(() =>
        {
            obj = Runtime.CreateObject(tag);
            obj.Tag = tag;
            obj.Transform.Position = new Vector3(position, 0f);
            obj.AddComponent<RigidBody>(b =>
            {
                b.FixedRotation = true;
                b.SleepingAllowed = false;
            });
            obj.AddComponent<BoxCollider>(c => c.Friction = 0f);
            if (withHealth)
            {
                obj.AddComponent<HealthMonitor>(m =>
                {
                    m._maxHealthValue = maxHealth;
                    m._currentHealthValue = health;
                    monitor?.Invoke(m);
                });
            }

            if (staggers)
            {
                obj.AddComponent<StaggerProbe>();
            }

            obj.AddComponent<Hitable>(h => hitable?.Invoke(h));
        });

        return new Receiver(obj, health);
    }

    /// <summary>A still trigger box of <paramref name="size"/> (1×1 unless given) with a <see cref="Hit"/>.</summary>
    public SceneObject HitBox(string tag, Vector2 position, int minDamage, int maxDamage, Vector2? size = null)
    {
        SceneObject obj = null!;
        Runtime.Build(() =>
        {
            obj = Runtime.CreateObject($"{tag} box");
            obj.Tag = tag;
            obj.Transform.Position = new Vector3(position, 0f);
            obj.AddComponent<BoxCollider>(c =>
            {
                c.Size = size ?? Vector2.One;
                c.IsTrigger = true;
            });
            obj.AddComponent<Hit>(h => { h._minDamage = minDamage; h._maxDamage = maxDamage; });
        });

        return obj;
    }

    /// <summary>A template of an empty object that adds every clone of it to <paramref name="made"/>.</summary>
    public static Template Counting(string name, List<SceneObject> made, Action<SceneObject>? build = null) =>
        new(name, root =>
        {
            made.Add(root);
            build?.Invoke(root);
        });
}
