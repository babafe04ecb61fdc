/*
 * Builds the object tree of the upgrades screen and wires its components to the assets and to each
 * other. Build makes the widgets first and adds the controllers after them, because each
 * controller is handed references to widgets that must already exist. The previews are not made
 * here: a template and the row to put them in go to WeaponsUpgradesController. At run time the
 * parts meet through shared signals: previews and both controllers hold the same selection signal,
 * and the arrows and the details controller hold the same level-change signal. Positions are
 * offsets from the parent's centre with y pointing up.
 */
using Bladegrove.Engine;
using Bladegrove.Engine.UI;
using Bladegrove.Game.Content.Art.Interface;
using Bladegrove.Game.Content.Art;
using Bladegrove.Game.DataAssets.Signals.UiNavigation;
using Bladegrove.Game.Sound;
using Bladegrove.Game.UI.Upgrades;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Content.Scenes;

/// <summary>
/// The upgrades menu: a row of weapon previews under the title, and below it the details panel of
/// the selected weapon with its picture and badge on the left, its name, description and price on
/// the right, the upgrade button at the bottom in the middle (straight below the previews, so the
/// focus goes there first), and an arrow on each side to step through its levels.
/// </summary>
internal static class UpgradesMenu
{
    /// <summary>
    /// Side of the square weapon picture. Centred at y 50 in the panel it reaches from -78 to 178,
    /// which leaves 17 units above the badge, whose top is at -95.
    /// </summary>
    public const float WeaponPictureSize = 256f;

    /// <summary>
    /// Three previews with the row's spacing take 3 * 300 + 2 * 60 = 1020 of its 1200 units; a
    /// fourth would need 1380.
    /// </summary>
    private static readonly Vector2 PreviewSize = new(300f, 200f);
    private static readonly Vector2 PanelSize = new(1200f, 500f);
    /// <summary>
    /// With a height of 500 the panel spans y -440 to 60, so it stays 80 units below the preview
    /// row, which ends at 140.
    /// </summary>
    private static readonly Vector2 PanelCentre = new(0f, -190f);

