using Bladegrove.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Bladegrove.Engine.UI;

/// <summary>
/// A picture in its element's rectangle: a sprite, or a plain rectangle of <see cref="UIGraphic.Color"/>
/// when there is none. <see cref="FillAmount"/> below 1 shows only its left part (health and
/// progress bars); a <see cref="UiImageType.Sliced"/> image keeps its <see cref="Border"/> unstretched
/// (panels and buttons of any size from one small sprite), and when filled it is drawn whole into
/// the left part, borders and all.
/// </summary>
public sealed class UIImage : UIGraphic
{
    private Sprite? _sprite;
    private UiImageType _type;
    private float _fillAmount = 1f;
    private UiBorder _border;
    private float _pixelScale = 4f;

    /// <summary>The picture, or null for a plain rectangle.</summary>
    public Sprite? Sprite
    {
        get => _sprite;
        set => _sprite = value;
    }

    /// <summary>Stretched whole, nine-sliced by <see cref="Border"/>, or covering the rectangle in its own proportions.</summary>
    public UiImageType Type
    {
        get => _type;
        set => _type = value;
    }

    /// <summary>The part of the image shown, from the left: 0 shows nothing, 1 all of it. Kept within [0, 1].</summary>
    public float FillAmount
    {
        get => Math.Clamp(_fillAmount, 0f, 1f);
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Borders of a sliced image, in sprite pixels.</summary>
    public UiBorder Border
    {
        get => _border;
        set => _border = value;
    }

    /// <summary>
    /// Canvas units per sprite pixel, for borders and <see cref="SetNativeSize"/>. The default 4 draws
    /// UI art at the size of world art (a 480×270 world shown on the 1920×1080 reference).
    /// </summary>
    public float PixelScale
    {
        get => _pixelScale;
        set => _pixelScale = value;
    }

    /// <summary>Sizes the element to the sprite's pixels times <see cref="PixelScale"/>; nothing without a sprite.</summary>
    public void SetNativeSize()
    {
        if (_sprite != null)
        {
            RectTransform.SizeDelta = new Vector2(_sprite.Source.Width, _sprite.Source.Height) * _pixelScale;
        }
    }
}
