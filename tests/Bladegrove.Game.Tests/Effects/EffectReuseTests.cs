using System.Reflection;
using Bladegrove.Engine;
using Bladegrove.Engine.Animation;
using Bladegrove.Engine.Hosting;
using Bladegrove.Engine.Physics;
using Bladegrove.Engine.Rendering;
using Bladegrove.Engine.Storage;
using Bladegrove.Game.Content.Templates;
using Bladegrove.Game.Destroyers;
using Bladegrove.Game.Effects;
using Bladegrove.Game.Sound;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Tests.Effects;

/// <summary>
/// The level's effects and shots are kept when they end and their components given to the next objects made:
/// each kind they are made of must come back exactly as its constructor makes it, whatever the
/// effect did with it (a field a kind forgets to put back would carry one effect's state into the next).
/// </summary>
public sealed class EffectReuseTests
{
    [Fact]
    public void Every_kind_an_effect_is_made_of_comes_back_field_for_field_as_new()
    {
        var host = new HeadlessHost(new GameRuntime(5));
        var runtime = host.Runtime;
        var assets = GameSetup.Install(runtime, new MemoryDataStorage());
        var templates = new LevelTemplates(assets);
        host.LoadScene("FantasyForest_Level_01");
        host.Step(2);

        var effects = new[]
        {
            templates.Combat.HitSpark, templates.Combat.DamageNumber, templates.Combat.PickupText, templates.Combat.Debris,
            templates.Effects.JumpDust, templates.Effects.LandingDust, templates.Effects.Slash, templates.Furniture.Coin,
            templates.Combat.Shurikens[0], templates.Furniture.Cannonball, templates.Enemies.DeathEffect,
        };
        var used = new List<Component>();
        foreach (var effect in effects)
        {
            var clone = runtime.Instantiate(effect, new Vector3(8f, 6f, 0f));
            clone.GetComponent<TextEffect>()?.SetText("-3");
            clone.GetComponent<Bladegrove.Game.Objects.Projectile>()?.Launch(new Vector2(-1f, 0.5f));
            used.AddRange(clone.Components);
        }

        // A crate's splinters sound as they appear.
        var splinters = runtime.Instantiate(new Template("Splinters", root =>
        {
            templates.Combat.Debris.BuildInto(root);
            root.AddComponent<PlayOnCreation>(p =>
            {
                p._effectSoundSignal = assets.SoundSignal;
                p._effectClip = assets.Sounds.CrateSmash;
            });
        }), new Vector3(8f, 6f, 0f));
        used.AddRange(splinters.Components);

        // Debris pieces come from the debris.
        host.Step(3);
        foreach (var piece in runtime.Objects.Where(o => o.Name == "DebrisPiece"))
        {
            used.AddRange(piece.Components);
        }

        // A coin is no effect: it is made of kinds that are not kept.
        var coin = used.OfType<Bladegrove.Game.Objects.PowerUps.Coin>().Single().SceneObject;
        runtime.Destroy(coin);
        host.StepSeconds(3f);

        var kept = 0;
        runtime.Build(() =>
        {
            var probe = runtime.CreateObject("Probe");
            kept += Compare(probe.AddComponent<SpriteRenderer>(), used);
            kept += Compare(probe.AddComponent<SpriteAnimator>(), used);
            kept += Compare(probe.AddComponent<TextLabel>(), used);
            kept += Compare(probe.AddComponent<SelfDestroy>(), used);
            kept += Compare(probe.AddComponent<TextEffect>(), used);
            kept += Compare(probe.AddComponent<TweenCleanup>(), used);
            kept += Compare(probe.AddComponent<PlayOnCreation>(), used);
            kept += Compare(probe.AddComponent<DebrisDestroyEffect>(), used);
            kept += Compare(probe.AddComponent<Bladegrove.Game.Objects.Projectile>(), used);
            kept += Compare(probe.AddComponent<Bladegrove.Game.Interactions.Hit>(), used);
            kept += Compare(probe.AddComponent<RigidBody>(), used);
            kept += Compare(probe.AddComponent<BoxCollider>(), used);
        });

        Assert.Equal(12, kept);
    }

    // 1 when the component is one an effect used, after checking every field of its kind against a new one.
    private static int Compare<T>(T component, List<Component> used) where T : Component, new()
    {
        if (!used.Contains(component))
        {
            return 0;
        }

        var fresh = new T();
        for (var type = typeof(T); type != typeof(Component); type = type.BaseType!)
        {
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var expected = field.GetValue(fresh);
                var actual = field.GetValue(component);
                // A list of its own is kept and emptied.
                var same = field.FieldType.IsValueType || expected is string ? Equals(expected, actual)
                    : expected is System.Collections.ICollection { Count: 0 } && actual is System.Collections.ICollection collection && actual != expected && !field.FieldType.IsArray ? collection.Count == 0
                    : ReferenceEquals(expected, actual);
                Assert.True(same, $"{typeof(T).Name}.{field.Name} came back as {actual ?? "null"}, a new one has {expected ?? "null"}");
            }
        }

        return 1;
    }
}
