/*
 * Builds one tall picture of a GameArt by running the same layout code twice. Render first calls
 * Layout without a sheet to learn the height, then creates and fills an image of that height and
 * calls Layout again to draw on it. Section, Group and Tiles each take the current y and return
 * the y below what they placed, so blocks stack downward with no shared state. Cell paints one
 * sprite over its checker, and both Save overloads pass through Render before the PNG is written.
 */
using Bladegrove.Engine.Rendering;
using Bladegrove.Game.Content.Art.Drawing;
using Bladegrove.Game.Content.Art.Interface;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Content.Art;

/// <summary>
/// A review picture of all the game's art: a mock scene and a mock start menu at the top, then every
/// animation (frame by frame, with its name, frame rate and whether it loops), every tile with its id,
/// the background layers, the menu backdrops, and the other sprites, each on a checkered cell that
/// shows transparency.
/// </summary>
public static class ContactSheet
{
    /// <summary>
    /// In pixels before enlargement. Less the two margins, 504 remain, which is exactly 18 tile
    /// columns of 28.
    /// </summary>
    private const int Width = 520;
    private const int Margin = 8;
    private const int Gap = 4;

    private static readonly Color Back = new(22, 20, 30);
    private static readonly Color CheckA = new(48, 46, 60);
    private static readonly Color CheckB = new(58, 56, 72);
    private static readonly Color Title = new(252, 200, 76);
    private static readonly Color Label = new(200, 204, 196);

    /// <summary>Lays out every sprite and animation of <paramref name="art"/>, enlarged by <paramref name="scale"/>.</summary>
    public static Image Render(GameArt art, int scale = 2)
    {
        ArgumentNullException.ThrowIfNull(art);
        // The image needs its height when it is created, so the measuring pass has to come first.
        var height = Layout(art, null);
        var sheet = new Image("ContactSheet", Width, height);
        ImageOps.Fill(sheet, 0, 0, Width, height, Back);
        Layout(art, sheet);
        // A scale of 1 or less returns the sheet at its drawn size; 2 makes it 1040 pixels wide.
        return scale > 1 ? ImageOps.Scale(sheet, scale) : sheet;
    }

    /// <summary>Renders the sheet of <paramref name="art"/> and writes it to <paramref name="path"/> as a PNG.</summary>
    public static void Save(GameArt art, string path, int scale = 2) => PngWriter.Save(Render(art, scale), path);

    /// <summary>Paints the game's art and writes its sheet to <paramref name="path"/> as a PNG.</summary>
    public static void Save(string path) => Save(new GameArt(), path);

    // Walks the layout once to measure (sheet null) and once to draw.
    private static int Layout(GameArt art, Image? sheet)
    {
        var y = Margin;
        y = Section(sheet, "SCENE PREVIEW", y);
        // Only drawing belongs inside these null checks. Each step of y stays outside them,
        // because a step taken in one pass alone would make the measured height disagree with what
        // is drawn.
        if (sheet != null)
        {
            ImageOps.Blit(sheet, ScenePreview.Render(art), (Width - Camera.ViewWidth) / 2, y);
        }

        // Moves on by the camera's view height, not by the size of the returned picture, so a
        // taller preview would run into the next section.
        y += Camera.ViewHeight + Margin;

        y = Section(sheet, "MENU PREVIEW", y);
        if (sheet != null)
        {
            ImageOps.Blit(sheet, MenuPreview.Render(art), (Width - Camera.ViewWidth) / 2, y);
        }

        y += Camera.ViewHeight + Margin;

        y = Group(sheet, "PLAYER", art.Player.Animations.Values.ToArray(), y);
        foreach (var enemy in art.Enemies)
        {
            y = Group(sheet, $"ENEMY {enemy.Kind}", enemy.Animations.Values.ToArray(), y);
        }

        y = Group(sheet, "EFFECTS", art.Effects.All, y);

        y = Group(sheet, "COMBAT", art.Combat.All, y);
        y = Group(sheet, "PICKUPS AND PROJECTILES", art.Pickups.All, y);
        y = Group(sheet, "INTERFACE", art.Interface.All, y);
        y = Group(sheet, "LEVEL PROPS", art.Props.All, y);
        y = Group(sheet, "MENU AND HUD", art.Menu.All, y);
        y = Group(sheet, "HUD", art.Hud.All, y);
        y = Group(sheet, "TOUCH CONTROLS", art.Touch.All, y);

        y = Section(sheet, "FOREST TILES", y);
        y = Tiles(sheet, art.Forest.Tiles, y);
        y = Section(sheet, "MOVING PLATFORM", y);
        if (sheet != null)
        {
            Cell(sheet, art.Forest.MovingPlatform, Margin, y);
        }

        y += art.Forest.MovingPlatform.Source.Height + Margin;

        y = Section(sheet, "BACKGROUND LAYERS", y);
        foreach (var layer in art.Forest.Background)
        {
            if (sheet != null)
            {
                ImageOps.Text(sheet, $"{layer.Name} PARALLAX {layer.Factor:0.00}", Margin, y, Label);
                var sprite = layer.Sprite;
                Cell(sheet, sprite, (Width - sprite.Source.Width) / 2, y + 7);
            }

            // The 7 is the label's row above the layer, matching the offset given to Cell.
            y += 7 + layer.Image.Height + Gap;
        }

        y = Section(sheet, "MENU BACKDROPS", y);
        foreach (var backdrop in new[] { art.Menu.MenuBackground, art.Menu.LoadingBackground })
        {
            if (sheet != null)
            {
                ImageOps.Text(sheet, backdrop.Name, Margin, y, Label);
                Cell(sheet, backdrop, (Width - backdrop.Source.Width) / 2, y + 7);
            }

            y += 7 + backdrop.Source.Height + Gap;
        }

        return y + Margin;
    }

