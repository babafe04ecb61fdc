using Bladegrove.Engine;
using Bladegrove.Engine.UI;
using Bladegrove.Game.Content.Art.Interface;
using Bladegrove.Game.Content.Art;
using Bladegrove.Game.Content.Input;
using Bladegrove.Game.UI.PlayersStats;
using Microsoft.Xna.Framework;
using static Bladegrove.Game.Content.Templates.PlayModeUiParts;

namespace Bladegrove.Game.Content.Templates;

/// <summary>
/// The heads-up display of a level: the hearts and the coins on a plate in the top-left corner, and
/// in the top-right corner the selected ranged weapon in its slot with how many are left, and under
/// it the round weapon-switch button (both only while the player has something to throw). The
/// switch button is an on-screen control: a touch or a click on it is the switch input.
/// </summary>
public static class HudTemplate
{
    /// <summary>Canvas order of the display: under the menus and the scene fades.</summary>
    public const int SortOrder = 10;

    /// <summary>Hearts in the row: the player's full health.</summary>
    public const int HeartsAmount = 5;

    private const float HeartSize = 64f;
    private const float Margin = 28f;

    private static readonly Color HealthBarTrack = new(58, 24, 34);
    private static readonly Color HealthBarFill = new(214, 52, 64);

    /// <summary>The display's template, wired to <paramref name="assets"/>.</summary>
    public static Template Create(GameAssets assets) => new("HUD", root => Build(root, assets));

    private static void Build(SceneObject root, GameAssets assets)
    {
        root.AddComponent<Canvas>(c => c.SortOrder = SortOrder);
        var menuArt = assets.Art.Menu;
        var hudArt = assets.Art.Hud;
        var topLeft = new Vector2(0f, 1f);
        var topRight = new Vector2(1f, 1f);

        var plate = Element(root, "StatsPlate", new Vector2(Margin, -Margin), new Vector2(HeartsAmount * (HeartSize + 8f) + 32f, 176f), topLeft, topLeft);
        plate.AddComponent<UIImage>(i => Plate(i, menuArt));

        var hearts = Element(plate, "Hearts", new Vector2(20f, -16f), new Vector2(HeartsAmount * (HeartSize + 8f), HeartSize), topLeft, topLeft);
        hearts.AddComponent<LayoutGroup>(g =>
        {
            g.Direction = UiLayoutDirection.Horizontal;
            g.Spacing = 8f;
        });
        var heart = new Template("Heart", h =>
        {
            h.AddComponent<RectTransform>(r => r.SizeDelta = new Vector2(HeartSize));
            h.AddComponent<UIImage>(i => i.RaycastTarget = false);
        });
        hearts.AddComponent<HeartsManager>(m =>
        {
            m._heartsAmount = HeartsAmount;
            m._heartTemplate = heart;
            m._fullHeart = menuArt.Icons["HeartFull"];
            m._emptyHeart = menuArt.Icons["HeartEmpty"];
            m._currentHealthValue = assets.PlayerHealth;
            m._playerHealthChangeSignal = assets.PlayerHealthChangeSignal;
        });

        // A slim bar under the hearts drains as they do, so a hit reads at a glance.
        var bar = Element(plate, "HealthBar", new Vector2(24f, -84f), new Vector2((HeartsAmount * (HeartSize + 8f)) - 16f, 10f), topLeft, topLeft);
        bar.AddComponent<UIImage>(i =>
        {
            i.Color = HealthBarTrack;
            i.RaycastTarget = false;
        });
        var barFill = bar.CreateChild("Fill");
        barFill.AddComponent<RectTransform>(r => r.FillParent());
        var barFillImage = barFill.AddComponent<UIImage>(i =>
        {
            i.Color = HealthBarFill;
            i.RaycastTarget = false;
        });
        bar.AddComponent<Slider>(s =>
        {
            s.Interactable = false;
            s.Navigation = UiNavigationMode.None;
            s.FillImage = barFillImage;
        });
        bar.AddComponent<PlayerHealthBar>(b =>
        {
            b._maxHealth = HeartsAmount;
            b._currentHealthValue = assets.PlayerHealth;
            b._playerHealthChangeSignal = assets.PlayerHealthChangeSignal;
        });

        var coinIcon = Icon(plate, "CoinIcon", Vector2.Zero, menuArt.Icons["Coin"]);
        Anchor(coinIcon.RectTransform, topLeft, new Vector2(0f, 0.5f), new Vector2(20f, -128f));
        var coins = Text(plate, "Coins", Vector2.Zero, new Vector2(240f, 56f), "0", 44f, Ink, UiTextAlignment.Left);
        Anchor(coins.RectTransform, topLeft, new Vector2(0f, 0.5f), new Vector2(40f + HeartSize, -128f));

        // The weapon in its slot on a plate of its own, with the count to its left.
        var weapon = Element(root, "Projectiles", new Vector2(-Margin, -Margin), new Vector2(292f, 136f), topRight, topRight);
        weapon.AddComponent<UIImage>(i => Plate(i, menuArt));
        var slot = Element(weapon, "Slot", new Vector2(-12f, -12f), new Vector2(112f), topRight, topRight);
        slot.AddComponent<UIImage>(i =>
        {
            i.Sprite = hudArt.WeaponSlot;
            i.Type = UiImageType.Sliced;
            i.Border = UiBorder.All(HudArt.SlotBorder);
            i.PixelScale = PixelScale;
            i.RaycastTarget = false;
        });
        var picture = Icon(slot, "Picture", Vector2.Zero, menuArt.Icons["Shuriken"]);
        var count = Text(weapon, "Count", Vector2.Zero, new Vector2(140f, 64f), "0", 48f, Ink, UiTextAlignment.Right);
        Anchor(count.RectTransform, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(16f, 0f));

        // The switch button is at least the 9 mm a finger needs on a phone.
        var switchButton = Element(root, "WeaponSwitchButton", new Vector2(-Margin - 4f, -Margin - 136f - 20f), new Vector2(144f), topRight, topRight);
        switchButton.AddComponent<UIImage>(i => i.Sprite = hudArt.SwitchButton);
        switchButton.AddComponent<OnScreenButton>(b => b.ControlPath = PlayerControls.ProjectileSwitchButton);

        root.AddComponent<InventoryUITracker>(t =>
        {
            t._projectileSwitch = assets.ProjectileSwitchSignal;
            t._effectSoundSignal = assets.SoundSignal;
            t._inventoryChangeSignal = assets.InventoryChangeSignal;
            t._inventory = assets.Inventory;
            t._coinsText = coins;
            t._projectilesContainer = weapon;
            t._projectilesText = count;
            t._projectileImage = picture;
        });
        root.AddComponent<ProjectileSwitchUITracker>(t =>
        {
            t._inventory = assets.Inventory;
            t._inventoryChangeSignal = assets.InventoryChangeSignal;
            t._projectileSwitchButton = switchButton;
        });
    }

    // The menus' framed board at half their scale, a little see-through, so the level shows behind it.
    private static void Plate(UIImage image, MenuArt art)
    {
        image.Sprite = art.Panel;
        image.Type = UiImageType.Sliced;
        image.Border = UiBorder.All(MenuArt.PanelBorder);
        image.PixelScale = 2f;
        image.Color = new Color(255, 255, 255, 220);
        image.RaycastTarget = false;
    }

    private static void Anchor(RectTransform rect, Vector2 anchor, Vector2 pivot, Vector2 position)
    {
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = pivot;
        rect.AnchoredPosition = position;
    }
}
