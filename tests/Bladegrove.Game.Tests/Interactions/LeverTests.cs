/*
 * Checks that a lever turns over when struck by a hit box and that a LeverActivateHandler passes
 * its state on to a bridge. The constructor wires lever, handler and bridge together and records
 * the lever's Switch events, while the arena records the sounds. Tests make a blade, bring it into
 * the lever's trigger with a physics step, then compare events, bridge, sounds and the lever's y
 * scale.
 */
using Bladegrove.Engine;
using Bladegrove.Engine.Physics;
using Bladegrove.Game.Helpers;
using Bladegrove.Game.Interactions;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Tests.Interactions;

public sealed class LeverTests
{
    private readonly Arena _arena = new();
    private readonly SceneObject _leverObject;
    private readonly Lever _lever;
    private readonly SceneObject _bridge;
    private readonly List<bool> _switches = new();

    public LeverTests()
    {
        _arena.Assets.SoundSignal._leverSwitchClip = Arena.Clip("lever");
        _leverObject = _arena.Trigger("Lever", new Vector2(0f, 1f), new Vector2(0.6f, 1f));
        _lever = _leverObject.AddComponent<Lever>(l => l._effectSoundSignal = _arena.Assets.SoundSignal);
        _lever.Switch += _switches.Add;
        _bridge = _arena.Object("Bridge", new Vector2(5f, 0f));
        _arena.Object("Bridge Switch", Vector2.Zero)
            .AddComponent<LeverActivateHandler>(l => { l._lever = _lever; l._objectToActivate = _bridge; });
    }

    private SceneObject Blade(string tag, Vector2 position, bool withHit = true)
    {
        var blade = _arena.Body("Blade", position, tag, new Vector2(0.5f, 0.5f));
        blade.GetComponent<BoxCollider>()!.IsTrigger = true;
        if (withHit)
        {
            blade.AddComponent<Hit>(h => { h._minDamage = 1; h._maxDamage = 1; });
        }

        return blade;
    }

    /// <summary>
    /// Leaving the lever and stepping again ends the contact, so the next strike counts as a new
    /// entry.
    /// </summary>
    private void Strike(SceneObject blade)
    {
        Arena.MoveTo(blade, new Vector2(0f, 1f));
        _arena.Step();
        Arena.MoveTo(blade, new Vector2(4f, 1f));
        _arena.Step();
    }

    /// <summary>
    /// The bridge starts visible and the first switch sends true, so that strike changes nothing to
    /// see; the second hides it. Three flips leave the y scale at -1.
    /// </summary>
    [Fact]
    public void Each_strike_flips_the_lever_and_the_first_one_shows_a_part_placed_visible()
    {
        var blade = Blade(Tags.PlayerHitBox, new Vector2(4f, 1f));
        var seen = new List<bool>();
        for (var strike = 0; strike < 3; strike++)
        {
            Strike(blade);
            seen.Add(_bridge.ActiveSelf);
        }

        Assert.Equal(new[] { true, false, true }, _switches);
        Assert.Equal(new[] { true, false, true }, seen);
        Assert.Equal(-1f, _leverObject.Transform.LocalScale.Y);
        Assert.Equal(3, _arena.Sounds.Count);
    }

    [Fact]
    public void Two_hit_boxes_in_one_frame_flip_it_twice()
    {
        _bridge.SetActive(false);
        // The lever spans y 0.5 to 1.5, so both blades touch it in the same step. The two flips
        // cancel out: the scale goes 1, -1, 1 and the bridge ends hidden.
        Blade(Tags.PlayerHitBox, new Vector2(0f, 1.2f));
        Blade(Tags.EnemyHitBox, new Vector2(0f, 0.8f));
        _arena.Step();

        Assert.Equal(new[] { true, false }, _switches);
        Assert.False(_bridge.ActiveSelf);
        Assert.Equal(1f, _leverObject.Transform.LocalScale.Y);
        Assert.Equal(new[] { "lever", "lever" }, _arena.Sounds.Select(c => c.Name));
    }

    [Theory]
    [InlineData(Tags.Enemy)]
    [InlineData(Tags.Player)]
    public void A_touch_without_a_hit_box_does_nothing(string tag)
    {
        Strike(Blade(tag, new Vector2(4f, 1f), withHit: false));
        Assert.Empty(_switches);
        Assert.Empty(_arena.Sounds);
    }
}
