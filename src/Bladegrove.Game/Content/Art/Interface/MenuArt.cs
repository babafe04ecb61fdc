using Bladegrove.Engine.Rendering;
using Bladegrove.Game.Content.Art.Drawing;

namespace Bladegrove.Game.Content.Art.Interface;

/// <summary>
/// The art of the menus and the heads-up display: the title wordmark, the button and panel frames
/// (nine-slices), the icon set, and the start-menu and loading backdrops. Every pivot is the centre
/// of its picture.
/// </summary>
/// <remarks>
/// A nine-slice is drawn by keeping its corners (border × border pixels) as they are, stretching its
/// edge strips along their length and its middle both ways. The edge strips are the same all along
/// and the middle is one colour, so stretching keeps the look.
/// </remarks>
public sealed class MenuArt
{
    /// <summary>Width in pixels of each edge of the button sprites that must not stretch (nine-slice border).</summary>
    public const int ButtonBorder = 4;

    /// <summary>Width in pixels of each edge of <see cref="Panel"/> that must not stretch (nine-slice border).</summary>
    public const int PanelBorder = 6;

    /// <summary>How many pixels further down the face of <see cref="ButtonPressed"/> sits: move its label down as much.</summary>
    public const int ButtonPressedShift = 2;

    /// <summary>
    /// The names in <see cref="Icons"/>: "HeartFull", "HeartEmpty", "Coin", "Shuriken", "Dagger",
    /// "Pause", "Play", "Restart", "Home", "MusicOn", "MusicOff", "SoundOn", "SoundOff", "Settings",
    /// "Lock", "Star", "StarEmpty", "ArrowLeft", "ArrowRight", "Close", "Fullscreen", "Video".
    /// </summary>
    public static readonly IReadOnlyList<string> IconNames = Array.ConvertAll(IconPainter.All, i => i.Name);

    internal MenuArt()
    {
        // The two backdrops are the big jobs; they paint beside the small things.
        var start = Task.Run(() => Backdrop("MenuBackground", MenuBackdropPainter.StartMenu(new ValueNoise(41))));
        var loading = Task.Run(() => Backdrop("LoadingBackground", MenuBackdropPainter.Loading(new ValueNoise(43))));

        var sheet = new SheetBuilder();
        var logo = Single(sheet, "Logo", LogoPainter.Paint(new ValueNoise(47)));
        var normal = Single(sheet, "ButtonNormal", MenuFramePainter.Button(MenuFramePainter.ButtonLook.Normal));
        var highlighted = Single(sheet, "ButtonHighlighted", MenuFramePainter.Button(MenuFramePainter.ButtonLook.Highlighted));
        var pressed = Single(sheet, "ButtonPressed", MenuFramePainter.Button(MenuFramePainter.ButtonLook.Pressed));
        var disabled = Single(sheet, "ButtonDisabled", MenuFramePainter.Button(MenuFramePainter.ButtonLook.Disabled));
        var panel = Single(sheet, "Panel", MenuFramePainter.Panel());
        var icons = new ArtAnimation[IconPainter.All.Length];
        for (var i = 0; i < icons.Length; i++)
        {
            icons[i] = Single(sheet, IconPainter.All[i].Name, IconPainter.All[i].Paint());
        }

        Sheet = sheet.Build("Menu", "Menu");
        Logo = logo.Frames[0];
        ButtonNormal = normal.Frames[0];
        ButtonHighlighted = highlighted.Frames[0];
        ButtonPressed = pressed.Frames[0];
        ButtonDisabled = disabled.Frames[0];
        Panel = panel.Frames[0];
        var byName = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        foreach (var icon in icons)
        {
            byName.Add(icon.Name, icon.Frames[0]);
        }

        Icons = byName;
        var all = new List<ArtAnimation> { logo, normal, highlighted, pressed, disabled, panel };
        all.AddRange(icons);
        All = all;

        MenuBackground = start.GetAwaiter().GetResult();
        LoadingBackground = loading.GetAwaiter().GetResult();
    }

    /// <summary>The logo, the buttons, the panel and the icons in one picture.</summary>
    public Image Sheet { get; }

    /// <summary>The title wordmark "BLADEGROVE", steel and carved wood over a sword: 200×48, pivot at the centre (100, 24).</summary>
    public Sprite Logo { get; }

    /// <summary>A button at rest: 48×16, nine-slice border <see cref="ButtonBorder"/>; its face is rows 1 to 12, above a 2 px lip.</summary>
    public Sprite ButtonNormal { get; }

    /// <summary>The button under the cursor or the selection, lighter with a gold inner line: 48×16, border <see cref="ButtonBorder"/>.</summary>
    public Sprite ButtonHighlighted { get; }

    /// <summary>The button held down, its face sunk <see cref="ButtonPressedShift"/> px (rows 3 to 14): 48×16, border <see cref="ButtonBorder"/>.</summary>
    public Sprite ButtonPressed { get; }

    /// <summary>A button that cannot be used, in grey stone: 48×16, border <see cref="ButtonBorder"/>.</summary>
    public Sprite ButtonDisabled { get; }

    /// <summary>The panel behind menus and popups: a night-blue board in a wooden frame, 64×64, nine-slice border <see cref="PanelBorder"/>.</summary>
    public Sprite Panel { get; }

    /// <summary>The menu and HUD icons by name (see <see cref="IconNames"/>): 16×16 each, pivot at the centre (8, 8).</summary>
    public IReadOnlyDictionary<string, Sprite> Icons { get; }

    /// <summary>The start menu's backdrop, a forest clearing at dusk: 480×270 (one screen), its own image, pivot at the centre.</summary>
    public Sprite MenuBackground { get; }

    /// <summary>The loading screen's backdrop, the dusk sky behind a black hill with a tree and a planted sword: 480×270, its own image, pivot at the centre.</summary>
    public Sprite LoadingBackground { get; }

    /// <summary>Every sprite of the sheet (the logo, the four buttons, the panel, each icon), for review.</summary>
    public IReadOnlyList<ArtAnimation> All { get; }

    private static ArtAnimation Single(SheetBuilder sheet, string name, PixelCanvas picture) => sheet.Add(name, new[] { picture }, 1f, false);

    private static Sprite Backdrop(string name, PixelCanvas canvas)
    {
        var image = new Image(name, canvas.Width, canvas.Height);
        canvas.CopyTo(image, 0, 0);
        return Sprite.Whole(image);
    }
}
