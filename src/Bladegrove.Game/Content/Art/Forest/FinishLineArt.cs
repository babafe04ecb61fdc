using Bladegrove.Engine.Rendering;
using Bladegrove.Game.Content.Art.Drawing;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Content.Art.Forest;

/// <summary>
/// The finish line's banner: two wooden posts carrying a green banner with a gold blade on it, 2 units
/// wide and 4 tall, standing on its bottom edge.
/// </summary>
public static class FinishLineArt
{
    public const int Width = 32;

    public const int Height = 64;

    /// <summary>Paints the banner (a fresh image each call; the level templates make it once).</summary>
    public static Sprite Banner()
    {
        var canvas = new PixelCanvas(Width, Height);

        // Posts from the ground up, with a lighter left edge and a cap.
        foreach (var x in new[] { 3, 26 })
        {
            canvas.Rect(x, 4, 3, Height - 4, Palette.Clay);
            canvas.Rect(x, 4, 1, Height - 4, Palette.WoodLight);
            canvas.Rect(x - 1, 2, 5, 3, Palette.Gold);
        }

        // The cloth between the posts: a forest-green banner with folds, a gold blade on it and a
        // notched hem, in the colours of the level rather than a racing flag's.
        const int clothTop = 7;
        const int clothBottom = 26;
        for (var y = clothTop; y < clothBottom; y++)
        {
            for (var x = 6; x < 26; x++)
            {
                var notch = y >= clothBottom - 3 && Math.Abs(((x - 6) % 5) - 2) < (y - (clothBottom - 3)) + 1;
                if (notch)
                {
                    continue;
                }

                var fold = (x - 6) % 5;
                canvas[x, y] = fold == 0 ? Palette.LeafLight : fold == 4 ? Palette.Pine : Palette.Leaf;
            }
        }

        // The blade: a gold sword pointing down, its guard across the middle.
        canvas.Rect(15, 10, 2, 2, Palette.Ochre);
        canvas.Rect(12, 12, 8, 1, Palette.Gold);
        canvas.Rect(15, 13, 2, 8, Palette.White);
        canvas.Rect(15, 13, 1, 8, Palette.Mist);
        canvas[15, 21] = Palette.Mist;

        canvas.Rect(6, clothTop, 20, 1, Palette.Gold);

        // A pennant on each cap, both flying to the right.
        foreach (var x in new[] { 4, 27 })
        {
            canvas.Line(x, 0, x, 2, Palette.Clay);
            canvas[x + 1, 0] = Palette.Scarf;
            canvas[x + 2, 0] = Palette.Scarf;
            canvas[x + 1, 1] = Palette.ScarfDark;
        }

        canvas.Outline();
        var image = new Image("FinishLine/Banner", Width, Height);
        canvas.CopyTo(image, 0, 0);
        return new Sprite(image.Name, image, new Rectangle(0, 0, Width, Height), new Vector2(Width / 2f, Height));
    }
}
