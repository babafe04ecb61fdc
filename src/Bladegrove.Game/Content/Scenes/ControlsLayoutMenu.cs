using Bladegrove.Engine;
using Bladegrove.Engine.UI;
using Bladegrove.Game.Content.Art;
using Bladegrove.Game.DataAssets.Signals.UiNavigation;
using Bladegrove.Game.UI.Controls;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Content.Scenes;

/// <summary>
/// The controls layout editor: the six on-screen controls as they stand in a level (the movement
/// areas anchored to the bottom-left corner, the action buttons to the bottom-right one, at the
/// sizes the level shows them), each draggable, with save and reset beside the way back.
/// </summary>
internal static class ControlsLayoutMenu
{
    /// <summary>Size of each movement area on the reference canvas.</summary>
    public static readonly Vector2 NavigationAreaSize = new(320f, 320f);

    /// <summary>Size of each action button on the reference canvas.</summary>
    public static readonly Vector2 ActionButtonSize = new(190f, 190f);

    private static readonly Vector2 BottomLeft = Vector2.Zero;
    private static readonly Vector2 BottomRight = new(1f, 0f);
    private static readonly Color ElementTint = new(255, 255, 255, 200);

    public static SceneObject Build(StartMenuBuilder ui)
    {
        var assets = ui.Assets;
        var art = ui.Art;
        var menu = ui.Screen("ControlsSettingsMenu", "Touch layout", MenuType.ControlsSettingsMenu);
        MenuUi.Text(menu, "Hint", new Vector2(0f, 330f), new Vector2(1500f, 80f), "Drag the controls to where your thumbs rest\n(or pick one up with Enter and move it with the arrows)", 26f, MenuUi.Faint);

        var save = MenuUi.MenuButton(menu, "SaveButton", new Vector2(-170f, 220f), new Vector2(300f, 100f), "Save", assets);
        save.FocusWhenShown = true;
        var reset = MenuUi.MenuButton(menu, "ResetButton", new Vector2(170f, 220f), new Vector2(300f, 100f), "Reset", assets);

        var left = Element(menu, "LeftNavigationArea", BottomLeft, NavigationAreaSize, art, "ArrowLeft", "Left");
        var right = Element(menu, "RightNavigationArea", BottomLeft, NavigationAreaSize, art, "ArrowRight", "Right");
        var jump = Element(menu, "JumpButton", BottomRight, ActionButtonSize, art, null, "Jump");
        var dash = Element(menu, "DashButton", BottomRight, ActionButtonSize, art, null, "Dash");
        var attack = Element(menu, "AttackButton", BottomRight, ActionButtonSize, art, null, "Attack");
        var throwButton = Element(menu, "ProjectileAttackButton", BottomRight, ActionButtonSize, art, "Shuriken", "Throw");

        menu.AddComponent<ControlsSettingUIController>(c =>
        {
            c._gameSettings = assets.GameSettings;
            c._resetButton = reset;
            c._saveButton = save;
            c._leftNavigationArea = left;
            c._rightNavigationArea = right;
            c._jumpButton = jump;
            c._dashButton = dash;
            c._attackButton = attack;
            c._projectileAttackButton = throwButton;
        });
        return menu;
    }

    /// <summary>One draggable control: a board with its icon or name, anchored where the level anchors it.</summary>
    private static RectTransform Element(SceneObject menu, string name, Vector2 anchor, Vector2 size, MenuArt art, string? icon, string label)
    {
        var obj = menu.CreateChild(name);
        var rect = obj.AddComponent<RectTransform>(r =>
        {
            r.AnchorMin = anchor;
            r.AnchorMax = anchor;
            r.SizeDelta = size;
        });
        obj.AddComponent<UIImage>(i =>
        {
            i.Sprite = art.Panel;
            i.Type = UiImageType.Sliced;
            i.Border = UiBorder.All(MenuArt.PanelBorder);
            i.Color = ElementTint;
        });
        obj.AddComponent<SettingControlDragHandler>();
        obj.AddComponent<SettingControlKeyboardMover>();
        if (icon != null)
        {
            MenuUi.Icon(obj, "Icon", new Vector2(0f, 20f), new Vector2(size.X * 0.4f), art.Icons[icon]);
        }

        MenuUi.Text(obj, "Label", new Vector2(0f, icon != null ? -size.Y * 0.3f : 0f), new Vector2(size.X, 40f), label, 30f, MenuUi.Ink);
        return rect;
    }
}
