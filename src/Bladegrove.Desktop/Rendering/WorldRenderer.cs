using Bladegrove.Engine.Rendering;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Bladegrove.Desktop.Rendering;

/// <summary>
/// Draws a <see cref="RenderWorld"/> into the world picture (the camera's view size, 480×270 or
/// more in a window that is not a whole multiple of it): parallax layers, tile maps,
/// sprites, particles and world texts in the order of the <see cref="WorldDrawList"/>, 16 pixels per
/// world unit, point sampled, with the camera's view centre snapped to whole pixels.
/// </summary>
internal sealed class WorldRenderer : IDisposable
{
    private const float PixelsPerUnit = Camera.PixelsPerUnit;

    private readonly GraphicsDevice _device;
    private readonly SpriteBatch _batch;
    private readonly TextureCache _textures;
    private readonly WorldDrawList _drawList = new();
    private readonly Texture2D _white;
    private readonly PixelTextRenderer _text;

    // World pixel of the view centre, in whole pixels, and the picture pixel it is drawn at.
    private float _originX;
    private float _originY;
    private float _centreX;
    private float _centreY;

    public WorldRenderer(GraphicsDevice device, TextureCache textures, PixelTextRenderer text)
    {
        _device = device;
        _textures = textures;
        _text = text;
        _batch = new SpriteBatch(device);
        _white = new Texture2D(device, 1, 1);
        _white.SetData(new[] { Color.White });
        Target = CreateTarget(new Point(Camera.ViewWidth, Camera.ViewHeight));
    }

    /// <summary>The world picture of the last <see cref="Draw"/>, the size of the camera's view.</summary>
    public RenderTarget2D Target { get; private set; }

    /// <summary>What the last <see cref="Draw"/> drew.</summary>
    public WorldDrawList DrawList => _drawList;

    /// <summary>Renders the world as it stands into <see cref="Target"/>.</summary>
    public void Draw(RenderWorld world)
    {
        _drawList.Build(world);
        var view = world.Camera.ViewSize;
        if (Target.Width != view.X || Target.Height != view.Y)
        {
            Target.Dispose();
            Target = CreateTarget(view);
        }

        var centre = world.Camera.ViewCentre;
        _originX = Snap(centre.X * PixelsPerUnit);
        _originY = Snap(centre.Y * PixelsPerUnit);
        _centreX = view.X / 2;
        _centreY = view.Y / 2;

        _device.SetRenderTarget(Target);
        var background = world.Camera.Background;
        background.A = 255;
        _device.Clear(background);
        _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
        var items = _drawList.Items;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            switch (item.Kind)
            {
                case WorldDrawKind.ParallaxLayer:
                    DrawParallax((ParallaxLayer)item.Renderer);
                    break;
                case WorldDrawKind.TileMap:
                    DrawTileMap((TileMapRenderer)item.Renderer);
                    break;
                case WorldDrawKind.Sprite:
                    DrawSprite((SpriteRenderer)item.Renderer);
                    break;
                case WorldDrawKind.Particles:
                    DrawParticles((ParticleEmitter)item.Renderer);
                    break;
                case WorldDrawKind.Text:
                    DrawText((TextLabel)item.Renderer);
                    break;
            }
        }

