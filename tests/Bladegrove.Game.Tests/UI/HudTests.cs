/*
 * Checks the hearts row, the health bar and the inventory trackers against game assets kept in
 * memory. The constructor gives two weapons their pictures and listens for sounds and inventory
 * changes; Hearts, HealthBar and WeaponHud then build a piece of the display on a canvas and wire
 * its fields to those shared assets. Tests change the health or the inventory, raise the change
 * signal where the change doesn't do so itself, and read sprites, texts and active flags. Setting
 * _value on the health raises no signal.
 */
using Bladegrove.Engine;
using Bladegrove.Engine.Audio;
using Bladegrove.Engine.Hosting;
using Bladegrove.Engine.Input;
using Bladegrove.Engine.Rendering;
using Bladegrove.Engine.Storage;
using Bladegrove.Engine.UI;
using Bladegrove.Game.DataAssets.Items;
using Bladegrove.Game.Helpers;
using Bladegrove.Game.UI.PlayersStats;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Tests.UI;

/// <summary>The heads-up display's trackers on a bare canvas, with one-pixel stand-ins for the art.</summary>
public sealed class HudTests
{
    private static readonly Sprite Full = Pixel("Full");
    private static readonly Sprite Empty = Pixel("Empty");
    private static readonly Sprite ShurikenPicture = Pixel("Shuriken");
    private static readonly Sprite DaggerPicture = Pixel("Dagger");

    private readonly HeadlessHost _host = new(new GameRuntime(2));
    private readonly GameAssets _assets;
    private readonly List<AudioClip> _sounds = new();
    /// <summary>
    /// Counts raises of the inventory signal; a test sets it to zero before the part it measures.
    /// </summary>
    private int _inventoryChanges;

    public HudTests()
    {
        _assets = new GameAssets(_host.Runtime, new MemoryDataStorage());
        // The pictures go in before a tracker is built, so that its first drawing already finds
        // them.
        _assets.ProjectileMap.GetDefinitionByTypeAndLevel(RangedWeaponTypes.Shuriken, 1)!.Sprite = ShurikenPicture;
        _assets.ProjectileMap.GetDefinitionByTypeAndLevel(RangedWeaponTypes.Dagger, 1)!.Sprite = DaggerPicture;
        Game.Content.Assets.SoundSignalClips.Author(_assets.SoundSignal, _assets.Sounds);
        _assets.SoundSignal.RegisterListener(_sounds.Add);
        _assets.InventoryChangeSignal.RegisterListener(() => _inventoryChanges++);
    }

    private Inventory Inventory => _assets.Inventory;

    [Theory]
    [InlineData(5, 5, 5)]
    [InlineData(3, 5, 3)]
    [InlineData(9, 5, 5)] // more than the row holds: the health itself is lowered to the row
    [InlineData(0, 5, 0)]
    [InlineData(-2, 5, 0)]
    public void The_hearts_show_the_health_full_then_empty(int health, int hearts, int full)
    {
        _assets.PlayerHealth._value = health;
        var row = Hearts(hearts);

        // A value above the row is cut to it, 9 to 5, but -2 stays -2 even though no heart is
        // full.
        Assert.Equal(Math.Min(health, hearts), _assets.PlayerHealth._value);
        Assert.Equal(hearts, row.Hearts.Count);
        // No frame has run, so the row must be drawn by the time Hearts returns. With health 3 of
        // 5 the expected order is three Full, then two Empty.
        Assert.Equal(Enumerable.Range(0, hearts).Select(i => i < full ? Full : Empty), row.Hearts.Select(h => h.Sprite));
    }

    [Fact]
    public void The_hearts_and_the_health_bar_follow_each_announced_change_and_the_bar_starts_full()
    {
        _assets.PlayerHealth._value = 2;
        var row = Hearts(5);
        var bar = HealthBar();
        // The bar reads 100 of 100 although the health is 2, as nothing has been announced yet.
        Assert.Equal((100f, 100f), (bar.MaxValue, bar.Value));

        _assets.PlayerHealth._value = 4;
        // The new value alone changes nothing on screen: the hearts still show 2 until the signal
        // is raised.
        Assert.Equal(2, row.Hearts.Count(h => h.Sprite == Full));
        _assets.PlayerHealthChangeSignal.Raise();
        Assert.Equal((4, 4f), (row.Hearts.Count(h => h.Sprite == Full), bar.Value));
    }