    // Small animations and single sprites flow along rows, each with its name above it.
    private static int Group(Image? sheet, string title, IReadOnlyList<ArtAnimation> animations, int y)
    {
        y = Section(sheet, title, y);
        var x = Margin;
        var rowHeight = 0;
        foreach (var animation in animations)
        {
            // Measures the whole strip before placing it, since an animation is never split across
            // rows. Four frames of 32 pixels take 4 * (32 + 2) = 136.
            var width = 0;
            var height = 0;
            foreach (var frame in animation.Frames)
            {
                width += frame.Source.Width + 2;
                height = Math.Max(height, frame.Source.Height);
            }

            var label = Describe(animation);
            // A small sprite with a long name is as wide as its label, which keeps neighbouring
            // labels from overlapping.
            width = Math.Max(width, TinyLabelFont.Measure(label) + 2);
            // The right limit is 512, so a strip 136 wide still fits at x = 376 and wraps from 377
            // on. Wrapping must happen before drawing, as it changes both x and y.
            if (x + width > Width - Margin)
            {
                x = Margin;
                // Below the tallest strip of the finished row come 9 pixels, 7 of them for the
                // label line, and then the gap.
                y += rowHeight + 9 + Gap;
                rowHeight = 0;
            }

            if (sheet != null)
            {
                ImageOps.Text(sheet, label, x, y, Label);
                var fx = x;
                foreach (var frame in animation.Frames)
                {
                    Cell(sheet, frame, fx, y + 7);
                    fx += frame.Source.Width + 2;
                }
            }

            x += width + 6;
            rowHeight = Math.Max(rowHeight, height);
        }

        // Closes the last row, which the wrap inside the loop never does. An empty list still
        // advances by 13.
        return y + rowHeight + 9 + Gap;
    }

    /// <summary>
    /// A still sprite has no timing worth showing; a longer one reads like "Run 8x 12FPS LOOP",
    /// with at most one decimal in the rate.
    /// </summary>
    private static string Describe(ArtAnimation animation) => animation.Frames.Length == 1
        ? animation.Name
        : $"{animation.Name} {animation.Frames.Length}x {animation.FrameRate:0.#}FPS {(animation.Loop ? "LOOP" : "ONCE")}";

    /// <summary>
    /// Labels each tile with its index in the list, so the list's order decides the numbers shown.
    /// Rows are 30 pixels apart and the label takes 7, leaving 23 for the tile.
    /// </summary>
    private static int Tiles(Image? sheet, IReadOnlyList<Sprite> tiles, int y)
    {
        const int pitch = 28;
        var perRow = (Width - 2 * Margin) / pitch;
        for (var i = 0; i < tiles.Count; i++)
        {
            var x = Margin + (i % perRow) * pitch;
            var ty = y + (i / perRow) * (pitch + 2);
            if (sheet != null)
            {
                ImageOps.Text(sheet, i.ToString(System.Globalization.CultureInfo.InvariantCulture), x, ty, Label);
                Cell(sheet, tiles[i], x, ty + 7);
            }
        }

        // Rounds the row count up: 47 tiles at 18 per row give (47 + 17) / 18 = 3 rows, or 90
        // pixels plus the gap. No tiles give no rows.
        return y + ((tiles.Count + perRow - 1) / perRow) * (pitch + 2) + Gap;
    }

    /// <summary>
    /// The rule sits 7 pixels below the title's top and content starts at 11, leaving three clear
    /// rows under the rule.
    /// </summary>
    private static int Section(Image? sheet, string title, int y)
    {
        if (sheet != null)
        {
            ImageOps.Text(sheet, title, Margin, y, Title);
            ImageOps.Fill(sheet, Margin, y + 7, Width - 2 * Margin, 1, new Color(60, 56, 76));
        }

        return y + 11;
    }

    /// <summary>
    /// The cell must lie within the sheet, because the checker is written without the bounds test
    /// that Blit makes.
    /// </summary>
    private static void Cell(Image sheet, Sprite sprite, int x, int y)
    {
        for (var j = 0; j < sprite.Source.Height; j++)
        {
            for (var i = 0; i < sprite.Source.Width; i++)
            {
                // Squares are 4 pixels wide, counted from the cell's corner: (5, 2) gives 1 + 0,
                // odd, so CheckB; (5, 6) gives 1 + 1, even, so CheckA.
                sheet[x + i, y + j] = ((i >> 2) + (j >> 2)) % 2 == 0 ? CheckA : CheckB;
            }
        }

        // Blended last, so the checker stays visible wherever the sprite is transparent.
        ImageOps.Blit(sheet, sprite, x, y);
    }
}
