/*
 * Tests a breakable crate: which tagged hit boxes smash it, what it drops and when it disappears.
 * The constructor builds the crate in an arena with loot and effect templates whose clones note
 * their positions in two lists. Strike then lays a hit box over the crate, stepping the arena lets
 * physics report the contact, and the tests count the entries.
 */
using Bladegrove.Engine;
using Bladegrove.Engine.Animation;
using Bladegrove.Engine.Rendering;
using Bladegrove.Game.DataAssets.Items;
using Bladegrove.Game.Helpers;
using Bladegrove.Game.Interactions;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Tests.Interactions;

public sealed class BreakableTests
{
    private readonly Arena _arena = new();
    private readonly List<Vector3> _drops = new();
    private readonly List<Vector3> _effects = new();
    private readonly SceneObject _crate;
    private readonly SpriteAnimator _animator;

    public BreakableTests()
    {
        var coin = new Template("Coin", root => root.AddComponent<DropRecorder>(r => r.Drops = _drops));
        var loot = new LootTable(_arena.Runtime, "Test Crate");
        // Minimum and maximum are equal, so a smash drops exactly two coins and the tests can
        // count on it.
        loot._loots = new[] { new Loot { MinAmount = 2, MaxAmount = 2, PowerUpTemplate = coin } };
        var splinters = new Template("Splinters", root => root.AddComponent<DropRecorder>(r => r.Drops = _effects));

        _crate = _arena.Trigger("Crate", new Vector2(3f, 0.5f), Vector2.One, Tags.Breakable);
        var frame = new Sprite("crate", new Image("crate", 16, 16), new Rectangle(0, 0, 16, 16), new Vector2(0.5f));
        _crate.AddComponent<SpriteRenderer>();
        _animator = _crate.AddComponent<SpriteAnimator>(a => a.StateMachine = new AnimationStateMachine()
            .AddState(new AnimationClip("Whole", new[] { frame }, 8f))
            .AddBool(BreakableAnimationFlags.Smash));
        _crate.AddComponent<Breakable>(b => { b._lootTable = loot; b._destroyEffect = splinters; });
    }

    private SceneObject Strike(string tag, Vector2 position)
    {
        // A 0.6 box centred on the crate's unit box overlaps it fully, so contact is found in the
        // next step. The body is made a trigger before that step.
        var hitBox = _arena.Body(tag, position, tag, new Vector2(0.6f, 0.6f));
        hitBox.GetComponent<Engine.Physics.BoxCollider>()!.IsTrigger = true;
        return hitBox;
    }

    [Theory]
    [InlineData(Tags.PlayerHitBox, true)]
    [InlineData(Tags.PlayerProjectile, true)]
    [InlineData(Tags.EnemyHitBox, false)]
    [InlineData(Tags.Obstacle, false)]
    [InlineData(Tags.Player, false)]
    public void Only_the_players_strikes_and_throws_smash_it(string tag, bool smashes)
    {
        Strike(tag, new Vector2(3f, 0.5f));
        _arena.Step();
        Assert.Equal(smashes, _animator.GetBool(BreakableAnimationFlags.Smash));
        Assert.Equal(smashes ? 2 : 0, _drops.Count);
        Assert.Equal(smashes ? new[] { new Vector3(3f, 0.5f, 0f) } : [], _effects);
        // The crate outlives the blow for a while, so its removal is checked after a second; an
        // unsmashed crate must still be there.
        _arena.StepSeconds(1f);
        Assert.Equal(smashes, _crate.IsDestroyed);
    }

    [Fact]
    public void Two_blows_before_it_is_gone_drop_twice_and_the_first_removal_stands()
    {
        var blade = Strike(Tags.PlayerHitBox, new Vector2(3f, 0.5f));
        _arena.Step();
        // Moving the blade 3 units off and stepping ends the contact, so its return counts as a
        // new entry and a second blow.
        Arena.MoveTo(blade, new Vector2(0f, 0.5f));
        _arena.Step(4);
        Arena.MoveTo(blade, new Vector2(3f, 0.5f));
        _arena.Step();
        Assert.Equal(4, _drops.Count);
        Assert.Equal(2, _effects.Count);

        // Six steps have passed (1 + 4 + 1), so this brings the total to 0.3 seconds, with the
        // crate still present. Two more steps must remove it. Had the second blow, five steps
        // after the first, restarted the countdown, the crate would outlast them.
        _arena.StepSeconds(0.3f - (6 * Engine.Clock.FixedStep));
        Assert.False(_crate.IsDestroyed);
        _arena.Step(2);
        Assert.True(_crate.IsDestroyed);
    }

    /// <summary>Notes where each clone of its template came to life.</summary>
    private sealed class DropRecorder : Component
    {
        /// <summary>
        /// Must be assigned by the template's set-up callback before OnCreate runs, since that adds
        /// to it straight away.
        /// </summary>
        public List<Vector3> Drops { get; set; } = null!;

        protected override void OnCreate() => Drops.Add(Transform.Position);
    }
}
