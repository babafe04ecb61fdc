using Bladegrove.Engine.Rendering;
using Bladegrove.Game.Content.Art.Drawing;
using Bladegrove.Game.Settings;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Bladegrove.Game.Content.Art.Interface;

/// <summary>
/// The prompts that show the player which control to use: a key cap for any key, sized to its
/// label, and the game's own pad glyphs, all in one plain stone style: face buttons as a diamond of
/// four dots with the one to press filled gold, the d-pad as a cross with the arm to press gold, the
/// shoulders and triggers as tabs marked L and R, the menu buttons as pills. Each is drawn the first
/// time it is asked for and kept.
/// </summary>
public sealed class PromptArt
{
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);

    /// <summary>The prompt of a control path (a key or a pad button); a question mark cap for anything else.</summary>
    public Sprite For(string? path)
    {
        path ??= "?";
        if (_sprites.TryGetValue(path, out var sprite))
        {
            return sprite;
        }

        var canvas = ControlLabels.KeyOf(path) is { } key ? KeyCap(key)
            : ControlLabels.ButtonOf(path) is { } button ? PadGlyph(button)
            : InterfacePainter.Key("?", 16);
        var image = new Image($"Prompt{_sprites.Count}", canvas.Width, canvas.Height);
        canvas.CopyTo(image, 0, 0);
        sprite = new Sprite($"Prompt/{path}", image, new Rectangle(0, 0, canvas.Width, canvas.Height), new Vector2(canvas.Width / 2f, canvas.Height / 2f));
        _sprites.Add(path, sprite);
        return sprite;
    }

    /// <summary>A key cap wide enough for the key's label.</summary>
    internal static PixelCanvas KeyCap(Keys key)
    {
        var label = ControlLabels.KeyCap(key);
        var width = Math.Max(16, TinyLabelFont.Measure(label) + 8);
        return InterfacePainter.Key(label, width);
    }

    /// <summary>The glyph of a pad button, in the game's own neutral style.</summary>
    internal static PixelCanvas PadGlyph(Buttons button) => button switch
    {
        Buttons.A => FaceButton(8, 12),
        Buttons.B => FaceButton(12, 8),
        Buttons.X => FaceButton(4, 8),
        Buttons.Y => FaceButton(8, 4),
        Buttons.DPadUp => Cross(0, -1),
        Buttons.DPadDown => Cross(0, 1),
        Buttons.DPadLeft => Cross(-1, 0),
        Buttons.DPadRight => Cross(1, 0),
        Buttons.LeftShoulder => Tab("L", trigger: false),
        Buttons.RightShoulder => Tab("R", trigger: false),
        Buttons.LeftTrigger => Tab("L", trigger: true),
        Buttons.RightTrigger => Tab("R", trigger: true),
        Buttons.Start => Pill("START"),
        Buttons.Back => Pill("BACK"),
        Buttons.LeftStick => Stick("L"),
        Buttons.RightStick => Stick("R"),
        _ => Pill(button.ToString().ToUpperInvariant()[..Math.Min(5, button.ToString().Length)]),
    };

    // A stone disc with four dots in a diamond; the dot at (x, y) is the button, drawn large and gold.
    private static PixelCanvas FaceButton(int x, int y)
    {
        var c = new PixelCanvas(16, 16);
        c.Disc(8f, 8f, 7.2f, Palette.Stone);
        Shapes.Light(c, Palette.Stone, Palette.StoneLight, Palette.StoneDark);
        c.Outline();
        foreach (var (dx, dy) in new[] { (8, 4), (12, 8), (8, 12), (4, 8) })
        {
            if (dx == x && dy == y)
            {
                c.Disc(dx - 0.5f, dy - 0.5f, 2.1f, Palette.Gold);
            }
            else
            {
                c.Rect(dx - 1, dy - 1, 2, 2, Palette.StoneDark);
            }
        }

        return c;
    }

    // A plus sign; the arm (dx, dy) points where to press and is drawn gold.
    private static PixelCanvas Cross(int dx, int dy)
    {
        var c = new PixelCanvas(16, 16);
        c.Rect(6, 2, 4, 12, Palette.Stone);
        c.Rect(2, 6, 12, 4, Palette.Stone);
        c.Outline();
        c.Rect(7, 7, 2, 2, Palette.StoneDark);
        var (x, y) = (dx, dy) switch
        {
            (0, -1) => (6, 2),
            (0, 1) => (6, 10),
            (-1, 0) => (2, 6),
            _ => (10, 6),
        };
        c.Rect(x, y, 4, 4, Palette.Gold);
        return c;
    }

    // A shoulder is a low tab; a trigger a taller one, rounded on top.
    private static PixelCanvas Tab(string side, bool trigger)
    {
        var c = new PixelCanvas(18, 16);
        var top = trigger ? 1 : 4;
        c.Rect(2, top, 14, 14 - top, Palette.Stone);
        c[2, top] = Palette.Clear;
        c[15, top] = Palette.Clear;
        Shapes.Light(c, Palette.Stone, Palette.StoneLight, Palette.StoneDark);
        c.Outline();
        TinyLabelFont.Draw(c, side, 9 - (TinyLabelFont.Measure(side) / 2), trigger ? 6 : 7, Palette.White);
        return c;
    }

    private static PixelCanvas Pill(string label)
    {
        var width = Math.Max(16, TinyLabelFont.Measure(label) + 8);
        return InterfacePainter.PadBar(label, width);
    }

    private static PixelCanvas Stick(string side)
    {
        var c = new PixelCanvas(16, 16);
        c.Disc(8f, 8f, 7.2f, Palette.StoneDark);
        c.Disc(8f, 8f, 4.6f, Palette.Stone);
        c.Outline();
        TinyLabelFont.Draw(c, side, 8 - (TinyLabelFont.Measure(side) / 2), 6, Palette.White);
        return c;
    }
}
