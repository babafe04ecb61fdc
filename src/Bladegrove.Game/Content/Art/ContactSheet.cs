using Bladegrove.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Content.Art;

/// <summary>
/// A review picture of all the game's art: a mock scene at the top, then every animation (frame by
/// frame, with its name, frame rate and whether it loops), every tile with its id, the background
/// layers, and the other sprites, each on a checkered cell that shows transparency.
/// </summary>
public static class ContactSheet
{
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
        var height = Layout(art, null);
        var sheet = new Image("ContactSheet", Width, height);
        ImageOps.Fill(sheet, 0, 0, Width, height, Back);
        Layout(art, sheet);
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
        if (sheet != null)
        {
            ImageOps.Blit(sheet, ScenePreview.Render(art), (Width - Camera.ViewWidth) / 2, y);
        }

        y += Camera.ViewHeight + Margin;

        y = Section(sheet, "PLAYER", y);
        foreach (var animation in art.Player.Animations.Values)
        {
            y = AnimationRow(sheet, animation, y);
        }

        foreach (var enemy in art.Enemies)
        {
            y = Section(sheet, $"ENEMY {enemy.Kind}", y);
            foreach (var animation in enemy.Animations.Values)
            {
                y = AnimationRow(sheet, animation, y);
            }
        }

        y = Section(sheet, "EFFECTS", y);
        foreach (var animation in art.Effects.All)
        {
            y = AnimationRow(sheet, animation, y);
        }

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

            y += 7 + layer.Image.Height + Gap;
        }

        return y + Margin;
    }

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

        return y + ((tiles.Count + perRow - 1) / perRow) * (pitch + 2) + Gap;
    }

    private static int Section(Image? sheet, string title, int y)
    {
        if (sheet != null)
        {
            ImageOps.Text(sheet, title, Margin, y, Title);
            ImageOps.Fill(sheet, Margin, y + 7, Width - 2 * Margin, 1, new Color(60, 56, 76));
        }

        return y + 11;
    }

    private static int AnimationRow(Image? sheet, ArtAnimation animation, int y)
    {
        var cell = animation.Frames[0].Source;
        var label = $"{animation.Name} {animation.Frames.Length}x {animation.FrameRate:0.#}FPS {(animation.Loop ? "LOOP" : "ONCE")}";
        if (sheet != null)
        {
            ImageOps.Text(sheet, label, Margin, y, Label);
        }

        y += 7;
        var x = Margin;
        var rowHeight = cell.Height;
        foreach (var frame in animation.Frames)
        {
            if (x + frame.Source.Width > Width - Margin)
            {
                x = Margin;
                y += rowHeight + Gap;
            }

            if (sheet != null)
            {
                Cell(sheet, frame, x, y);
            }

            x += frame.Source.Width + Gap;
        }

        return y + rowHeight + Gap + 2;
    }

    private static void Cell(Image sheet, Sprite sprite, int x, int y)
    {
        for (var j = 0; j < sprite.Source.Height; j++)
        {
            for (var i = 0; i < sprite.Source.Width; i++)
            {
                sheet[x + i, y + j] = ((i >> 2) + (j >> 2)) % 2 == 0 ? CheckA : CheckB;
            }
        }

        ImageOps.Blit(sheet, sprite, x, y);
    }
}