    [Fact]
    public void A_selected_weapon_with_none_left_is_still_shown_beside_another_that_has_some()
    {
        var hud = new WeaponHud(this);
        Inventory.RangedWeaponStates[1].ProjectilesAmount = 3;
        // ProjectilesAmount is set directly here, so the trackers hear of it through a signal
        // raised by hand.
        _assets.InventoryChangeSignal.Raise();

        Assert.True(hud.Container.ActiveSelf);
        Assert.True(hud.SwitchButton.ActiveSelf);
        Assert.Equal(("0", ShurikenPicture), (hud.Count.Text, hud.Picture.Sprite));

        hud.Switch();
        Assert.Equal(("3", DaggerPicture), (hud.Count.Text, hud.Picture.Sprite));
        // Switch raises three phases, so a single sound shows that just one of them was acted on.
        Assert.Equal(_assets.Sounds.RangedWeaponSwitch, Assert.Single(_sounds));
    }

    [Fact]
    public void With_nothing_to_throw_the_weapon_and_its_button_hide_and_a_switch_only_plays_the_sound()
    {
        Inventory.RangedWeaponStates[0].ProjectilesAmount = 2;
        var hud = new WeaponHud(this);
        Assert.Equal((true, true, "2"), (hud.Container.ActiveSelf, hud.SwitchButton.ActiveSelf, hud.Count.Text));

        // The first use writes "1"; the second leaves none to throw, so the container and the
        // button hide and the text isn't rewritten to "0".
        Inventory.UseProjectile();
        Inventory.UseProjectile();
        Assert.False(hud.Container.ActiveSelf);
        Assert.False(hud.SwitchButton.ActiveSelf);
        Assert.Equal(("1", ShurikenPicture), (hud.Count.Text, hud.Picture.Sprite)); // left as they were

        // UseProjectile raised the inventory signal too, so counting starts again here to cover
        // the switches alone.
        _inventoryChanges = 0;
        hud.Switch();
        hud.Switch();
        // Two calls to Switch raise six phases: two sounds, and no change to the inventory.
        Assert.Equal((2, 0), (_sounds.Count, _inventoryChanges));
    }

    [Fact]
    public void A_count_is_written_only_when_it_changes()
    {
        Inventory.AddCoins(12);
        var hud = new WeaponHud(this);
        // The string object is kept for Assert.Same, which fails even on an equal text built anew.
        var coins = hud.Coins.Text;
        Assert.Equal("12", coins);

        // Other news of the inventory leaves the coin text as it was, the very same string.
        Inventory.AddProjectiles(4, RangedWeaponTypes.Dagger);
        Inventory.UseProjectile();
        Assert.Same(coins, hud.Coins.Text);
        // Four daggers less one: the dagger is the selected weapon by now, though a new inventory
        // starts on the shuriken.
        Assert.Equal("3", hud.Count.Text);
    }

    [Fact]
    public void Only_the_coin_counter_redraws_when_it_is_shown_again()
    {
        // Two coin displays exist here, the purse with CoinsUITracker and the one in WeaponHud
        // with InventoryUITracker, and they differ in what they do on being shown again.
        var canvas = Canvas();
        SceneObject purse = null!, hearts = null!;
        _host.Runtime.Build(() =>
        {
            purse = canvas.CreateChild("Coins");
            purse.AddComponent<UIText>();
            purse.AddComponent<CoinsUITracker>(t =>
            {
                t._inventory = Inventory;
                t._inventoryChangeSignal = _assets.InventoryChangeSignal;
            });
        });
        _assets.PlayerHealth._value = 5;
        var row = Hearts(5);
        hearts = row.SceneObject;
        var weapons = new WeaponHud(this);
        _host.Step();

        // The changes below are made while all three are hidden, and the health change isn't
        // announced.
        purse.SetActive(false);
        hearts.SetActive(false);
        weapons.Root.SetActive(false);
        Inventory.AddCoins(7);
        Inventory.AddProjectiles(2, RangedWeaponTypes.Shuriken);
        _assets.PlayerHealth._value = 1;
        purse.SetActive(true);
        hearts.SetActive(true);
        weapons.Root.SetActive(true);
        _host.Step();

        Assert.Equal("7", purse.GetComponent<UIText>()!.Text);
        // The stale values are expected: five full hearts for a health of 1, and "0" coins with no
        // weapon shown in spite of 7 coins and 2 shurikens.
        Assert.Equal(5, row.Hearts.Count(h => h.Sprite == Full));
        Assert.Equal(("0", false), (weapons.Coins.Text, weapons.Container.ActiveSelf));
    }

