/*
 * Checks how a health monitor counts damage and healing, announces changes, dies and revives, and
 * how a health bar displays the result. Receivers come from a CombatScene, which xUnit builds
 * afresh for each test case, so signals and revive listeners don't leak between cases. Players get
 * the scene's health signal and revive actions through PlayerMonitor, while the bar tests assemble
 * their object tree with the HealthBar helper. Several tests attach listeners before creating the
 * receiver, because creation itself already announces health or even causes death.
 */
using Bladegrove.Engine;
using Bladegrove.Engine.Logging;
using Bladegrove.Engine.Rendering;
using Bladegrove.Game.DataAssets.Values;
using Bladegrove.Game.Health;
using Bladegrove.Game.Helpers;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Tests.Health;

public sealed class HealthMonitorTests
{
    private readonly CombatScene _scene = new();

    /// <summary>
    /// Returns a set-up callback instead of a monitor, so a test can pass it to Receiver directly
    /// or call it inside its own callback after choosing a health asset. With no list given the
    /// player has no death effect; otherwise the spawned effects are collected in that list.
    /// </summary>
    private Action<HealthMonitor> PlayerMonitor(List<SceneObject>? deathEffects = null) => m =>
    {
        m._playerHealthChangeSignal = _scene.Assets.PlayerHealthChangeSignal;
        m._reviveActions = _scene.Assets.ReviveActions;
        m._deathEffect = deathEffects == null ? null : CombatScene.Counting("Poof", deathEffects);
    };

    /// <summary>
    /// A damage of -1 means that ReduceHealth is not called at all, which differs from 0, a hit
    /// that takes nothing but is still announced. The fourth row gives 3 - 5 = -2, and healing by 0
    /// leaves it there.
    /// </summary>
    [Theory]
    [InlineData(3, -1, 5, 3)] // healing caps at the maximum
    [InlineData(3, 0, 1, 3)]
    [InlineData(3, 1, 0, 2)] // a heal of nothing is still announced
    [InlineData(3, 5, 0, -2)] // more damage than health leaves it below zero
    [InlineData(5, 2, 0, 3)]
    public void Health_changes_are_capped_at_the_maximum_only_and_always_announced(int max, int damage, int heal, int expected)
    {
        var announced = new List<int>();
        var health = new IntValue();
        // Registered before the player exists, so the first entry is the announcement made at
        // creation, holding the maximum.
        _scene.Assets.PlayerHealthChangeSignal.RegisterListener(() => announced.Add(health._value));
        var player = _scene.Receiver(Tags.Player, Vector2.Zero, max, monitor: m => { m._currentHealthValue = health; PlayerMonitor()(m); });

        if (damage >= 0)
        {
            player.Monitor.ReduceHealth(damage);
        }

        player.Monitor.AddHealth(heal);

        Assert.Equal(expected, health._value);
        // Creation and healing announce once each, and the damage call adds a third when it is
        // made.
        Assert.Equal(damage >= 0 ? 3 : 2, announced.Count);
        Assert.Equal(max, announced[0]);
        Assert.Equal(expected, announced[^1]);
    }

    [Fact]
    public void The_player_dies_switched_off_announcing_zero_first_and_is_revived_at_full_health()
    {
        var order = new List<string>();
        var deathEffects = new List<SceneObject>();
        var health = new IntValue();
        // The value is read while the signal is being raised, so "health 0" in the list proves
        // that the new health is stored before listeners hear of it.
        _scene.Assets.PlayerHealthChangeSignal.RegisterListener(() => order.Add($"health {health._value}"));
        _scene.Assets.ReviveActions.OpenReviveMenu += () => order.Add("revive menu");
        var player = _scene.Receiver(Tags.Player, new Vector2(4f, 2f), 3, monitor: m => { m._currentHealthValue = health; PlayerMonitor(deathEffects)(m); });

        player.Monitor.ReduceHealth(3);

        Assert.Equal(new[] { "health 3", "health 0", "revive menu" }, order);
        // A dead player is deactivated but kept, since the same object must come back when the
        // revive is raised below.
        Assert.False(player.Object.ActiveSelf);
        Assert.False(player.Object.IsDestroyed);
        Assert.Equal(new Vector3(4f, 2f, 0f), Assert.Single(deathEffects).Transform.Position);

        // Still dead: every further change repeats the death.
        player.Monitor.ReduceHealth(1);
        Assert.Equal(2, deathEffects.Count);
        Assert.Equal(2, order.Count(o => o == "revive menu"));

        _scene.Assets.ReviveActions.RaiseReviveWithAds();
        Assert.True(player.Object.ActiveSelf);
        Assert.Equal(3, health._value);
        Assert.Equal("health 3", order[^1]);

        // Both effects, one per death, have to be gone after a second.
        _scene.StepSeconds(1f);
        Assert.DoesNotContain(_scene.Runtime.Objects, o => o.Name == "Poof");
    }

