/*
 * Builds a test scene whose pictures are painted in code, so it loads no image files of its own.
 * Create wraps Build as the scene's callback, and GameLaunch registers the result beside the
 * game's scenes. Build places the camera, then adds backdrop, floor, figures, sparks and labels as
 * separate objects; the image helpers fill pixels with y counted down from the top edge. Nothing
 * but the colours is kept between builds: each one paints its images afresh.
 */
using Bladegrove.Engine;
using Bladegrove.Engine.Rendering;
using Bladegrove.Engine.Scenes;
using Microsoft.Xna.Framework;

namespace Bladegrove.Desktop.DeveloperScenes;

/// <summary>
/// "HostCheck", a developer scene of the desktop host, not part of the game: one of everything the
/// world pass draws (a parallax sky, a tile-map floor, sprites turned, mirrored and flipped, sparks
/// and the game's name in the pixel font), so that a screenshot shows at a glance whether the
/// renderer works. The host test renders it headless.
/// </summary>
internal static class HostCheckScene
{
    public const string Name = "HostCheck";

    /// <summary>
    /// Some colours serve several purposes, so changing one alters more than its name suggests:
    /// Gold colours the pivot dots, fresh sparks, caption and sword guard, SoilDark the soil specks
    /// and the figure's legs.
    /// </summary>
    private static readonly Color Sky = new(58, 82, 120);
    private static readonly Color Hill = new(44, 64, 74);
    private static readonly Color Grass = new(92, 168, 72);
    private static readonly Color Soil = new(122, 84, 54);
    private static readonly Color SoilDark = new(94, 62, 42);
    private static readonly Color Cloth = new(214, 72, 64);
    private static readonly Color Skin = new(240, 200, 160);
    private static readonly Color Gold = new(250, 206, 72);

    /// <summary>A new definition of the scene, for registering with a runtime.</summary>
    public static SceneDefinition Create() => new(Name, Build);

    private static void Build(GameRuntime runtime)
    {
        // The camera belongs to the runtime, not to this scene, so it is put at the origin that
        // the positions below are laid out around.
        runtime.Rendering.Camera.Position = Vector2.Zero;
        runtime.Rendering.Camera.Background = Sky;

        var hills = runtime.CreateObject("Hills");
        hills.Transform.Position = new Vector3(0f, -4f, 0f);
        hills.AddComponent<ParallaxLayer>(layer =>
        {
            // The pivot is the bottom-left corner of the 64×40 picture, so the hills rise from y =
            // -4, the height the floor object is also placed at.
            layer.Sprite = new Sprite("Hills", HillsImage(), new Rectangle(0, 0, 64, 40), new Vector2(0f, 40f));
            layer.ScrollFactor = 0.3f;
            layer.SortingOrder = -10;
        });

        var floor = runtime.CreateObject("Floor");
        floor.Transform.Position = new Vector3(-16f, -4f, 0f);
        floor.AddComponent<TileMapRenderer>(map =>
        {
            var tiles = TilesImage();
            // A tile's position in this list is the number SetTile takes: 0 is grass, 1 is soil.
            // Both are halves of one 32×16 image.
            map.Tileset = [new Sprite("Grass", tiles, new Rectangle(0, 0, 16, 16), Vector2.Zero), new Sprite("Soil", tiles, new Rectangle(16, 0, 16, 16), Vector2.Zero)];
            map.Resize(32, 5);
            for (var column = 0; column < map.Width; column++)
            {
                map.SetTile(column, 0, 0);
                for (var row = 1; row < map.Height; row++)
                {
                    map.SetTile(column, row, 1);
                }
            }

            // A step and a gap, so that the map is not one plain band.
            map.SetTile(20, 0, TileMapRenderer.Empty);
            // Only row 0 is emptied, so columns 20 and 21 form a notch one tile deep, with soil
            // still at row 1.
            map.SetTile(21, 0, TileMapRenderer.Empty);
        });

        var figure = FigureSprite();
        var dot = DotSprite();
        AddFigure(runtime, dot, "Upright", figure, new Vector2(-6f, -4f), 0f, Vector3.One, flipX: false);
        // Flipped and Mirrored face left by different routes, the renderer's FlipX and a negative
        // x scale, so a fault in either shows as a difference between the two.
        AddFigure(runtime, dot, "Flipped", figure, new Vector2(-3f, -4f), 0f, Vector3.One, flipX: true);
        AddFigure(runtime, dot, "Mirrored", figure, new Vector2(0f, -4f), 0f, new Vector3(-1f, 1f, 1f), flipX: false);
        AddFigure(runtime, dot, "Turned", figure, new Vector2(3f, -2.5f), 30f, Vector3.One, flipX: false);
        AddFigure(runtime, dot, "Large", figure, new Vector2(7f, -4f), 0f, new Vector3(2f, 2f, 1f), flipX: false);

        var sparks = runtime.CreateObject("Sparks");
        sparks.Transform.Position = new Vector3(-10f, -3f, 0f);
        sparks.AddComponent<ParticleEmitter>(emitter =>
        {
            emitter.MaxParticles = 96;
            emitter.EmissionRate = 40f;
            emitter.BurstCount = 20;
            emitter.StartSpeedMin = 3f;
            emitter.StartSpeedMax = 6f;
            emitter.Spread = 50f;
            emitter.Gravity = new Vector2(0f, -9f);
            emitter.StartColor = Gold;
            // Keeps Cloth's red, green and blue and replaces only the alpha with 0, so sparks turn
            // from gold towards red as they fade.
            emitter.EndColor = new Color(Cloth, 0);
            emitter.StartSize = 0.25f;
            emitter.EndSize = 0.0625f;
            emitter.SortingOrder = 5;
        });

        var title = runtime.CreateObject("Title");
        title.Transform.Position = new Vector3(0f, 4.5f, 0f);
        title.AddComponent<TextLabel>(label =>
        {
            label.Text = "Bladegrove";
            label.Size = 1.3f;
            label.Color = Color.White;
        });

        var caption = runtime.CreateObject("Caption");
        caption.Transform.Position = new Vector3(0f, 2.5f, 0f);
        caption.AddComponent<TextLabel>(label =>
        {
            label.Text = "host check: sprites, tiles, parallax, particles\n0123456789 !?#%&@ {gjpqy}";
            label.Size = 0.5f;
            label.Color = Gold;
        });
    }

