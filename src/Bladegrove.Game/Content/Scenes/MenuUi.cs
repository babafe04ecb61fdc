using Bladegrove.Engine;
using Bladegrove.Engine.Rendering;
using Bladegrove.Engine.UI;
using Bladegrove.Game.Content.Art.Interface;
using Bladegrove.Game.Content.Art;
using Bladegrove.Game.Sound;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Content.Scenes;

/// <summary>
/// Small builders for the menu scenes' UI, laid out on the 1920×1080 reference with positions from
/// the centre of the screen (y up) unless anchored to an edge: canvases, plain panels, texts,
/// icons and buttons with a label.
/// </summary>
internal static class MenuUi
{
    public static readonly Color Backdrop = new(24, 20, 37);
    public static readonly Color Title = new(252, 200, 76);
    public static readonly Color Ink = new(244, 246, 232);
    public static readonly Color Faint = new(156, 186, 186);
    public static readonly Color ButtonFace = new(52, 60, 104);
    public static readonly Color Warning = new(190, 54, 56);

    /// <summary>A canvas whose first child is a picture covering the whole screen in its own proportions (the art is 480×270, a quarter of the reference).</summary>
    public static SceneObject Canvas(GameRuntime runtime, string name, Sprite backdrop)
    {
        var canvas = Canvas(runtime, name, Color.White);
        var image = canvas.Transform.Children[0].SceneObject.GetComponent<UIImage>()!;
        image.Sprite = backdrop;
        image.Type = UiImageType.Cover;
        image.RaycastTarget = true;
        return canvas;
    }

    /// <summary>The game's title in its carved wordmark, at four canvas units per art pixel.</summary>
    public static UIImage Logo(SceneObject parent, MenuArt art, Vector2 position)
    {
        var logo = Element(parent, "Logo", position, new Vector2(art.Logo.Source.Width, art.Logo.Source.Height) * 4f).AddComponent<UIImage>(i =>
        {
            i.Sprite = art.Logo;
            i.RaycastTarget = false;
        });
        return logo;
    }

    /// <summary>Gives a button its framed face: the nine-sliced button art, tinted by its state.</summary>
    public static Button Framed(Button button, MenuArt art)
    {
        var face = button.SceneObject.GetComponent<UIImage>()!;
        face.Sprite = art.ButtonNormal;
        face.Type = UiImageType.Sliced;
        face.Border = UiBorder.All(MenuArt.ButtonBorder);
        face.Color = Color.White;
        return button;
    }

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

    /// <summary>A rectangle pinned to the point <paramref name="anchor"/> of its parent (0..1 each way), its own matching corner at <paramref name="position"/> from it.</summary>
    public static SceneObject Anchored(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = parent.CreateChild(name);
        obj.AddComponent<RectTransform>(r =>
        {
            r.AnchorMin = anchor;
            r.AnchorMax = anchor;
            r.Pivot = anchor;
            r.SizeDelta = size;
            r.AnchoredPosition = position;
        });
        return obj;
    }

    /// <summary>An element stretched over the whole of its parent.</summary>
    public static SceneObject Filled(SceneObject parent, string name)
    {
        var obj = parent.CreateChild(name);
        obj.AddComponent<RectTransform>(r => r.FillParent());
        return obj;
    }

    /// <summary>A sprite drawn in a rectangle of <paramref name="size"/>, letting pointers through.</summary>
    public static UIImage Icon(SceneObject parent, string name, Vector2 position, Vector2 size, Sprite sprite)
    {
        return Element(parent, name, position, size).AddComponent<UIImage>(i =>
        {
            i.Sprite = sprite;
            i.RaycastTarget = false;
        });
    }

    /// <summary>A board in the panel art (nine-sliced), letting pointers through.</summary>
    public static UIImage Board(SceneObject parent, string name, Vector2 position, Vector2 size, MenuArt art)
    {
        var board = Panel(parent, name, position, size, Color.White);
        board.Sprite = art.Panel;
        board.Type = UiImageType.Sliced;
        board.Border = UiBorder.All(MenuArt.PanelBorder);
        return board;
    }

    /// <summary>A framed button with a label that clicks when pressed (unless <paramref name="clicks"/> is false: buttons that make their own click).</summary>
    public static Button MenuButton(SceneObject parent, string name, Vector2 position, Vector2 size, string label, GameAssets assets, bool clicks = true)
    {
        var button = Framed(Button(parent, name, position, size, label), assets.Art.Menu);
        if (clicks)
        {
            button.SceneObject.AddComponent<ButtonSoundEffect>(b => b._effectSoundSignal = assets.SoundSignal);
        }

        return button;
    }

    /// <summary>The text of a button's label.</summary>
    public static UIText LabelOf(Button button) => button.SceneObject.Transform.Children[0].SceneObject.GetComponent<UIText>()!;
}