    [Fact]
    public void An_enemy_is_removed_at_the_end_of_the_frame_of_its_death_and_its_death_effect_a_second_later()
    {
        var deathEffects = new List<SceneObject>();
        var enemy = _scene.Receiver(Tags.Enemy, Vector2.Zero, 2, monitor: m => m._deathEffect = CombatScene.Counting("Poof", deathEffects));
        _scene.Step();

        enemy.Monitor.ReduceHealth(2);
        // Destruction marks the object at once, but it stays in the runtime's list until the frame
        // has been stepped.
        Assert.True(enemy.Object.IsDestroyed);
        Assert.Contains(enemy.Object, _scene.Runtime.Objects);
        _scene.Step();
        Assert.DoesNotContain(enemy.Object, _scene.Runtime.Objects);

        var effect = Assert.Single(deathEffects);
        // The effect has already lived through one step above; 58 more make 59, and the next one
        // completes the 60 frames of its second.
        _scene.Step(58);
        Assert.Contains(effect, _scene.Runtime.Objects);
        _scene.Step();
        Assert.DoesNotContain(effect, _scene.Runtime.Objects);
    }

    [Fact]
    public void A_monitor_without_a_health_asset_keeps_its_own()
    {
        // Two monitors are needed here: if they fell back to a shared value, hitting the first
        // would also take the second from 5 to 3.
        var a = _scene.Receiver(Tags.Enemy, Vector2.Zero, 5, monitor: m => m._currentHealthValue = null);
        var b = _scene.Receiver(Tags.Enemy, Vector2.Zero, 5, monitor: m => m._currentHealthValue = null);

        a.Monitor.ReduceHealth(2);

        Assert.Equal(3, a.Monitor._currentHealthValue!._value);
        Assert.Equal(5, b.Monitor._currentHealthValue!._value);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-4)]
    public void A_monitor_with_no_health_to_start_with_dies_as_it_is_made(int max)
    {
        var menuOpened = 0;
        // Subscribed before either receiver is made, because with a maximum of 0 or -4 death comes
        // during creation. Two objects die, yet the menu opens once.
        _scene.Assets.ReviveActions.OpenReviveMenu += () => menuOpened++;
        var enemy = _scene.Receiver(Tags.Enemy, Vector2.Zero, max);
        var player = _scene.Receiver(Tags.Player, Vector2.Zero, max, monitor: PlayerMonitor());

        Assert.True(enemy.Object.IsDestroyed);
        Assert.False(player.Object.ActiveSelf);
        Assert.Equal(1, menuOpened);
    }

    [Fact]
    public void A_removed_player_no_longer_listens_for_the_revive()
    {
        var player = _scene.Receiver(Tags.Player, Vector2.Zero, 3, monitor: PlayerMonitor());
        player.Monitor.ReduceHealth(3);
        // Removal takes effect at the end of a frame, so the step must come before the revive is
        // raised. A monitor still listening would put health back to 3 instead of leaving it at 0.
        _scene.Runtime.Destroy(player.Object);
        _scene.Step();

        _scene.Assets.ReviveActions.RaiseReviveWithAds();

        Assert.Equal(0, player.Health);
    }

    /// <summary>
    /// The share is health divided by maximum, held between 0 and 1: 7 of 5 gives 1 and -2 of 5
    /// gives 0. At a share of 1 the slider is hidden.
    /// </summary>
    [Theory]
    [InlineData(5f, 5f, false, 1f)]
    [InlineData(0f, 5f, true, 0f)]
    [InlineData(5f, 10f, true, 0.5f)]
    [InlineData(7f, 5f, false, 1f)]
    [InlineData(-2f, 5f, true, 0f)]
    public void The_health_bar_shows_below_full_and_shades_from_low_to_high(float health, float max, bool shown, float share)
    {
        var (bar, slider, fill) = HealthBar(withFillImage: true);

        bar.SetHealth(health, max);

        Assert.Equal(shown, slider.ActiveSelf);
        Assert.Equal(share, bar.NormalizedValue, 3);
        // The helper's low colour is pure red and its high colour pure blue, so red fades as blue
        // grows. A share of 0.5 expects about 127.5 in both channels, and the margin of 1 absorbs
        // rounding to whole bytes.
        Assert.InRange(fill!.Color.R, (255 * (1f - share)) - 1, (255 * (1f - share)) + 1);
        Assert.InRange(fill.Color.B, (255 * share) - 1, (255 * share) + 1);
        Assert.Equal(0, fill.Color.G);
    }

    [Fact]
    public void A_health_bar_without_a_fill_image_says_so_but_still_shows_and_hides()
    {
        var (bar, slider, _) = HealthBar(withFillImage: false);

        bar.SetHealth(2f, 5f);

        Assert.True(slider.ActiveSelf);
        Assert.Equal(0.4f, bar.NormalizedValue, 3);
        Assert.True(_scene.Runtime.Log.Contains(LogLevel.Info, "no fill image"));
    }

    [Fact]
    public void An_enemys_health_bar_follows_its_health_and_hovers_over_it_facing_either_way()
    {
        var enemy = _scene.Receiver(Tags.Enemy, new Vector2(3f, 1f), 4);
        var (bar, slider, _) = HealthBar(withFillImage: true, owner: enemy.Object);
        // Assigned after creation because the bar is parented to the enemy, which therefore has to
        // exist first.
        enemy.Monitor._healthBar = bar;
        // Mirrors the enemy, and with it the bar's parent. The slider must still end up at (3, 1 +
        // 1.5) with a positive world scale, so it doesn't appear flipped.
        enemy.Object.Transform.LocalScale = new Vector3(-1f, 1f, 1f);

        enemy.Monitor.ReduceHealth(1);
        _scene.Step();

        Assert.True(slider.ActiveSelf);
        Assert.Equal(0.75f, bar.NormalizedValue, 3);
        Assert.Equal(new Vector3(3f, 2.5f, 0f), slider.Transform.Position);
        Assert.True(slider.Transform.LossyScale.X > 0f);
    }

    /// <summary>
    /// Builds the tree bar, Slider, Fill Area, Fill, optionally under an owner whose position and
    /// scale it then inherits. The locals are filled inside the Build callback and returned after
    /// it, so that callback has to run before Build returns.
    /// </summary>
    private (HealthBar Bar, SceneObject Slider, SpriteRenderer? Fill) HealthBar(bool withFillImage, SceneObject? owner = null)
    {
        HealthBar bar = null!;
        SceneObject slider = null!;
        SpriteRenderer? fill = null;
        _scene.Runtime.Build(() =>
        {
            var barObject = _scene.Runtime.CreateObject("Health Bar");
            if (owner != null)
            {
                barObject.Transform.SetParent(owner.Transform, keepWorldPosition: false);
            }

            slider = barObject.CreateChild("Slider");
            var fillArea = slider.CreateChild("Fill Area");
            var fillObject = fillArea.CreateChild("Fill");
            // The bar is given the slider and the fill area but not the image, which sits on this
            // switched-off child; the colour checks thus also cover the bar reaching it there.
            fillObject.SetActive(false);
            if (withFillImage)
            {
                fill = fillObject.AddComponent<SpriteRenderer>();
            }

            bar = barObject.AddComponent<HealthBar>(h =>
            {
                h._slider = slider.Transform;
                h._fillArea = fillArea.Transform;
                h._lowColor = new Color(255, 0, 0);
                h._highColor = new Color(0, 0, 255);
                h._offset = new Vector3(0f, 1.5f, 0f);
            });
        });

        return (bar, slider, fill);
    }
}
