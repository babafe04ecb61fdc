using Bladegrove.Engine;
using Bladegrove.Engine.Rendering;
using Bladegrove.Engine.UI;
using Bladegrove.Game.Content.Art.Interface;
using Bladegrove.Game.Content.Art;
using Bladegrove.Game.DataAssets.Signals.Sound;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Content.Templates;

/// <summary>
/// The pieces the in-level menus and the heads-up display are made of, on the 1920×1080 reference
/// (y up): framed panels, texts in the pixel font, icons, and wooden buttons with an icon and a label.
/// </summary>
internal static class PlayModeUiParts
{
    /// <summary>Canvas units per art pixel: UI art drawn at the size of world art.</summary>
    public const float PixelScale = 4f;

    public static readonly Color Title = new(252, 200, 76);
    public static readonly Color Ink = new(244, 246, 232);
    public static readonly Color Faint = new(176, 196, 204);
    public static readonly Color Dim = new(10, 8, 20, 170);

    /// <summary>A rectangle of <paramref name="size"/> at <paramref name="position"/> from the anchor point (the parent's centre unless given).</summary>
    public static SceneObject Element(SceneObject parent, string name, Vector2 position, Vector2 size, Vector2? anchor = null, Vector2? pivot = null)
    {
        var obj = parent.CreateChild(name);
        obj.AddComponent<RectTransform>(r =>
        {
            r.AnchorMin = anchor ?? new Vector2(0.5f);
            r.AnchorMax = anchor ?? new Vector2(0.5f);
            r.Pivot = pivot ?? new Vector2(0.5f);
            r.SizeDelta = size;
            r.AnchoredPosition = position;
        });
        return obj;
    }

    /// <summary>A full-screen shade that also keeps pointers off what is behind it.</summary>
    public static SceneObject Shade(SceneObject parent, string name)
    {
        var obj = parent.CreateChild(name);
        obj.AddComponent<RectTransform>(r => r.FillParent());
        obj.AddComponent<UIImage>(i =>
        {
            i.Color = Dim;
            i.RaycastTarget = true;
        });
        return obj;
    }

    /// <summary>The framed night-blue board of the menus, nine-sliced to <paramref name="size"/>.</summary>
    public static SceneObject Panel(SceneObject parent, MenuArt art, Vector2 size)
    {
        var panel = Element(parent, "Panel", Vector2.Zero, size);
        panel.AddComponent<UIImage>(i =>
        {
            i.Sprite = art.Panel;
            i.Type = UiImageType.Sliced;
            i.Border = UiBorder.All(MenuArt.PanelBorder);
            i.PixelScale = PixelScale;
        });
        return panel;
    }

    public static UIText Text(SceneObject parent, string name, Vector2 position, Vector2 size, string text, float letterSize, Color color, UiTextAlignment alignment = UiTextAlignment.Center)
    {
        return Element(parent, name, position, size).AddComponent<UIText>(t =>
        {
            t.Text = text;
            t.Size = letterSize;
            t.Color = color;
            t.Alignment = alignment;
        });
    }

    /// <summary>A 16-pixel icon drawn at <see cref="PixelScale"/>, letting pointers through.</summary>
    public static UIImage Icon(SceneObject parent, string name, Vector2 position, Sprite sprite, float scale = PixelScale)
    {
        return Element(parent, name, position, new Vector2(sprite.Source.Width, sprite.Source.Height) * scale).AddComponent<UIImage>(i =>
        {
            i.Sprite = sprite;
            i.RaycastTarget = false;
        });
    }

    /// <summary>
    /// A wooden menu button of <paramref name="size"/> with <paramref name="icon"/> at its left and
    /// <paramref name="label"/> beside it; <paramref name="note"/>, when given, is a smaller second line.
    /// A click plays the button sound on <paramref name="sound"/>, then runs <paramref name="onClick"/>.
    /// </summary>
    public static Button Button(SceneObject parent, MenuArt art, SoundSignal sound, string name, Vector2 position, Vector2 size, Sprite icon, string label, Action onClick, string? note = null)
    {
        var obj = Element(parent, name, position, size);
        obj.AddComponent<UIImage>(i =>
        {
            i.Sprite = art.ButtonNormal;
            i.Type = UiImageType.Sliced;
            i.Border = UiBorder.All(MenuArt.ButtonBorder);
            i.PixelScale = PixelScale;
        });
        var button = obj.AddComponent<Button>();
        button.AddListener(sound.RaiseButtonClick);
        button.AddListener(onClick);

        // The face sits above the button's lip: centre its contents on the face, not on the whole.
        var faceLift = PixelScale;
        var iconX = -size.X / 2f + 36f + icon.Source.Width * PixelScale / 2f;
        Icon(obj, "Icon", new Vector2(iconX, faceLift), icon);
        var textLeft = iconX + icon.Source.Width * PixelScale / 2f + 16f;
        var textWidth = size.X / 2f - 24f - textLeft;
        var textCentre = textLeft + textWidth / 2f;
        if (note == null)
        {
            Text(obj, "Label", new Vector2(textCentre, faceLift), new Vector2(textWidth, size.Y), label, 40f, Ink);
        }
        else
        {
            Text(obj, "Label", new Vector2(textCentre, faceLift + 22f), new Vector2(textWidth, 48f), label, 40f, Ink);
            Text(obj, "Note", new Vector2(textCentre, faceLift - 30f), new Vector2(textWidth, 32f), note, 24f, Title);
        }

        return button;
    }
}
