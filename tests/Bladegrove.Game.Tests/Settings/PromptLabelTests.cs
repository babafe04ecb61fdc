/*
 * Runs the framework's key and button enums through ControlLabels and PromptArt to check that key
 * labels fit the small cap font and that prompt sprites have the expected sizes and differ where
 * they must. Values are enumerated instead of listed, so a key without a usable label fails with
 * its name in the message.
 */
using Bladegrove.Game.Content.Art.Interface;
using Bladegrove.Game.Settings;
using Microsoft.Xna.Framework.Input;

namespace Bladegrove.Game.Tests.Settings;

public sealed class PromptLabelTests
{
    // What the key caps' tiny font can draw; anything else would come out blank.
    private const string Drawable = "ABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789/-.:() ";

    [Fact]
    public void Every_key_has_a_short_cap_label_the_art_font_can_draw()
    {
        foreach (var key in Enum.GetValues<Keys>().Where(k => k != Keys.None))
        {
            var label = ControlLabels.KeyCap(key);
            Assert.True(label.Length is > 0 and <= 6, $"{key}: \"{label}\"");
            // The four arrow signs are accepted only as a whole label. None of them is in
            // Drawable, so a lower-case v inside a longer label fails.
            Assert.True(label is "^" or "v" or "<" or ">" || label.All(Drawable.Contains), $"{key}: \"{label}\"");
        }
    }

    [Fact]
    public void Every_pad_button_has_a_glyph_of_its_own_and_key_caps_grow_with_their_label()
    {
        var art = new PromptArt();
        var buttons = Enum.GetValues<Buttons>().Where(b => ControlLabels.ButtonOf("<Gamepad>/" + b) != null).ToArray();
        var glyphs = buttons.Select(b => art.For("<Gamepad>/" + b)).ToArray();

        // Guards the filter above: if it let nothing through, the height check would pass on an
        // empty list.
        Assert.Contains(Buttons.A, buttons);
        Assert.All(glyphs, g => Assert.Equal(16, g.Source.Height));
        // Distinct pictures for the buttons a prompt must tell apart.
        var faces = new[] { Buttons.A, Buttons.B, Buttons.X, Buttons.Y, Buttons.DPadUp, Buttons.DPadDown, Buttons.DPadLeft, Buttons.DPadRight, Buttons.LeftShoulder, Buttons.RightShoulder, Buttons.LeftTrigger, Buttons.RightTrigger };
        // Joins the pixel colours into one string, so Distinct compares what is drawn and not
        // which sprite object holds it.
        var pictures = faces.Select(b => string.Concat(art.For("<Gamepad>/" + b).Image.Pixels.Select(p => p.PackedValue.ToString("x8")))).ToArray();
        Assert.Equal(faces.Length, pictures.Distinct().Count());
        Assert.Same(art.For("<Gamepad>/A"), art.For("<Gamepad>/A"));

        Assert.Equal(16, art.For("<Keyboard>/J").Source.Width);
        Assert.True(art.For("<Keyboard>/Space").Source.Width > 16);
    }
}