        _batch.End();
    }

    public void Dispose()
    {
        _batch.Dispose();
        _white.Dispose();
        Target.Dispose();
    }

    private RenderTarget2D CreateTarget(Point size) =>
        new(_device, size.X, size.Y, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);

    private static Color Multiply(Color a, Color b) => new(a.R * b.R / 255, a.G * b.G / 255, a.B * b.B / 255, a.A * b.A / 255);

    private Vector2 ToPixel(Vector2 world) =>
        new(world.X * PixelsPerUnit - _originX + _centreX, _originY - world.Y * PixelsPerUnit + _centreY);

    // Halves always round up, so neighbours snapped from the same half-pixel land together.
    private static float Snap(float v) => MathF.Floor(v + 0.5f);

    private static Vector2 Round(Vector2 v) => new(Snap(v.X), Snap(v.Y));

    private void DrawSprite(SpriteRenderer renderer)
    {
        var transform = renderer.Transform;
        var scale = transform.LossyScale;
        DrawPicture(renderer.Sprite!, transform.Position2D, transform.Rotation, new Vector2(scale.X, scale.Y), renderer.FlipX, Premultiplied.Of(renderer.Color));
    }

    /// <summary>Draws a sprite with its pivot at a world point, turned by <paramref name="rotation"/> degrees (counter-clockwise) and scaled; negative scales and <paramref name="flipX"/> mirror it about the pivot.</summary>
    private void DrawPicture(Sprite sprite, Vector2 worldPosition, float rotation, Vector2 scale, bool flipX, Color tint)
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
        var texture = _textures.Get(sprite.Image, ref source);
        _batch.Draw(texture, position, source, tint, -MathHelper.ToRadians(rotation), origin, drawScale, effects, 0f);
    }

    private void DrawParallax(ParallaxLayer layer)
    {
        var count = layer.GetVisibleCopies(_drawList.ViewMin, _drawList.ViewMax, out var first);
        var period = layer.Period;
        var scale = layer.Transform.LossyScale;
        var tint = Premultiplied.Of(layer.Color);
        for (var k = 0; k < count; k++)
        {
            DrawPicture(layer.Sprite!, first + new Vector2(k * period, 0f), 0f, new Vector2(scale.X, scale.Y), false, tint);
        }
    }

    private void DrawTileMap(TileMapRenderer map)
    {
        if (!map.GetCellsInside(_drawList.ViewMin, _drawList.ViewMax, out var firstColumn, out var firstRow, out var lastColumn, out var lastRow))
        {
            return;
        }

        var topLeft = Round(ToPixel(map.Transform.Position2D));
        var x0 = (int)topLeft.X;
        var y0 = (int)topLeft.Y;
        var tint = Premultiplied.Of(map.Color);
        var tiles = map.Tiles;
        var width = map.Width;
        const int cell = (int)PixelsPerUnit;
        for (var row = firstRow; row <= lastRow; row++)
        {
            for (var column = firstColumn; column <= lastColumn; column++)
            {
                var sprite = map.SpriteFor(tiles[row * width + column]);
                if (sprite == null)
                {
                    continue;
                }

                var destination = new Rectangle(x0 + column * cell, y0 + row * cell, cell, cell);
                var source = sprite.Source;
                _batch.Draw(_textures.Get(sprite.Image, ref source), destination, source, tint);
            }
        }
    }

    private void DrawParticles(ParticleEmitter emitter)
    {
        var sprite = emitter.Sprite;
        // Motes are drawn at any size, so some land with texel edges exactly on pixel centres, where
        // the sampler's rounding depends on the texture's size: they keep a texture of their own.
        var source = sprite?.Source ?? Rectangle.Empty;
        var texture = sprite == null ? _white : _textures.Get(sprite.Image);
        var tint = emitter.Color;
        foreach (ref readonly var particle in emitter.Particles)
        {
            var size = Math.Max(1, (int)MathF.Round(particle.Size * PixelsPerUnit));
            var centre = ToPixel(particle.Position);
            var x = (int)Snap(centre.X - size / 2f);
            var y = (int)Snap(centre.Y - size / 2f);
            if (x >= Target.Width || y >= Target.Height || x + size <= 0 || y + size <= 0)
            {
                continue;
            }

            var color = Premultiplied.Of(Multiply(particle.Color, tint));
            if (sprite == null)
            {
                _batch.Draw(texture, new Rectangle(x, y, size, size), color);
            }
            else
            {
                var height = Math.Max(1, (int)MathF.Round(size * source.Height / (float)source.Width));
                _batch.Draw(texture, new Rectangle(x, (int)Snap(centre.Y - height / 2f), size, height), source, color);
            }
        }
    }

    private void DrawText(TextLabel label)
    {
        if (!WorldDrawList.MeasureText(label, out var scale, out var size))
        {
            return;
        }

        // World texts are centred vertically on their position and aligned across it, line by line.
        var anchor = ToPixel(label.Transform.Position2D);
        var topLeft = anchor - new Vector2(size.X * label.AlignX, size.Y / 2f);
        _text.Draw(_batch, label.Text, topLeft, scale, Premultiplied.Of(label.Color), alignX: label.AlignX);
    }
}
