using Bladegrove.Game.Content.Art.Drawing;

namespace Bladegrove.Game.Content.Art.Interface;

/// <summary>
/// Paints the stretchable frames of the menus: the wooden button in its four states and the framed
/// panel. They are nine-slices: every edge strip is the same along its length and the middle is one
/// colour, so they stretch to any size without smearing; the detail lives in the corners.
/// </summary>
internal static class MenuFramePainter
{
    public const int ButtonWidth = 48;
    public const int ButtonHeight = 16;
    public const int PanelSize = 64;

    /// <summary>The states a button is drawn in.</summary>
    public enum ButtonLook
    {
        Normal,
        Highlighted,
        Pressed,
        Disabled,
    }

    /// <summary>
    /// A button, 48×16: a board with a lit upper rim and a dark lip along its bottom that makes it
    /// stand off the panel. Pressed, the lip is gone and the board sits <see cref="MenuArt.ButtonPressedShift"/> px lower.
    /// </summary>
    public static PixelCanvas Button(ButtonLook look)
    {
        const int w = ButtonWidth;
        const int h = ButtonHeight;
        var (face, rim, shade, lip, lipDark, stud) = look switch
        {
            ButtonLook.Highlighted => (Palette.WoodLight, Palette.Sunlit, Palette.Ochre, Palette.Ochre, Palette.SoilLight, Palette.White),
            ButtonLook.Pressed => (Palette.SoilLight, Palette.Soil, Palette.Clay, Palette.SoilDark, Palette.SoilDark, Palette.Ochre),
            ButtonLook.Disabled => (Palette.Stone, Palette.StoneLight, Palette.StoneDark, Palette.StoneDark, Palette.Shadow, Palette.StoneLight),
            _ => (Palette.Clay, Palette.WoodLight, Palette.SoilLight, Palette.Soil, Palette.SoilDark, Palette.Gold),
        };

        var c = new PixelCanvas(w, h);
        var pressed = look == ButtonLook.Pressed;
        var top = pressed ? 1 + MenuArt.ButtonPressedShift : 1;
        var bottom = h - 4 + (pressed ? MenuArt.ButtonPressedShift : 0);

        // Pressed, the board has sunk into its slot: the slot's shadow shows above it.
        if (pressed)
        {
            c.Rect(1, 1, w - 2, MenuArt.ButtonPressedShift, Palette.SoilDark);
        }

        c.Rect(1, top, w - 2, bottom - top + 1, face);
        for (var x = 1; x < w - 1; x++)
        {
            c[x, top] = pressed ? shade : rim;
            c[x, bottom] = shade;
            if (!pressed)
            {
                c[x, h - 3] = lip;
                c[x, h - 2] = lipDark;
            }
        }

        for (var y = top; y <= bottom; y++)
        {
            c[1, y] = pressed ? shade : rim;
            c[w - 2, y] = shade;
        }

        if (look == ButtonLook.Highlighted)
        {
            // A gold line inside the rim marks the button under the cursor.
            for (var x = 2; x < w - 2; x++)
            {
                c[x, top + 1] = Palette.Gold;
            }

            for (var y = top + 1; y < bottom; y++)
            {
                c[2, y] = Palette.Gold;
                c[w - 3, y] = Palette.Ochre;
            }
        }

        // Pegs in the top corners of the board (kept inside the corner slices).
        var peg = Math.Min(top + 1, MenuArt.ButtonBorder - 1);
        c[2, peg] = stud;
        c[w - 3, peg] = stud;

        // The ink frame with its corners cut.
        for (var x = 1; x < w - 1; x++)
        {
            c[x, 0] = Palette.Ink;
            c[x, h - 1] = Palette.Ink;
        }

        for (var y = 1; y < h - 1; y++)
        {
            c[0, y] = Palette.Ink;
            c[w - 1, y] = Palette.Ink;
        }

        c[1, 1] = Palette.Ink;
        c[w - 2, 1] = Palette.Ink;
        c[1, h - 2] = Palette.Ink;
        c[w - 2, h - 2] = Palette.Ink;
        return c;
    }

    /// <summary>
    /// The panel, 64×64: a dark night-blue board in a wooden frame with iron corner brackets, each
    /// fixed by a gold rivet. The frame is <see cref="MenuArt.PanelBorder"/> px wide.
    /// </summary>
    public static PixelCanvas Panel()
    {
        const int s = PanelSize;
        var c = new PixelCanvas(s, s);
        c.Rect(0, 0, s, s, Palette.Night);
        for (var i = 0; i < s; i++)
        {
            for (var ring = 0; ring < MenuArt.PanelBorder; ring++)
            {
                var far = s - 1 - ring;
                if (i < ring || i > far)
                {
                    continue;
                }

                // Each ring of the frame has one colour for its lit sides (top, left) and one for the others.
                var (litColor, shadeColor) = ring switch
                {
                    0 => (Palette.Ink, Palette.Ink),
                    1 => (Palette.WoodLight, Palette.SoilLight),
                    2 => (Palette.Clay, Palette.SoilLight),
                    3 => (Palette.Clay, Palette.Soil),
                    4 => (Palette.Ink, Palette.Ink),
                    _ => (Palette.Shadow, Palette.Dusk),
                };
                c[i, ring] = litColor;
                c[ring, i] = litColor;
                c[i, far] = shadeColor;
                c[far, i] = shadeColor;
            }
        }

        for (var corner = 0; corner < 4; corner++)
        {
            Bracket(c, corner % 2 == 1, corner / 2 == 1);
        }

        return c;
    }

    // An iron bracket over a corner of the frame: an L of plate with a gold rivet at its heel.
    private static void Bracket(PixelCanvas c, bool right, bool bottom)
    {
        const int s = PanelSize;
        for (var j = 0; j < 6; j++)
        {
            for (var i = 0; i < 6; i++)
            {
                var x = right ? s - 1 - i : i;
                var y = bottom ? s - 1 - j : j;
                if (i == 0 || j == 0)
                {
                    c[x, y] = Palette.Ink;
                    continue;
                }

                if (i >= 4 && j >= 4)
                {
                    continue;
                }

                if (i == 5 || j == 5)
                {
                    c[x, y] = Palette.Ink;
                    continue;
                }

                var lit = (i == 1 && !right) || (j == 1 && !bottom);
                c[x, y] = lit ? Palette.StoneLight : (i == 4 || j == 4) ? Palette.StoneDark : Palette.Stone;
            }
        }

        var rx = right ? s - 3 : 2;
        var ry = bottom ? s - 3 : 2;
        c[rx, ry] = Palette.Gold;
        c[right ? rx + 1 : rx - 1, ry] = Palette.Ochre;
        c[rx, bottom ? ry + 1 : ry - 1] = Palette.Ochre;
        c[rx + (right ? -1 : 1), ry + (bottom ? -1 : 1)] = Palette.Sunlit;
    }
}