    private static Sprite Pixel(string name) => Sprite.Whole(new Image(name, 1, 1));

    /// <summary>
    /// Makes a new canvas on each call, so pieces built separately don't share a parent.
    /// </summary>
    private SceneObject Canvas()
    {
        var canvas = _host.Runtime.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        return canvas;
    }

    private HeartsManager Hearts(int amount)
    {
        HeartsManager row = null!;
        _host.Runtime.Build(() =>
        {
            // The row makes its hearts from this template, _heartsAmount of them.
            var heart = new Template("Heart", h => h.AddComponent<UIImage>());
            row = Canvas().CreateChild("Hearts").AddComponent<HeartsManager>(m =>
            {
                m._heartsAmount = amount;
                m._heartTemplate = heart;
                m._fullHeart = Full;
                m._emptyHeart = Empty;
                m._currentHealthValue = _assets.PlayerHealth;
                m._playerHealthChangeSignal = _assets.PlayerHealthChangeSignal;
            });
        });
        return row;
    }

    private Slider HealthBar()
    {
        Slider slider = null!;
        _host.Runtime.Build(() =>
        {
            var bar = Canvas().CreateChild("HealthBar");
            // PlayerHealthBar is handed no reference to the slider; the two share an object, and
            // the slider goes on first.
            slider = bar.AddComponent<Slider>(s => s.Interactable = false);
            bar.AddComponent<PlayerHealthBar>(b =>
            {
                b._currentHealthValue = _assets.PlayerHealth;
                b._playerHealthChangeSignal = _assets.PlayerHealthChangeSignal;
            });
        });
        return slider;
    }

    /// <summary>The coins, the weapon container and the switch button, with their two trackers, after their first frame.</summary>
    private sealed class WeaponHud
    {
        private readonly HudTests _test;

        public WeaponHud(HudTests test)
        {
            _test = test;
            test._host.Runtime.Build(() =>
            {
                Root = test.Canvas();
                // The parts come before the trackers because the callbacks below read Coins,
                // Container, Count and Picture; a tracker configured earlier would be handed
                // nulls.
                Coins = Root.CreateChild("Coins").AddComponent<UIText>();
                Container = Root.CreateChild("Projectiles");
                Count = Container.CreateChild("Count").AddComponent<UIText>();
                Picture = Container.CreateChild("Picture").AddComponent<UIImage>();
                SwitchButton = Root.CreateChild("SwitchButton");
                Root.AddComponent<InventoryUITracker>(t =>
                {
                    t._projectileSwitch = test._assets.ProjectileSwitchSignal;
                    t._effectSoundSignal = test._assets.SoundSignal;
                    t._inventoryChangeSignal = test._assets.InventoryChangeSignal;
                    t._inventory = test.Inventory;
                    t._coinsText = Coins;
                    t._projectilesContainer = Container;
                    t._projectilesText = Count;
                    t._projectileImage = Picture;
                });
                Root.AddComponent<ProjectileSwitchUITracker>(t =>
                {
                    t._inventory = test.Inventory;
                    t._inventoryChangeSignal = test._assets.InventoryChangeSignal;
                    t._projectileSwitchButton = SwitchButton;
                });
            });
            test._host.Step();
        }

        public SceneObject Root { get; private set; } = null!;

        public UIText Coins { get; private set; } = null!;

        public SceneObject Container { get; private set; } = null!;

        public UIText Count { get; private set; } = null!;

        public UIImage Picture { get; private set; } = null!;

        public SceneObject SwitchButton { get; private set; } = null!;

        /// <summary>The switch input's three phases: only the started one switches.</summary>
        public void Switch()
        {
            var action = new InputActionSet("Test").AddAction("ProjectileSwitch", InputActionKind.Button);
            foreach (var phase in new[] { InputActionPhase.Started, InputActionPhase.Performed, InputActionPhase.Canceled })
            {
                _test._assets.ProjectileSwitchSignal.Raise(new InputActionContext(action, phase, Vector2.UnitX));
            }
        }
    }
}
