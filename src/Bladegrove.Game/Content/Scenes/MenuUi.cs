using Bladegrove.Engine;
using Bladegrove.Engine.UI;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Content.Scenes;

/// <summary>
/// Small builders for the menu scenes' UI, laid out on the 1920×1080 reference with positions from
/// the centre of the screen (y up): canvases, plain panels, texts and buttons with a label.
/// </summary>
internal static class MenuUi
{
    public static readonly Color Backdrop = new(24, 20, 37);
    public static readonly Color Title = new(252, 200, 76);
    public static readonly Color Ink = new(244, 246, 232);
    public static readonly Color Faint = new(156, 186, 186);
    public static readonly Color ButtonFace = new(52, 60, 104);
    public static readonly Color Warning = new(190, 54, 56);

    /// <summary>A canvas object whose first child is a backdrop covering the whole screen.</summary>
    public static SceneObject Canvas(GameRuntime runtime, string name, Color backdrop)
    {
        var canvas = runtime.CreateObject(name);
        canvas.AddComponent<Canvas>();
        var back = canvas.CreateChild("Backdrop");
        back.AddComponent<RectTransform>(r => r.FillParent());
        back.AddComponent<UIImage>(i => i.Color = backdrop);
        return canvas;
    }

    /// <summary>A rectangle of <paramref name="size"/> centred at <paramref name="position"/> of its parent's centre.</summary>
    public static SceneObject Element(SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        var obj = parent.CreateChild(name);
        obj.AddComponent<RectTransform>(r =>
        {
            r.SizeDelta = size;
            r.AnchoredPosition = position;
        });
        return obj;
    }

    /// <summary>A plain coloured rectangle that lets pointers through.</summary>
    public static UIImage Panel(SceneObject parent, string name, Vector2 position, Vector2 size, Color color)
    {
        return Element(parent, name, position, size).AddComponent<UIImage>(i =>
        {
            i.Color = color;
            i.RaycastTarget = false;
        });
    }

    public static UIText Text(SceneObject parent, string name, Vector2 position, Vector2 size, string text, float letterSize, Color color)
    {
        return Element(parent, name, position, size).AddComponent<UIText>(t =>
        {
            t.Text = text;
            t.Size = letterSize;
            t.Color = color;
        });
    }

    /// <summary>A button: its face (the image it tints to show its state) with a centred label.</summary>
    public static Button Button(SceneObject parent, string name, Vector2 position, Vector2 size, string label)
    {
        var obj = Element(parent, name, position, size);
        obj.AddComponent<UIImage>(i => i.Color = ButtonFace);
        var button = obj.AddComponent<Button>();
        var text = obj.CreateChild("Label");
        text.AddComponent<RectTransform>(r => r.FillParent());
        text.AddComponent<UIText>(t =>
        {
            t.Text = label;
            t.Size = size.Y * 0.4f;
            t.Color = Ink;
        });
        return button;
    }
}
