/*
 * Checks the sprites of props, menus and the interface: their size and pivot, how icons differ,
 * and whether panels can be stretched and props turned without visible breaks. The size test takes
 * names from Sizes and turns them into sprites through Named, so a new row needs a matching arm
 * there. The other tests take sprites straight from the shared GameArt. Pixel checks go through
 * At, which counts from the sprite's own top left corner.
 */
using Bladegrove.Engine.Rendering;
using Bladegrove.Game.Content.Art.Interface;
using Bladegrove.Game.Content.Art;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Tests.Art;

public sealed class PropsAndMenuArtTests
{
    private static GameArt Art => PaintedArt.Art;

    /// <summary>
    /// Each row holds name, width, height, pivot X and pivot Y, in pixels. Pivots are at the
    /// centre, except for WindmillPost and Signpost: theirs is the middle of the bottom edge, (8,
    /// 32) in a 16 by 32 sprite.
    /// </summary>
    public static TheoryData<string, int, int, float, float> Sizes => new()
    {
        { "SawLog", 32, 32, 16f, 16f },
        { "Windmill", 32, 32, 16f, 16f },
        { "WindmillPost", 16, 32, 8f, 32f },
        { "FlipPlatform", 48, 16, 24f, 8f },
        { "Signpost", 16, 32, 8f, 32f },
        { "Logo", 200, 48, 100f, 24f },
        { "ButtonNormal", 48, 16, 24f, 8f },
        { "ButtonHighlighted", 48, 16, 24f, 8f },
        { "ButtonPressed", 48, 16, 24f, 8f },
        { "ButtonDisabled", 48, 16, 24f, 8f },
        { "Panel", 64, 64, 32f, 32f },
        { "MenuBackground", 480, 270, 240f, 135f },
        { "LoadingBackground", 480, 270, 240f, 135f },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void SpritesHaveTheirDocumentedSizeAndPivot(string name, int width, int height, float pivotX, float pivotY)
    {
        var sprite = Named(name);

        Assert.Equal(new Point(width, height), sprite.Source.Size);
        Assert.Equal(new Vector2(pivotX, pivotY), sprite.Pivot);
        Assert.True(PlayerArtTests.HasPixels(sprite), $"{name} is blank");
    }

    [Fact]
    public void EveryIconIsSixteenSquareCentredAndDistinct()
    {
        // The keys must match the listed names, so the loop below leaves no icon unchecked.
        Assert.Equal(MenuArt.IconNames, Art.Menu.Icons.Keys);
        var seen = new List<(string, Color[])>();
        foreach (var name in MenuArt.IconNames)
        {
            var icon = Art.Menu.Icons[name];
            Assert.Equal(new Point(16, 16), icon.Source.Size);
            Assert.Equal(new Vector2(8f, 8f), icon.Pivot);
            var pixels = Pixels(icon);
            // Comparing with the icons seen so far covers each pair once, and the message can name
            // both.
            foreach (var (other, otherPixels) in seen)
            {
                Assert.False(pixels.AsSpan().SequenceEqual(otherPixels), $"{name} looks the same as {other}");
            }

            seen.Add((name, pixels));
        }
    }

    [Fact]
    public void NineSliceEdgesAreEvenAlongTheirLengthAndTheMiddleIsOneOpaqueColour()
    {
        var slices = new (Sprite Sprite, int Border)[]
        {
            (Art.Menu.ButtonNormal, MenuArt.ButtonBorder),
            (Art.Menu.ButtonHighlighted, MenuArt.ButtonBorder),
            (Art.Menu.ButtonPressed, MenuArt.ButtonBorder),
            (Art.Menu.ButtonDisabled, MenuArt.ButtonBorder),
            (Art.Menu.Panel, MenuArt.PanelBorder),
            (Art.Interface.TooltipPanel, InterfaceArt.TooltipBorder),
        };

        foreach (var (sprite, border) in slices)
        {
            var w = sprite.Source.Width;
            var h = sprite.Source.Height;
            // The two borders together must be smaller than each side, or no pixel is left to
            // stretch. A 16 pixel high button can have a border of 7 (14 < 16) but not of 8.
            Assert.True(2 * border < w && 2 * border < h, $"{sprite.Name}: border {border} leaves no middle in {w}×{h}");
            for (var j = 0; j < h; j++)
            {
                for (var i = 0; i < w; i++)
                {
                    // These two flags sort a pixel into middle (both), edge (one) or corner
                    // (neither). With width 48 and a border of 4, inX holds for 4 to 43. Corners
                    // are not compared, since nine-slice drawing does not stretch them along
                    // either axis.
                    var inX = i >= border && i < w - border;
                    var inY = j >= border && j < h - border;
                    if (inX && inY)
                    {
                        Assert.Equal(At(sprite, border, border), At(sprite, i, j));
                    }
                    else if (inX)
                    {
                        // The top and bottom edges stretch sideways, so each row must keep the
                        // colour it has just past the left border. Rows may differ from each
                        // other.
                        Assert.True(At(sprite, border, j) == At(sprite, i, j), $"{sprite.Name}: row {j} of an edge changes at x {i}");
                    }
                    else if (inY)
                    {
                        // The left and right edges stretch up and down, so here each column must
                        // hold one colour.
                        Assert.True(At(sprite, i, border) == At(sprite, i, j), $"{sprite.Name}: column {i} of an edge changes at y {j}");
                    }
                }
            }

            // One pixel is enough, because the loop has shown the whole middle to equal it.
            Assert.Equal(255, At(sprite, border, border).A);
        }
    }

    [Fact]
    public void TurningPropsKeepTheirOutlineUnderAQuarterTurn()
    {
        foreach (var sprite in new[] { Art.Props.SawLog, Art.Props.Windmill })
        {
            // The width serves for both axes, which relies on these sprites being square; Sizes
            // holds them to 32 by 32.
            var n = sprite.Source.Width;
            for (var y = 0; y < n; y++)
            {
                for (var x = 0; x < n; x++)
                {
                    // A quarter turn about the centre carries (x, y) to (n - 1 - y, x): with n =
                    // 32, (0, 5) goes to (26, 0). Only alpha is compared, so shading may differ
                    // between the quarters. Passing for one quarter turn implies the half and
                    // three-quarter turns too.
                    Assert.True(At(sprite, x, y).A == At(sprite, n - 1 - y, x).A, $"{sprite.Name}: ({x}, {y}) breaks the balance");
                }
            }
        }
    }

    [Fact]
    public void TheFlipPlatformKeepsItsShapeButShowsAnotherFaceAfterAHalfTurn()
    {
        var plank = Art.Props.FlipPlatform;
        var w = plank.Source.Width;
        var h = plank.Source.Height;
        var differing = 0;
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var here = At(plank, x, y);
                // A half turn mirrors both axes: in a 48 by 16 plank, (0, 0) meets (47, 15).
                var turned = At(plank, w - 1 - x, h - 1 - y);
                Assert.True(here.A == turned.A, $"({x}, {y}) is not matched by the half-turned plank");
                differing += here != turned ? 1 : 0;
            }
        }

