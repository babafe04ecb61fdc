/*
 * Checks that moving elements in the controls layout editor changes the screen at once, but the
 * settings and the save file only on save or reset. StartMenuRun starts the game on the test's own
 * save folder; OpenEditor shows the menu, Drag or key presses move an element, and Reloaded reads
 * the result back through another start on the same folder. A frame has to run after a pointer
 * change before its effect can be checked, which Drag takes care of.
 */
using Bladegrove.Engine.UI;
using Bladegrove.Game.Content.Scenes;
using Bladegrove.Game.DataAssets.GameState;
using Bladegrove.Game.DataAssets.Signals.UiNavigation;
using Bladegrove.Engine.Storage;
using Bladegrove.Game.Tests.Persistence;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Tests.UI;

/// <summary>The controls layout editor in the real start menu, dragged with the mouse and with a finger.</summary>
public sealed class ControlsLayoutEditorTests : IDisposable
{
    /// <summary>
    /// Pointer ids. Drag treats an id other than Mouse as a finger that vanishes once lifted.
    /// </summary>
    private const int Mouse = 0;
    private const int Finger = 3;

    private readonly SaveFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData(Mouse)]
    [InlineData(Finger)]
    public void A_drag_moves_the_element_but_leaving_without_saving_keeps_the_stored_layout(int pointer)
    {
        var run = new StartMenuRun(_folder);
        OpenEditor(run);
        var jump = Element(run, "JumpButton");
        var before = jump.AnchoredPosition;

        Drag(run, pointer, jump.ScreenRect.Center, new Vector2(-60f, 40f), steps: 6);
        // Screen pixels are canvas units on the 1920×1080 window; y points down on screen.
        Assert.Equal(before + new Vector2(-60f, -40f), jump.AnchoredPosition);
        Assert.Equal(before, run.Assets.GameSettings.ControlsSettings.JumpButtonPosition);

        // The same element object is read after leaving and reopening, so one of those two steps
        // must have put the stored position back.
        run.Navigator.ActivateMenu(MenuType.SettingsMenu);
        OpenEditor(run);
        Assert.Equal(before, jump.AnchoredPosition);
        Assert.False(File.Exists(_folder.PathOf(PreferencesStore.FileName)));
    }

    [Fact]
    public void Save_stores_the_layout_on_screen_and_reset_shows_and_stores_the_defaults_at_once()
    {
        var run = new StartMenuRun(_folder);
        OpenEditor(run);
        var dash = Element(run, "DashButton");
        Drag(run, Mouse, dash.ScreenRect.Center, new Vector2(30f, 30f), steps: 3);
        run.Tap("SaveButton");
        var saved = dash.AnchoredPosition;
        Assert.Equal(saved, run.Assets.GameSettings.ControlsSettings.DashButtonPosition);
        // The settings in memory could be right without a write, so another start reads the stored
        // ones as well.
        Assert.Equal(saved, Reloaded().DashButtonPosition);

        run.Tap("ResetButton");
        var defaults = DefaultSettings.GetDefaultControlsSettings();
        Assert.Equal(defaults.DashButtonPosition, dash.AnchoredPosition);
        // Reset is checked in storage with no tap on SaveButton in between.
        Assert.Equal(defaults.DashButtonPosition, Reloaded().DashButtonPosition);

        var left = Element(run, "LeftNavigationArea");
        Drag(run, Finger, left.ScreenRect.Center, new Vector2(50f, 0f), steps: 5);
        run.Tap("SaveButton");
        Assert.Equal(defaults.LeftButtonPosition + new Vector2(50f, 0f), Reloaded().LeftButtonPosition);
        // Saving the moved left area must keep the dash button at its reset position, not bring
        // back the one saved earlier.
        Assert.Equal(defaults.DashButtonPosition, Reloaded().DashButtonPosition);
    }

    [Fact]
    public void A_level_started_after_a_save_places_its_touch_controls_where_the_editor_left_them()
    {
        var run = new StartMenuRun(_folder);
        run.Runtime.Input.IsTouchFirst = true;
        OpenEditor(run);
        var jump = Element(run, "JumpButton");
        Drag(run, Finger, jump.ScreenRect.Center, new Vector2(-100f, -60f), steps: 4);
        run.Tap("SaveButton");
        var saved = jump.AnchoredPosition;

        run.Host.LoadScene(StartMenuScene.FirstLevel);
        run.Host.Step();
        // The editor's own element has the same name, so destroyed objects are left out before
        // Single, which throws on a second match.
        var levelJump = run.Runtime.Objects.Single(o => o.Name == "JumpButton" && !o.IsDestroyed).GetComponent<RectTransform>()!;
        Assert.True(levelJump.SceneObject.ActiveInHierarchy);
        Assert.Equal(saved, levelJump.AnchoredPosition);
    }

    [Fact]
    public void A_drag_that_runs_ahead_of_the_element_stops_moving_it_until_the_pointer_is_back_on_it()
    {
        var run = new StartMenuRun(_folder);
        OpenEditor(run);
        var attack = Element(run, "AttackButton");
        var start = attack.ScreenRect.Center;
        var before = attack.AnchoredPosition;

        var pointers = run.Runtime.Input.Pointers;
        pointers.Set(Mouse, start, down: true);
        run.Host.Step();
        // One jump of 400 pixels takes the pointer off the element within a frame, so the element
        // stays.
        pointers.Set(Mouse, start + new Vector2(-400f, 0f), down: true);
        run.Host.Step();
        Assert.Equal(before, attack.AnchoredPosition);

        // Back over the element (a little off its centre), it picks the element up again.
        pointers.Set(Mouse, start + new Vector2(20f, 0f), down: true);
        run.Host.Step();
        Assert.Equal(before + new Vector2(20f, 0f), attack.AnchoredPosition);
        pointers.Set(Mouse, start + new Vector2(20f, 0f), down: false);
        run.Host.Step();
    }

    [Fact]
    public void With_keys_an_element_is_picked_up_moved_put_down_and_saved()
    {
        var run = new StartMenuRun(_folder);
        OpenEditor(run);
        Assert.Equal("SaveButton", run.Focused);
        var jump = Element(run, "JumpButton");
        var before = jump.AnchoredPosition;
        // Focus is set directly on the mover, so the test doesn't depend on how the arrows travel
        // through the menu.
        run.Runtime.UI.Focus(jump.GetComponent<Game.UI.Controls.SettingControlKeyboardMover>());

        run.Press(Microsoft.Xna.Framework.Input.Keys.Enter);
        run.Press(Microsoft.Xna.Framework.Input.Keys.Left);
        run.Press(Microsoft.Xna.Framework.Input.Keys.Up);
        // Each arrow press moves the element 20 canvas units, and here up adds to y, unlike screen
        // pixels.
        Assert.Equal(before + new Vector2(-20f, 20f), jump.AnchoredPosition);
        Assert.Equal("JumpButton", run.Focused);

        // Put down, the arrows move the focus again and leave the element where it is.
        run.Press(Microsoft.Xna.Framework.Input.Keys.Enter);
        run.Press(Microsoft.Xna.Framework.Input.Keys.Up);
        Assert.NotEqual("JumpButton", run.Focused);
        Assert.Equal(before + new Vector2(-20f, 20f), jump.AnchoredPosition);
        run.Tap("SaveButton");
        Assert.Equal(before + new Vector2(-20f, 20f), Reloaded().JumpButtonPosition);
    }

    private static void OpenEditor(StartMenuRun run)
    {
        run.Navigator.ActivateMenu(MenuType.ControlsSettingsMenu);
        run.Host.Step();
    }

    private static RectTransform Element(StartMenuRun run, string name) => run.Named(name).GetComponent<RectTransform>()!;

    /// <summary>Presses at <paramref name="from"/>, moves by <paramref name="by"/> (screen pixels) in even steps, and lets go.</summary>
    private static void Drag(StartMenuRun run, int pointer, Vector2 from, Vector2 by, int steps)
    {
        var pointers = run.Runtime.Input.Pointers;
        pointers.Set(pointer, from, down: true);
        run.Host.Step();
        for (var i = 1; i <= steps; i++)
        {
            // The float cast keeps the fraction: with 6 steps, (-60, 40) moves about (-10, 6.7) a
            // frame, and the last step lands on the full distance. Steps must stay small enough to
            // keep the pointer over the element, or it stops following.
            pointers.Set(pointer, from + by * (i / (float)steps), down: true);
            run.Host.Step();
        }

        pointers.Set(pointer, from + by, down: false);
        run.Host.Step();
        // A lifted finger is gone, so its pointer is removed and another frame lets the interface
        // notice; the mouse stays.
        if (pointer != Mouse)
        {
            pointers.Remove(pointer);
            run.Host.Step();
        }
    }

    /// <summary>
    /// Starts another game on the folder and reloads its settings, so the value comes from storage,
    /// not from the run under test.
    /// </summary>
    private Game.Persistence.ControlsSettings Reloaded()
    {
        var settings = _folder.Start().Assets.GameSettings;
        settings.ReloadState();
        return settings.ControlsSettings;
    }
}
