using Bladegrove.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Content.Art;

/// <summary>
/// The finish line's banner: two wooden posts carrying a chequered cloth with gold edges, 2 units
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

        // The cloth between the posts: a chequer of two-pixel squares under a gold hem.
        const int clothTop = 7;
        const int clothBottom = 24;
        for (var y = clothTop; y < clothBottom; y++)
        {
            for (var x = 6; x < 26; x++)
            {
                var chequer = ((x / 3) + ((y - clothTop) / 3)) % 2 == 0;
                canvas[x, y] = chequer ? Palette.White : Palette.Night;
            }
        }

        canvas.Rect(6, clothTop, 20, 1, Palette.Gold);
        canvas.Rect(6, clothBottom - 1, 20, 1, Palette.Gold);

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
