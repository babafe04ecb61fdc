/*
 * Loads the first level headless, with its storage in memory, and checks that the display there is
 * wired to the running game. GameSetup.Install prepares the runtime before the scene is loaded,
 * and a few frames run before anything is read. One test picks up shurikens and taps the switch
 * button; the other hurts the player and reads the health bar.
 */
using Bladegrove.Engine;
using Bladegrove.Engine.Hosting;
using Bladegrove.Engine.Storage;
using Bladegrove.Engine.UI;
using Bladegrove.Game.Helpers;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Tests.UI;

/// <summary>The heads-up display as the first level carries it.</summary>
public sealed class LevelHudTests
{
    [Fact]
    public void Shurikens_picked_up_show_in_the_corner_and_a_tap_on_the_switch_button_is_the_switch_input()
    {
        var host = new HeadlessHost(new GameRuntime(3));
        var assets = GameSetup.Install(host.Runtime, new MemoryDataStorage());
        host.Runtime.Input.Pointers.ScreenSize = new Point(1920, 1080);
        host.LoadScene("FantasyForest_Level_01");
        var hud = host.Runtime.Objects.Single(o => o.Name == "HUD");
        // Looks the part up by name under HUD at each call; a missing one fails right there on
        // null.
        SceneObject Part(string name) => hud.Transform.Find(name)!.SceneObject;
        host.Step(2);
        Assert.Equal((false, false), (Part("Projectiles").ActiveSelf, Part("WeaponSwitchButton").ActiveSelf));

        // The player is put down by the shurikens near the start.
        var pickup = host.Runtime.Objects.First(o => o.Name == "ShurikenPickup").Transform.Position;
        host.Runtime.FindWithTag(Tags.Player)!.Transform.Position = pickup + new Vector3(0f, 0.5f, 0f);
        // The pickup may take several frames, so the loop waits up to 120; it also ends without a
        // pickup, and the assertion below then reports that.
        for (var frame = 0; frame < 120 && !assets.Inventory.HasProjectiles; frame++)
        {
            host.Step();
        }

        host.Step();
        Assert.True(assets.Inventory.HasProjectiles, "the player should have picked up the shurikens");
        Assert.True(Part("Projectiles").ActiveSelf);
        Assert.Equal(assets.Inventory.SelectedProjectileAmount.ToString(), Part("Projectiles").Transform.Find("Count")!.SceneObject.GetComponent<UIText>()!.Text);
        var button = Part("WeaponSwitchButton").GetComponent<RectTransform>()!;
        Assert.True(button.IsLaidOut);
        Assert.True(button.ScreenRect.X + button.ScreenRect.Width <= 1920f && button.ScreenRect.Y >= 0f);

        // Listening starts after the pickup, so the list holds what the tap raised.
        var switches = new List<string>();
        assets.ProjectileSwitchSignal.RegisterListener(c => switches.Add(c.Phase.ToString()));
        host.Runtime.Input.Pointers.Set(0, button.ScreenRect.Center, down: true);
        host.Step();
        host.Runtime.Input.Pointers.Set(0, button.ScreenRect.Center, down: false);
        host.Step(2);
        Assert.Equal(new[] { "Started" }, switches);
        // With another audio backend the list is empty and the check fails, rather than passing
        // unnoticed.
        Assert.Contains(host.Runtime.Audio is Engine.Audio.SilentAudioBackend silent ? silent.OneShots : [], s => s.Clip == assets.Sounds.RangedWeaponSwitch);
    }

    [Fact]
    public void The_health_bar_under_the_hearts_starts_full_and_loses_a_heart_s_share_a_hit()
    {
        var host = new HeadlessHost(new GameRuntime(3));
        GameSetup.Install(host.Runtime, new MemoryDataStorage());
        host.LoadScene("FantasyForest_Level_01");
        host.Step(2);
        var bar = host.Runtime.Objects.Single(o => o.Name == "HealthBar").GetComponent<Slider>()!;
        Assert.Equal(1f, bar.NormalizedValue);

        host.Runtime.FindWithTag(Tags.Player)!.GetComponent<Bladegrove.Game.Health.HealthMonitor>()!.ReduceHealth(2);
        host.Step();
        // Two off a health of five leaves 3, so the bar stands at 0.6.
        Assert.Equal(3f / 5f, bar.NormalizedValue, 3);
    }
}
