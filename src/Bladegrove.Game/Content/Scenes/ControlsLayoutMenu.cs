using Bladegrove.Engine;
using Bladegrove.Engine.UI;
using Bladegrove.Engine.Rendering;
using Bladegrove.Game.Content.Templates;
using Bladegrove.Game.DataAssets.Signals.UiNavigation;
using Bladegrove.Game.UI.Controls;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Content.Scenes;

/// <summary>
/// The controls layout editor: the six on-screen controls as they stand in a level (the movement
/// areas anchored to the bottom-left corner, the action buttons to the bottom-right one, in the
/// touch overlay's own art and sizes), each draggable, with save and reset beside the way back.
/// </summary>
internal static class ControlsLayoutMenu
{
    private static readonly Vector2 BottomLeft = Vector2.Zero;
    private static readonly Vector2 BottomRight = new(1f, 0f);
    private static readonly Color ElementTint = new(255, 255, 255, 220);

    public static SceneObject Build(StartMenuBuilder ui)
    {
        var assets = ui.Assets;
        var menu = ui.Screen("ControlsSettingsMenu", "Touch layout", MenuType.ControlsSettingsMenu);
        // Two lines, each centred on its own, in ink that reads over the moon behind the first.
        MenuUi.Text(menu, "Hint", new Vector2(0f, 348f), new Vector2(1500f, 40f), "Drag the controls to where your thumbs rest", 26f, MenuUi.Ink);
        MenuUi.Text(menu, "KeysHint", new Vector2(0f, 308f), new Vector2(1500f, 40f), "(or pick one up with Enter and move it with the arrows)", 26f, MenuUi.Faint);

        var save = MenuUi.MenuButton(menu, "SaveButton", new Vector2(-170f, 220f), new Vector2(300f, 100f), "Save", assets);
        save.FocusWhenShown = true;
        var reset = MenuUi.MenuButton(menu, "ResetButton", new Vector2(170f, 220f), new Vector2(300f, 100f), "Reset", assets);

        var touch = assets.Art.Touch;
        var pad = TouchControlsTemplate.PadSize;
        var button = new Vector2(TouchControlsTemplate.ButtonSize);
        var left = Element(menu, "LeftNavigationArea", BottomLeft, pad, touch.Left, "Left");
        var right = Element(menu, "RightNavigationArea", BottomLeft, pad, touch.Right, "Right");
        var jump = Element(menu, "JumpButton", BottomRight, button, touch.Jump, "Jump");
        var dash = Element(menu, "DashButton", BottomRight, button, touch.Dash, "Dash");
        var attack = Element(menu, "AttackButton", BottomRight, button, touch.Attack, "Attack");
        var throwButton = Element(menu, "ProjectileAttackButton", BottomRight, button, touch.ProjectileAttack, "Throw");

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

    /// <summary>One draggable control: the level's own picture of it, its name above it, anchored where the level anchors it.</summary>
    private static RectTransform Element(SceneObject menu, string name, Vector2 anchor, Vector2 size, Sprite sprite, string label)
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
            i.Sprite = sprite;
            i.Color = ElementTint;
        });
        obj.AddComponent<SettingControlDragHandler>();
        obj.AddComponent<SettingControlKeyboardMover>();
        MenuUi.Text(obj, "Label", new Vector2(0f, size.Y / 2f + 22f), new Vector2(size.X, 36f), label, 28f, MenuUi.Ink);
        return rect;
    }
}