        // The outline must match everywhere, but more than a quarter of the pixels must change
        // colour, or a flip could not be seen. For 48 by 16 that is more than 192 of 768.
        Assert.True(differing > w * h / 4, $"only {differing} pixels change when the plank flips");
    }

    /// <summary>
    /// An unknown name throws, so a misspelt row in Sizes fails instead of being skipped.
    /// </summary>
    private static Sprite Named(string name) => name switch
    {
        "SawLog" => Art.Props.SawLog,
        "Windmill" => Art.Props.Windmill,
        "WindmillPost" => Art.Props.WindmillPost,
        "FlipPlatform" => Art.Props.FlipPlatform,
        "Signpost" => Art.Props.Signpost,
        "Logo" => Art.Menu.Logo,
        "ButtonNormal" => Art.Menu.ButtonNormal,
        "ButtonHighlighted" => Art.Menu.ButtonHighlighted,
        "ButtonPressed" => Art.Menu.ButtonPressed,
        "ButtonDisabled" => Art.Menu.ButtonDisabled,
        "Panel" => Art.Menu.Panel,
        "MenuBackground" => Art.Menu.MenuBackground,
        "LoadingBackground" => Art.Menu.LoadingBackground,
        _ => throw new ArgumentException(name),
    };

    /// <summary>
    /// Takes x and y relative to the sprite and adds the corner of Source to reach the pixel in the
    /// image.
    /// </summary>
    private static Color At(Sprite sprite, int x, int y) => sprite.Image[sprite.Source.X + x, sprite.Source.Y + y];

    private static Color[] Pixels(Sprite sprite)
    {
        // Stored row by row: in a 16 pixel wide icon, (3, 2) lands at index 2 * 16 + 3 = 35.
        var pixels = new Color[sprite.Source.Width * sprite.Source.Height];
        for (var y = 0; y < sprite.Source.Height; y++)
        {
            for (var x = 0; x < sprite.Source.Width; x++)
            {
                pixels[y * sprite.Source.Width + x] = At(sprite, x, y);
            }
        }

        return pixels;
    }
}
