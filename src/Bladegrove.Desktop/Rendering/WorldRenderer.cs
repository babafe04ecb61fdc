using Bladegrove.Engine.Rendering;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Bladegrove.Desktop.Rendering;

/// <summary>
/// Draws a <see cref="RenderWorld"/> into the world picture (the camera's view: 480×270, or more in a
/// window that is not a whole multiple of that): every visible renderer in the
/// order of the <see cref="WorldDrawList"/>, each by the drawing of its kind, 16 pixels per world
/// unit, point sampled, with the camera's view centre snapped to whole pixels.
/// </summary>
internal sealed class WorldRenderer : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly SpriteBatch _batch;
    private readonly WorldDrawList _drawList = new();
    private readonly Texture2D _white;
    private readonly WorldCanvas _canvas;
    // Drawings by renderer type; a type without one of its own borrows its nearest base type's (or
    // null: nothing to draw it with), found once.
    private readonly Dictionary<Type, WorldDrawing?> _drawings = new();

    public WorldRenderer(GraphicsDevice device, TextureCache textures, PixelTextRenderer text)
    {
        _device = device;
        _batch = new SpriteBatch(device);
        _white = new Texture2D(device, 1, 1);
        _white.SetData(new[] { Color.White });
        _canvas = new WorldCanvas(_batch, textures, text, _white);
        Target = CreateTarget(new Point(Camera.ViewWidth, Camera.ViewHeight));

        Add(new ParallaxDrawing());
        Add(new TileMapDrawing());
        Add(new SpriteDrawing());
        Add(new ParticleDrawing());
        Add(new TextDrawing());
    }

    /// <summary>The world picture of the last <see cref="Draw"/>.</summary>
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

        _canvas.Begin(world.Camera.ViewCentre, _drawList, view);

        _device.SetRenderTarget(Target);
        var background = world.Camera.Background;
        background.A = 255;
        _device.Clear(background);
        _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
        var items = _drawList.Items;
        for (var i = 0; i < items.Count; i++)
        {
            var renderer = items[i].Renderer;
            DrawingFor(renderer.GetType())?.Draw(renderer, _canvas);
        }

        _batch.End();
    }

    public void Dispose()
    {
        // The texture cache and text renderer come from the caller and are left alone here.
        _batch.Dispose();
        _white.Dispose();
        Target.Dispose();
    }

    private RenderTarget2D CreateTarget(Point size) =>
        new(_device, size.X, size.Y, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);

    private void Add(WorldDrawing drawing) => _drawings.Add(drawing.RendererType, drawing);

    private WorldDrawing? DrawingFor(Type type)
    {
        if (_drawings.TryGetValue(type, out var drawing))
        {
            return drawing;
        }

        for (var baseType = type.BaseType; baseType != null && drawing == null; baseType = baseType.BaseType)
        {
            _drawings.TryGetValue(baseType, out drawing);
        }

        _drawings[type] = drawing;
        return drawing;
    }
}
