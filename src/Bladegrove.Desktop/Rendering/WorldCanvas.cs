using Bladegrove.Engine.Rendering;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Bladegrove.Desktop.Rendering;

/// <summary>
/// What every drawing of a renderer shares in one world pass: the sprite batch, the textures, the
/// pixel font, the view being drawn and the world-to-pixel mapping with the camera's view centre
/// snapped to whole pixels (16 pixels per world unit, y up in the world, down on the picture).
/// </summary>
internal sealed class WorldCanvas
{
    private const float PixelsPerUnit = Camera.PixelsPerUnit;

    // World pixel of the view centre, in whole pixels.
    private float _originX;
    private float _originY;

    public WorldCanvas(SpriteBatch batch, TextureCache textures, PixelTextRenderer text, Texture2D white)
    {
        Batch = batch;
        Textures = textures;
        Text = text;
        White = white;
    }

    public SpriteBatch Batch { get; }

    public TextureCache Textures { get; }

    public PixelTextRenderer Text { get; }

    /// <summary>A single white texel, for plain squares.</summary>
    public Texture2D White { get; }

    /// <summary>Bottom-left corner of the view being drawn, in world units.</summary>
    public Vector2 ViewMin { get; private set; }

    /// <summary>Top-right corner of the view being drawn.</summary>
    public Vector2 ViewMax { get; private set; }

    /// <summary>Size of the picture being drawn, in pixels: the camera's view.</summary>
    public Point ViewSize { get; private set; }

    /// <summary>Starts a pass of the view of <paramref name="list"/> centred on <paramref name="viewCentre"/>, into a picture of <paramref name="viewSize"/>.</summary>
    public void Begin(Vector2 viewCentre, WorldDrawList list, Point viewSize)
    {
        _originX = Snap(viewCentre.X * PixelsPerUnit);
        _originY = Snap(viewCentre.Y * PixelsPerUnit);
        ViewSize = viewSize;
        ViewMin = list.ViewMin;
        ViewMax = list.ViewMax;
    }

    public static Color Multiply(Color a, Color b) => new(a.R * b.R / 255, a.G * b.G / 255, a.B * b.B / 255, a.A * b.A / 255);

    // Halves always round up, so neighbours snapped from the same half-pixel land together.
    public static float Snap(float v) => MathF.Floor(v + 0.5f);

    public static Vector2 Round(Vector2 v) => new(Snap(v.X), Snap(v.Y));

    /// <summary>The picture pixel of a world point.</summary>
    public Vector2 ToPixel(Vector2 world) =>
        new(world.X * PixelsPerUnit - _originX + ViewSize.X / 2, _originY - world.Y * PixelsPerUnit + ViewSize.Y / 2);

    /// <summary>Draws a sprite with its pivot at a world point, turned by <paramref name="rotation"/> degrees (counter-clockwise) and scaled; negative scales and <paramref name="flipX"/> mirror it about the pivot.</summary>
    public void DrawPicture(Sprite sprite, Vector2 worldPosition, float rotation, Vector2 scale, bool flipX, Color tint)
    {
        var source = sprite.Source;
        var mirrorX = scale.X < 0f ^ flipX;
        var mirrorY = scale.Y < 0f;
        var origin = sprite.Pivot;
        if (mirrorX)
        {
            origin.X = source.Width - origin.X;
        }

        if (mirrorY)
        {
            origin.Y = source.Height - origin.Y;
        }

        var drawScale = new Vector2(Math.Abs(scale.X), Math.Abs(scale.Y)) * (PixelsPerUnit / sprite.PixelsPerUnit);
        var position = ToPixel(worldPosition);
        if (rotation == 0f)
        {
            // Unturned pictures start on a whole pixel, so every texel lands on whole pixels.
            position = Round(position - origin * drawScale) + origin * drawScale;
        }

        var effects = (mirrorX ? SpriteEffects.FlipHorizontally : SpriteEffects.None) | (mirrorY ? SpriteEffects.FlipVertically : SpriteEffects.None);
        // Turned or squashed pictures land some texel edges exactly on pixel centres, where the
        // sampler's rounding depends on the texture's size: those take the picture's own texture.
        var whole = rotation == 0f && drawScale.X == MathF.Floor(drawScale.X) && drawScale.Y == MathF.Floor(drawScale.Y);
        var texture = whole ? Textures.Get(sprite.Image, ref source) : Textures.Get(sprite.Image);
        Batch.Draw(texture, position, source, tint, -MathHelper.ToRadians(rotation), origin, drawScale, effects, 0f);
    }
}
