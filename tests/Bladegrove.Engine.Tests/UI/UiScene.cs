using Bladegrove.Engine.UI;
using Microsoft.Xna.Framework;

namespace Bladegrove.Engine.Tests.UI;

/// <summary>A runtime with a window of a given size, helpers to build canvases and boxes, and a pointer to press.</summary>
internal sealed class UiScene
{
    public UiScene(int width = 1920, int height = 1080)
    {
        Runtime.Input.Pointers.ScreenSize = new Point(width, height);
    }

    public GameRuntime Runtime { get; } = new();

    public UiSystem UI => Runtime.UI;

    public Canvas Canvas(string name = "Canvas", int sortOrder = 0) =>
        Runtime.CreateObject(name).AddComponent<Canvas>(c => c.SortOrder = sortOrder);

    /// <summary>An element whose bottom-left corner is at (<paramref name="x"/>, <paramref name="y"/>) of its parent, in canvas units.</summary>
    public RectTransform Box(Component parent, string name, float x, float y, float width, float height)
    {
        var obj = parent.SceneObject.CreateChild(name);
        return obj.AddComponent<RectTransform>(r =>
        {
            r.AnchorMin = Vector2.Zero;
            r.AnchorMax = Vector2.Zero;
            r.Pivot = Vector2.Zero;
            r.SizeDelta = new Vector2(width, height);
            r.AnchoredPosition = new Vector2(x, y);
        });
    }

    /// <summary>A box with a plain image, so it catches pointers.</summary>
    public UIImage Panel(Component parent, string name, float x, float y, float width, float height)
    {
        var box = Box(parent, name, x, y, width, height);
        return box.SceneObject.AddComponent<UIImage>();
    }

    public Button Button(Component parent, string name, float x, float y, float width = 200f, float height = 80f)
    {
        var image = Panel(parent, name, x, y, width, height);
        return image.SceneObject.AddComponent<Button>();
    }

    /// <summary>The window pixel at canvas point (<paramref name="x"/>, <paramref name="y"/>).</summary>
    public Vector2 At(float x, float y) => UI.CanvasToScreen(new Vector2(x, y));

    /// <summary>Puts pointer <paramref name="id"/> down (or moves it, held) at <paramref name="screen"/> and runs a frame.</summary>
    public void Hold(int id, Vector2 screen)
    {
        Runtime.Input.Pointers.Set(id, screen, down: true);
        Runtime.Step();
    }

    /// <summary>Lets pointer <paramref name="id"/> go at <paramref name="screen"/> and runs a frame.</summary>
    public void Lift(int id, Vector2 screen)
    {
        Runtime.Input.Pointers.Set(id, screen, down: false);
        Runtime.Step();
    }

    /// <summary>A press and release at one point, a frame each.</summary>
    public void Tap(int id, Vector2 screen)
    {
        Hold(id, screen);
        Lift(id, screen);
    }

    public void Step(int frames = 1) => Runtime.Step(frames);
}
