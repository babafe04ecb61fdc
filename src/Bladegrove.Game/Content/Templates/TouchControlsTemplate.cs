using Bladegrove.Engine;
using Bladegrove.Engine.Rendering;
using Bladegrove.Engine.UI;
using Bladegrove.Game.Content.Art;
using Bladegrove.Game.Content.Input;
using Bladegrove.Game.Movement;
using Bladegrove.Game.UI;
using Bladegrove.Game.UI.Controls;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Content.Templates;

/// <summary>
/// The on-screen touch controls of a level: the two movement pads bottom left, the jump, dash,
/// attack and throw buttons bottom right and pause at the top, clear of the heads-up display's
/// corners (whose weapon display carries the weapon switch button on every device), each feeding
/// the virtual control its player action is bound to. The overlay is shown only on a touch-first
/// device; the six controls of the stored layout follow it from the first frame on.
/// </summary>
public static class TouchControlsTemplate
{
    /// <summary>Canvas order of the overlay: over the level, under the HUD's and menus' canvases.</summary>
    public const int SortOrder = 5;

    /// <summary>Size of an action button in canvas units (a fingertip is about 140 on a phone).</summary>
    public const float ButtonSize = 180f;

    /// <summary>Size of the pause button in canvas units.</summary>
    public const float SmallButtonSize = 150f;

    /// <summary>Size of each movement pad in canvas units.</summary>
    public static readonly Vector2 PadSize = new(320f, 240f);

    /// <summary>Where the pause button sits, from the middle of the top edge (it is not part of the stored layout).</summary>
    public static readonly Vector2 PausePosition = new(0f, -100f);

    // Half see-through, so the level shows through the controls.
    private static readonly Color Tint = new(255, 255, 255, 170);

    // The pads sit over the ground the player runs on, so they are fainter still.
    private static readonly Color PadTint = new(255, 255, 255, 120);

    /// <summary>The overlay's template; its art and settings come from <paramref name="assets"/>.</summary>
    public static Template Create(GameAssets assets) => new("TouchControls", root => Build(root, assets));

    private static void Build(SceneObject root, GameAssets assets)
    {
        var art = assets.Art.Touch;
        var canvas = root.CreateChild("TouchControlsCanvas");
        canvas.SetActive(false);
        canvas.AddComponent<Canvas>(c => c.SortOrder = SortOrder);
        root.AddComponent<ActivateOnMobile>(a => a._mobileElements = [canvas]);

        // The pads' parent covers the whole screen under the buttons, so the pads catch a finger
        // wherever the player has put them.
        var navigation = canvas.CreateChild("Navigation");
        navigation.AddComponent<RectTransform>(r => r.FillParent());
        var left = Pad(navigation, "LeftNavigationArea", art.Left);
        var right = Pad(navigation, "RightNavigationArea", art.Right);
        navigation.AddComponent<OnScreenNavigation>(n =>
        {
            n._controlPath = PlayerControls.MovementStick;
            n._leftNavigationArea = left;
            n._rightNavigationArea = right;
        });

        var bottomRight = new Vector2(1f, 0f);
        var jump = Button(canvas, "JumpButton", art.Jump, PlayerControls.JumpButton, bottomRight, ButtonSize);
        var dash = Button(canvas, "DashButton", art.Dash, PlayerControls.DashButton, bottomRight, ButtonSize);
        var attack = Button(canvas, "AttackButton", art.Attack, PlayerControls.AttackButton, bottomRight, ButtonSize);
        var projectileAttack = Button(canvas, "ProjectileAttackButton", art.ProjectileAttack, PlayerControls.ProjectileAttackButton, bottomRight, ButtonSize);
        Button(canvas, "PauseButton", art.Pause, PlayerControls.PauseButton, new Vector2(0.5f, 1f), SmallButtonSize)
            .AnchoredPosition = PausePosition;

        canvas.AddComponent<ButtonsPositionsUITracker>(t =>
        {
            t._gameSettings = assets.GameSettings;
            t._leftNavigationArea = left;
            t._rightNavigationArea = right;
            t._jumpButton = jump;
            t._dashButton = dash;
            t._attackButton = attack;
            t._projectileAttackButton = projectileAttack;
        });
    }

    private static RectTransform Pad(SceneObject parent, string name, Sprite sprite)
    {
        var obj = parent.CreateChild(name);
        var rect = obj.AddComponent<RectTransform>(r =>
        {
            r.AnchorMin = Vector2.Zero;
            r.AnchorMax = Vector2.Zero;
            r.Pivot = new Vector2(0.5f, 0.5f);
            r.SizeDelta = PadSize;
        });

        // Drawn only: the pads' parent takes the touches, so a drag from one pad to the other stays one gesture.
        obj.AddComponent<UIImage>(i =>
        {
            i.Sprite = sprite;
            i.Color = PadTint;
            i.RaycastTarget = false;
        });
        return rect;
    }

    private static RectTransform Button(SceneObject parent, string name, Sprite sprite, string controlPath, Vector2 anchor, float size)
    {
        var obj = parent.CreateChild(name);
        var rect = obj.AddComponent<RectTransform>(r =>
        {
            r.AnchorMin = anchor;
            r.AnchorMax = anchor;
            r.Pivot = new Vector2(0.5f, 0.5f);
            r.SizeDelta = new Vector2(size, size);
        });
        obj.AddComponent<UIImage>(i =>
        {
            i.Sprite = sprite;
            i.Color = Tint;
        });
        obj.AddComponent<OnScreenButton>(b => b.ControlPath = controlPath);
        return rect;
    }
}
