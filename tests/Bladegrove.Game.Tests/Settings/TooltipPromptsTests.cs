/*
 * Checks that level tooltips name the controls the player can use now, in text and in icons. The
 * tests load a level, change a binding or press something on another device, run a step and read
 * the lines and icons of TooltipPrompts again. The step matters, because the tooltip is read only
 * after the frame that follows a change. The last test also measures the lines of both levels
 * against their panels.
 */
using Bladegrove.Engine.Hosting;
using Bladegrove.Engine.Input;
using Bladegrove.Engine.Rendering;
using Bladegrove.Engine.Storage;
using Bladegrove.Game.Environment;
using Bladegrove.Game.Settings;
using Microsoft.Xna.Framework.Input;

namespace Bladegrove.Game.Tests.Settings;

/// <summary>The first tooltip of the first level (run and jump) as the player's bindings and device change.</summary>
public sealed class TooltipPromptsTests
{
    private readonly HeadlessHost _host = new();
    private readonly GameAssets _assets;

    public TooltipPromptsTests()
    {
        // Empty in-memory storage gives the default bindings that the expected lines are written
        // for.
        _assets = GameSetup.Install(_host.Runtime, new MemoryDataStorage());
    }

    [Fact]
    public void The_lines_and_keys_follow_a_rebind_and_the_device_used_last()
    {
        Assert.True(_host.LoadScene("FantasyForest_Level_01").Succeeded);
        _host.Step();
        var prompts = Tooltip();
        Assert.Equal(["A/D or arrows: run", "Space: jump, again in the air"], Lines(prompts));

        _assets.PlayerSettings.Rebind(BindingSlot.Jump, InputDeviceKind.Keyboard, 0, "<Keyboard>/K");
        _host.Step();
        Assert.Equal(["A/D or arrows: run", "K: jump, again in the air"], Lines(prompts));
        // The jump icon comes last in the list, after those for running, so it can be reached from
        // the end whatever the device.
        Assert.Same(_assets.Prompts.For("<Keyboard>/K"), prompts._icons[^1].Sprite);

        _host.Runtime.Input.Gamepad.IsConnected = true;
        // Back is pressed only to make the pad the device used last; neither expected line
        // mentions it.
        _host.Runtime.Input.Gamepad.SetButton(Buttons.Back, true);
        _host.Step();
        Assert.Equal(InputDeviceKind.Gamepad, prompts.ShownDevice);
        Assert.Equal(["Stick or d-pad: run", "Pad bottom: jump, again in the air"], Lines(prompts));
        // The pad has no second column for the directions: those keys are hidden, the d-pad and A shown.
        Assert.Equal([false, false, true, true, true], prompts._icons.Select(i => i.Enabled));
        Assert.Same(_assets.Prompts.For("<Gamepad>/A"), prompts._icons[^1].Sprite);

        // Back is still held down here, so the tooltip must follow the newest press and not
        // whichever device has something down.
        _host.SetKey(Keys.Z, true);
        _host.Step();
        Assert.Equal(InputDeviceKind.Keyboard, prompts.ShownDevice);
        Assert.All(prompts._icons, i => Assert.True(i.Enabled));
    }

    [Fact]
    public void A_touch_first_device_shows_touch_hints_until_a_key_is_used()
    {
        // Set before the level loads, so the tooltip's first lines are already the touch ones.
        _host.Runtime.Input.IsTouchFirst = true;
        Assert.True(_host.LoadScene("FantasyForest_Level_01").Succeeded);
        _host.Step();
        var prompts = Tooltip();

        Assert.Equal(["Hold an arrow: run", "Tap jump again in the air"], Lines(prompts));
        Assert.Same(_assets.Art.Touch.Jump, prompts._icons[^1].Sprite);

        _host.SetKey(Keys.Z, true);
        _host.Step();
        Assert.Equal(["A/D or arrows: run", "Space: jump, again in the air"], Lines(prompts));
    }

    [Fact]
    public void Every_line_stays_on_its_panel_and_one_too_long_for_it_names_the_first_key_only()
    {
        Assert.True(_host.LoadScene("FantasyForest_Level_01").Succeeded);
        _host.Step();
        var prompts = Tooltip();

        // A second jump key still fits; a long one in both columns does not, and the first stands for both.
        _assets.PlayerSettings.Rebind(BindingSlot.Jump, InputDeviceKind.Keyboard, 1, "<Keyboard>/Z");
        _host.Step();
        // Both keys are named while the joined text fits the panel. With Enter and Delete the
        // joined line would be too wide, so only the first column is named.
        Assert.Equal("Space or Z: jump, again in the air", prompts._lines[1].Text);
        _assets.PlayerSettings.Rebind(BindingSlot.Jump, InputDeviceKind.Keyboard, 0, "<Keyboard>/Enter");
        _assets.PlayerSettings.Rebind(BindingSlot.Jump, InputDeviceKind.Keyboard, 1, "<Keyboard>/Delete");
        _host.Step();
        Assert.Equal("Enter: jump, again in the air", prompts._lines[1].Text);

        // Every tooltip of both levels, on every device, with the default keys, within its panel.
        _assets.PlayerSettings.ResetBindings();
        // The bindings belong to the installed assets and outlast a scene load, so the reset above
        // holds for both levels.
        foreach (var level in new[] { "FantasyForest_Level_01", "FantasyForest_Level_02" })
        {
            Assert.True(_host.LoadScene(level).Succeeded);
            // Keys.None stands for the pad in this loop, while Z selects the keyboard. Each level
            // is therefore measured with the keyboard lines first and the pad lines second.
            foreach (var device in new[] { Keys.Z, Keys.None })
            {
                if (device == Keys.None)
                {
                    _host.Runtime.Input.Gamepad.IsConnected = true;
                    _host.Runtime.Input.Gamepad.SetButton(Buttons.Back, true);
                }
                else
                {
                    _host.SetKey(device, true);
                }

                _host.Step();
                // GetComponent gives null for objects without a tooltip, and OfType drops those.
                foreach (var tooltip in _host.Runtime.Objects.Select(o => o.GetComponent<TooltipPrompts>()).OfType<TooltipPrompts>())
                {
                    var panel = tooltip.Transform.Find("Panel")!.SceneObject.GetComponent<SpriteRenderer>()!;
                    foreach (var line in tooltip._lines)
                    {
                        Assert.True(line.Measure(out _, out var size), line.Text);
                        // The measured width is in pixels and the panel's size in world units, so
                        // the width is divided by PixelsPerUnit before the two are compared.
                        Assert.True(size.X / Camera.PixelsPerUnit <= panel.Sprite!.WorldSize.X, $"{level}: \"{line.Text}\" is wider than its panel");
                    }
                }

                // Releases both inputs whichever was used. Z has to be up before the second level,
                // or setting it again would not be a new press that brings the keyboard back after
                // the pad.
                _host.SetKey(device, false);
                _host.Runtime.Input.Gamepad.SetButton(Buttons.Back, false);
            }
        }
    }

    /// <summary>
    /// Searches the authored lines, not the shown ones, because the shown text follows the device:
    /// on a touch-first device the second line already reads "Tap jump again in the air" when this
    /// is called.
    /// </summary>
    private TooltipPrompts Tooltip() =>
        _host.Runtime.Objects.Select(o => o.GetComponent<TooltipPrompts>()).OfType<TooltipPrompts>()
            .First(p => p._authoredLines.Length == 2 && p._authoredLines[1].StartsWith("Space", StringComparison.Ordinal));

    private static string[] Lines(TooltipPrompts prompts) => prompts._lines.Select(l => l.Text).ToArray();
}
