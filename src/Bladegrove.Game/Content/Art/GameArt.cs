using Bladegrove.Game.Content.Art.Characters;
using Bladegrove.Game.Content.Art.Forest;
using Bladegrove.Game.Content.Art.Interface;
using Bladegrove.Game.Content.Art.Items;

namespace Bladegrove.Game.Content.Art;

/// <summary>
/// All of the game's pictures, painted by code once per run: the player, the enemies, the forest
/// (tiles and parallax background), effects, combat furniture, pickups, level props, and the
/// interface and menus. Everything is deterministic: two instances have identical
/// pixels.
/// </summary>
public sealed class GameArt
{
    public GameArt()
    {
        // The groups share nothing while they paint, so they are painted side by side on the thread
        // pool and joined here; the pixels are the same whichever finishes first.
        var forest = Task.Run(() => new ForestArt());
        var combat = Task.Run(() => new CombatArt());
        var pickups = Task.Run(() => new PickupArt());
        var interfaceArt = Task.Run(() => new InterfaceArt());
        var props = Task.Run(() => new PropsArt());
        var menu = Task.Run(() => new MenuArt());
        var hud = Task.Run(() => new HudArt());
        var touch = Task.Run(() => new TouchControlsArt());
        var enemies = Task.Run(() => new[]
        {
            new EnemyArt("Brute", EnemyKinds.Brute),
            new EnemyArt("Imp", EnemyKinds.Imp),
            new EnemyArt("Warden", EnemyKinds.Warden),
        });

        Player = new PlayerArt();
        Effects = new EffectsArt(Player);
        Forest = forest.GetAwaiter().GetResult();
        var kinds = enemies.GetAwaiter().GetResult();
        Brute = kinds[0];
        Imp = kinds[1];
        Warden = kinds[2];
        Enemies = kinds;
        Combat = combat.GetAwaiter().GetResult();
        Pickups = pickups.GetAwaiter().GetResult();
        Interface = interfaceArt.GetAwaiter().GetResult();
        Props = props.GetAwaiter().GetResult();
        Menu = menu.GetAwaiter().GetResult();
        Hud = hud.GetAwaiter().GetResult();
        Touch = touch.GetAwaiter().GetResult();
    }

    /// <summary>The player's animations.</summary>
    public PlayerArt Player { get; }

    /// <summary>The forest's tiles, moving platform and background layers.</summary>
    public ForestArt Forest { get; }

    /// <summary>Dust, slash and dash-trail effects.</summary>
    public EffectsArt Effects { get; }

    /// <summary>The melee enemy: the Bramble Brute, a bark troll with a club.</summary>
    public EnemyArt Brute { get; }

    /// <summary>The ranged enemy: the Hollow Imp, a small hooded knife thrower.</summary>
    public EnemyArt Imp { get; }

    /// <summary>The enemy that does both: the Thorn Warden, an armoured knight with a sword.</summary>
    public EnemyArt Warden { get; }

    /// <summary>The three enemy kinds: melee, ranged, both.</summary>
    public IReadOnlyList<EnemyArt> Enemies { get; }

    /// <summary>Cannon, lever, gate, bridge, crate, hit spark, death puff, enemy knife.</summary>
    public CombatArt Combat { get; }

    /// <summary>Coins, the heart, and shurikens and daggers in three levels.</summary>
    public PickupArt Pickups { get; }

    /// <summary>The finish flag, the tooltip panel and key icons.</summary>
    public InterfaceArt Interface { get; }

    /// <summary>The saw-log hazard, the windmill and its post, the flipping plank and the signpost.</summary>
    public PropsArt Props { get; }

    /// <summary>The title wordmark, button and panel nine-slices, menu and HUD icons, and the menu and loading backdrops.</summary>
    public MenuArt Menu { get; }

    /// <summary>The weapon-switch button, the weapon slot and the health bar of the heads-up display.</summary>
    public HudArt Hud { get; }

    /// <summary>The on-screen touch controls: action buttons and movement pads.</summary>
    public TouchControlsArt Touch { get; }
}