    /// <summary>
    /// Returns the menu's root, which StartMenuScene hands to the navigator and to the dark cover's
    /// list of menus.
    /// </summary>
    public static SceneObject Build(StartMenuBuilder ui)
    {
        var assets = ui.Assets;
        var art = ui.Art;
        var menu = ui.Screen("UpgradesMenu", "Upgrades", MenuType.UpgradesMenu);
        ui.CoinsBadge(menu);

        var row = MenuUi.Element(menu, "WeaponPreviews", new Vector2(0f, 240f), new Vector2(1200f, PreviewSize.Y));
        row.AddComponent<LayoutGroup>(g =>
        {
            g.Direction = UiLayoutDirection.Horizontal;
            g.Alignment = UiLayoutAlignment.Center;
            g.Spacing = 60f;
        });

        var details = MenuUi.Element(menu, "Details", PanelCentre, PanelSize);
        var background = details.AddComponent<UIImage>(i =>
        {
            i.Sprite = art.Panel;
            i.Type = UiImageType.Sliced;
            i.Border = UiBorder.All(MenuArt.PanelBorder);
            // The panel is only a backdrop, so it takes no part in pointer hits.
            i.RaycastTarget = false;
        });
        var picture = MenuUi.Icon(details, "WeaponImage", new Vector2(-330f, 50f), new Vector2(WeaponPictureSize), art.Icons["Shuriken"]);
        // Only the badge's image goes to the details controller; its caption is a child and keeps
        // the text set here.
        var badge = MenuUi.Panel(details, "LockedState", new Vector2(-330f, -135f), new Vector2(340f, 80f), new Color(24, 20, 37, 230));
        MenuUi.Text(badge.SceneObject, "BadgeText", Vector2.Zero, new Vector2(320f, 60f), "Locked", 36f, MenuUi.Ink);
        // Header, description and level text start empty; the details controller receives these
        // labels below.
        var header = MenuUi.Text(details, "Header", new Vector2(200f, 180f), new Vector2(680f, 60f), "", 44f, MenuUi.Title);
        header.Alignment = UiTextAlignment.Left;
        var description = MenuUi.Text(details, "Description", new Vector2(200f, 50f), new Vector2(680f, 150f), "", 26f, MenuUi.Ink);
        description.Alignment = UiTextAlignment.Left;
        MenuUi.Icon(details, "PriceCoin", new Vector2(-100f, -60f), new Vector2(64f), art.Icons["Coin"]);
        var price = MenuUi.Text(details, "Price", new Vector2(10f, -60f), new Vector2(150f, 60f), "0", 44f, MenuUi.Title);
        price.Alignment = UiTextAlignment.Left;
        var level = MenuUi.Text(details, "LevelText", new Vector2(370f, -60f), new Vector2(360f, 50f), "", 32f, MenuUi.Faint);
        level.Alignment = UiTextAlignment.Right;
        var upgrade = MenuUi.MenuButton(details, "UpgradeButton", new Vector2(0f, -180f), new Vector2(340f, 100f), "Upgrade", assets);

        // The arrows hang on the menu, outside the panel: 600 + 90 puts their centres at x -690
        // and 690, and their width of 120 leaves a gap of 30 to the panel's edge.
        var left = Arrow(ui, menu, "LeftArrow", PanelCentre + new Vector2(-PanelSize.X / 2f - 90f, 0f), "ArrowLeft", increase: false);
        var right = Arrow(ui, menu, "RightArrow", PanelCentre + new Vector2(PanelSize.X / 2f + 90f, 0f), "ArrowRight", increase: true);

        details.AddComponent<WeaponSelectionDetailsController>(c =>
        {
            c._projectileMap = assets.ProjectileMap;
            c._inventory = assets.Inventory;
            c._selectWeaponPreviewSignal = assets.SelectWeaponPreviewSignal;
            c._changeWeaponPreviewSelectionLevelSignal = assets.ChangeWeaponPreviewSelectionLevelSignal;
            c._weaponBackground = background;
            c._weaponImage = picture;
            c._weaponDescriptionHeader = header;
            c._weaponDescription = description;
            c._lockedStateImage = badge;
            c._upgradeButton = upgrade;
            c._priceText = price;
            c._leftButton = left;
            c._rightButton = right;
            c._levelText = level;
        });

        // Captured by the recipe below and shared by all its copies: the first copy built gets the
        // initial focus and clears the flag, which is not set again until Build runs anew.
        var first = true;
        var template = new Template("WeaponPreview", root =>
        {
            // Only the size is set, since the row's LayoutGroup places its children.
            root.AddComponent<RectTransform>(r => r.SizeDelta = PreviewSize);
            root.AddComponent<UIImage>(i =>
            {
                i.Sprite = art.Panel;
                i.Type = UiImageType.Sliced;
                i.Border = UiBorder.All(MenuArt.PanelBorder);
            });
            var button = root.AddComponent<Button>();
            button.FocusWhenShown = first;
            first = false;
            root.AddComponent<ButtonSoundEffect>(b => b._effectSoundSignal = assets.SoundSignal);
            var weapon = MenuUi.Icon(root, "WeaponImage", new Vector2(0f, 25f), new Vector2(112f), art.Icons["Shuriken"]);
            var levels = new UIImage[3];
            // Bars for levels 1 to 3 sit at x -70, 0 and 70, and index 0 is level 1. The count
            // matches the three levels per weapon in CombatContent, so change them together.
            for (var i = 0; i < levels.Length; i++)
            {
                levels[i] = MenuUi.Panel(root, $"Level{i + 1}", new Vector2((i - 1) * 70f, -60f), new Vector2(56f, 18f), Color.White);
            }

            root.AddComponent<WeaponPreview>(p =>
            {
                p._weaponImage = weapon;
                p._levels = levels;
                p._selectWeaponPreviewSignal = assets.SelectWeaponPreviewSignal;
                // The same sprite as the image starts with, so a new preview looks unselected.
                p._defaultBackgroundSprite = art.Panel;
                p._selectedBackgroundSprite = art.ButtonHighlighted;
            });
        });

        menu.AddComponent<WeaponsUpgradesController>(c =>
        {
            c._weaponsPreviewContainer = row.Transform;
            c._weaponPreviewTemplate = template;
            c._inventory = assets.Inventory;
            c._projectileMap = assets.ProjectileMap;
            c._selectWeaponPreviewSignal = assets.SelectWeaponPreviewSignal;
            c._inventoryChangeSignal = assets.InventoryChangeSignal;
        });
        return menu;
    }

    /// <summary>
    /// A button with an empty caption and an icon over it; increase sets which way its component
    /// steps the level. The button is returned so that the details controller can hold it.
    /// </summary>
    private static Button Arrow(StartMenuBuilder ui, SceneObject menu, string name, Vector2 position, string icon, bool increase)
    {
        var arrow = MenuUi.MenuButton(menu, name, position, new Vector2(120f, 160f), "", ui.Assets);
        MenuUi.Icon(arrow.SceneObject, "Icon", Vector2.Zero, new Vector2(80f), ui.Art.Icons[icon]);
        arrow.SceneObject.AddComponent<ChangeWeaponPreviewSelectionLevelButton>(b =>
        {
            b._increase = increase;
            b._changeWeaponPreviewSelectionLevelSignal = ui.Assets.ChangeWeaponPreviewSelectionLevelSignal;
        });
        return arrow;
    }
}
