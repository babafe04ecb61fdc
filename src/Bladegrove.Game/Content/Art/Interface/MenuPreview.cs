using Bladegrove.Engine.Rendering;
using Bladegrove.Game.Content.Art.Drawing;

namespace Bladegrove.Game.Content.Art.Interface;

/// <summary>
/// A mock start menu at the game's resolution (480×270): the backdrop, the title, a panel of
/// buttons in their four states stretched by nine slices, icon buttons and a strip of HUD icons,
/// composed in code to judge the menu art together.
/// </summary>
internal static class MenuPreview
{
    private static readonly string[] Labels = { "PLAY", "UPGRADES", "SETTINGS", "SHOP" };

    public static Image Render(GameArt art)
    {
        var menu = art.Menu;
        var view = new Image("MenuPreview", Camera.ViewWidth, Camera.ViewHeight);
        ImageOps.Blit(view, menu.MenuBackground, 0, 0);
        ImageOps.Blit(view, menu.Logo, (Camera.ViewWidth - menu.Logo.Source.Width) / 2, 16);

        ImageOps.BlitNineSlice(view, menu.Panel, MenuArt.PanelBorder, 160, 74, 160, 108);
        Sprite[] looks = { menu.ButtonNormal, menu.ButtonHighlighted, menu.ButtonPressed, menu.ButtonDisabled };
        for (var i = 0; i < looks.Length; i++)
        {
            var y = 86 + i * 22;
            ImageOps.BlitNineSlice(view, looks[i], MenuArt.ButtonBorder, 176, y, 128, 18);
            var shift = i == 2 ? MenuArt.ButtonPressedShift : 0;
            var ink = Palette.Color(i == 3 ? Palette.StoneDark : Palette.Ink);
            ImageOps.Text(view, Labels[i], 240 - TinyLabelFont.Measure(Labels[i]) / 2, y + 6 + shift, ink);
        }

        // Round the corner: settings, music, sound and full screen as small square buttons.
        string[] corner = { "Settings", "MusicOn", "SoundOff", "Fullscreen" };
        for (var i = 0; i < corner.Length; i++)
        {
            var x = 372 + i * 26;
            ImageOps.BlitNineSlice(view, i == 0 ? menu.ButtonHighlighted : menu.ButtonNormal, MenuArt.ButtonBorder, x, 240, 24, 22);
            ImageOps.Blit(view, menu.Icons[corner[i]], x + 4, 242);
        }

        ImageOps.BlitNineSlice(view, menu.ButtonNormal, MenuArt.ButtonBorder, 8, 240, 60, 22);
        ImageOps.Blit(view, menu.Icons["Video"], 12, 242);
        ImageOps.Blit(view, menu.Icons["Coin"], 30, 242);
        ImageOps.Text(view, "200", 48, 248, Palette.Color(Palette.Ink));

        // The HUD strip: hearts, coins, the selected weapon, pause.
        for (var i = 0; i < 4; i++)
        {
            ImageOps.Blit(view, menu.Icons[i < 3 ? "HeartFull" : "HeartEmpty"], 8 + i * 16, 8);
        }

        ImageOps.Blit(view, menu.Icons["Coin"], 8, 26);
        ImageOps.Text(view, "120", 27, 32, Palette.Color(Palette.White));
        ImageOps.Blit(view, menu.Icons["Shuriken"], 8, 44);
        ImageOps.Text(view, "x12", 27, 50, Palette.Color(Palette.White));
        ImageOps.Blit(view, menu.Icons["Pause"], Camera.ViewWidth - 24, 8);
        return view;
    }
}
