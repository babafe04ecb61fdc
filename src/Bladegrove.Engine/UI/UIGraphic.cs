using Bladegrove.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Bladegrove.Engine.UI;

/// <summary>
/// Something a UI element draws in its rectangle: an image or a text. It is drawn with
/// <see cref="Color"/> (which tweens can fade) times <see cref="StateColor"/> (which a
/// <see cref="Selectable"/> sets to show normal, highlighted, pressed or disabled). A graphic that is
/// a <see cref="RaycastTarget"/> catches pointers: the topmost one under a pointer decides which
/// element the pointer's events go to, and it hides elements below it from that pointer.
/// </summary>
public abstract class UIGraphic : Component, ITintable
{
    private Color _color = Color.White;
    private bool _raycastTarget = true;
    private RectTransform? _rectTransform;

    /// <summary>Tint and opacity (straight alpha).</summary>
    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    /// <summary>A second tint multiplied in when drawn, owned by the selectable that targets this graphic; white otherwise.</summary>
    public Color StateColor { get; set; } = Color.White;

    /// <summary>The colour the graphic is drawn with: <see cref="Color"/> times <see cref="StateColor"/>.</summary>
    public Color DrawColor => Multiply(_color, StateColor);

    /// <summary>True when the graphic catches pointers over its rectangle.</summary>
    public bool RaycastTarget
    {
        get => _raycastTarget;
        set => _raycastTarget = value;
    }

    /// <summary>The rectangle the graphic is drawn in (added with the graphic when its object had none).</summary>
    public RectTransform RectTransform => _rectTransform ??= RectTransform.Require(SceneObject);

    /// <summary>Multiplies two colours channel by channel.</summary>
    public static Color Multiply(Color a, Color b) => new(
        (byte)((a.R * b.R + 127) / 255),
        (byte)((a.G * b.G + 127) / 255),
        (byte)((a.B * b.B + 127) / 255),
        (byte)((a.A * b.A + 127) / 255));

    /// <inheritdoc/>
    protected internal override void OnCreate() => _ = RectTransform;
}