    private static void AddFigure(GameRuntime runtime, Sprite dot, string name, Sprite sprite, Vector2 position, float rotation, Vector3 scale, bool flipX)
    {
        var obj = runtime.CreateObject(name);
        obj.Transform.Position = new Vector3(position, 0f);
        obj.Transform.LocalRotation = rotation;
        obj.Transform.LocalScale = scale;
        obj.AddComponent<SpriteRenderer>(renderer =>
        {
            renderer.Sprite = sprite;
            renderer.FlipX = flipX;
        });

        // A gold dot on the pivot: mirrored figures must turn about it.
        var marker = obj.CreateChild("Pivot");
        marker.AddComponent<SpriteRenderer>(renderer =>
        {
            renderer.Sprite = dot;
            renderer.SortingOrder = 1;
        });
    }

    private static Sprite DotSprite()
    {
        var image = new Image("HostCheckDot", 1, 1);
        image[0, 0] = Gold;
        return Sprite.Whole(image);
    }

    private static Image TilesImage()
    {
        var image = new Image("HostCheckTiles", 32, 16);
        for (var y = 0; y < 16; y++)
        {
            for (var x = 0; x < 16; x++)
            {
                // Rows 0 to 3 are grass; below, a fixed remainder test scatters dark specks, the
                // same on every run. At x = 3, y = 4 the sum is 21 + 12 = 33, divisible by 11, so
                // that pixel is dark.
                image[x, y] = y < 4 ? Grass : (x * 7 + y * 3) % 11 == 0 ? SoilDark : Soil;
                image[16 + x, y] = (x * 5 + y * 9) % 13 == 0 ? SoilDark : Soil;
            }
        }

        return image;
    }

    private static Image HillsImage()
    {
        var image = new Image("HostCheckHills", 64, 40);
        for (var x = 0; x < 64; x++)
        {
            // Half a sine wave per picture: the outline starts at row 20 at x = 0, peaks at row 6
            // at x = 32 and is back at row 19 at x = 63, so copies set side by side meet within a
            // pixel.
            var top = (int)(20 - 14 * MathF.Sin(x / 64f * MathF.PI));
            for (var y = top; y < 40; y++)
            {
                image[x, y] = Hill;
            }
        }

        return image;
    }

    /// <summary>A figure facing right, lopsided on purpose (a sword on its right, the pivot left of centre at its feet) so that mirroring shows.</summary>
    private static Sprite FigureSprite()
    {
        var image = new Image("HostCheckFigure", 16, 24);
        for (var y = 2; y < 8; y++)
        {
            for (var x = 4; x < 10; x++)
            {
                image[x, y] = Skin;
            }
        }

        // Has to follow the head's loop, which would paint over it. Lying right of the head's
        // middle, it shows which way the figure faces.
        image[8, 4] = Color.Black;
        for (var y = 8; y < 20; y++)
        {
            for (var x = 3; x < 11; x++)
            {
                image[x, y] = Cloth;
            }
        }

        for (var y = 20; y < 24; y++)
        {
            image[4, y] = image[5, y] = image[8, y] = image[9, y] = SoilDark;
        }

        for (var y = 4; y < 16; y++)
        {
            image[13, y] = Color.Silver;
        }

        image[12, 14] = image[14, 14] = Gold;
        // The pivot is on the bottom edge, 6 pixels in. The blade in column 13 therefore lies 7 to
        // 8 pixels right of it and must land 7 to 8 pixels left when mirrored; a flip about the
        // picture's middle would put it only 3 to 4 pixels left.
        return new Sprite("HostCheckFigure", image, new Rectangle(0, 0, 16, 24), new Vector2(6f, 24f));
    }
}
