/*
 * Checks how keys, gamepad, pointer and test device move the UI focus, click buttons and raise
 * Back. Each test lays out buttons on a canvas of a UiScene, changes the state of an input device
 * and steps the scene, because UI input is read during a step; it then looks at UI.Focused,
 * FocusVisible, button states or the recorded clicks. Positions grow upwards, so Down leads to a
 * smaller y. A focus can be set but hidden, and several tests turn on that: a hidden focus is
 * first shown by a direction key and only moved by the next one.
 */
using Bladegrove.Engine.Input;
using Bladegrove.Engine.UI;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Bladegrove.Engine.Tests.UI;

public sealed class NavigationTests
{
    private readonly UiScene _scene = new();
    private readonly Canvas _canvas;
    /// <summary>
    /// Names of the clicked buttons in click order, filled by the listeners from MenuButton.
    /// Comparing the whole list catches extra clicks as well as missing ones.
    /// </summary>
    private readonly List<string> _clicks = new();

    public NavigationTests()
    {
        // Set here because a field initializer cannot use another instance field such as _scene.
        _canvas = _scene.Canvas();
    }

    private KeyboardDevice Keyboard => _scene.Runtime.Input.Keyboard;

    [Fact]
    public void Arrows_move_the_focus_to_the_nearest_button_in_that_direction_and_enter_clicks_it()
    {
        // A column of three with one to the right of the middle.
        var top = MenuButton("Top", 800f, 700f);
        var middle = MenuButton("Middle", 800f, 500f);
        var bottom = MenuButton("Bottom", 800f, 300f);
        var side = MenuButton("Side", 1200f, 480f);
        _scene.Step();

        // With nothing focused, the first direction key only picks a starting button, the top one,
        // and does not move on to Middle.
        Press(Keys.Down);
        Assert.Same(top, _scene.UI.Focused);
        Assert.True(_scene.UI.FocusVisible);
        Assert.Equal(SelectionState.Highlighted, top.State);

        Press(Keys.Down);
        Assert.Same(middle, _scene.UI.Focused);
        Assert.Equal(SelectionState.Normal, top.State);
        // D and S act like Right and Down. Side lies 20 lower than Middle, so a neighbour need not
        // be exactly level to be found.
        Press(Keys.D);
        Assert.Same(side, _scene.UI.Focused);
        Press(Keys.Left);
        Assert.Same(middle, _scene.UI.Focused);
        Press(Keys.S);
        // Nothing lies below Bottom, so this press leaves the focus where it is and does not wrap
        // round to Top.
        Press(Keys.Down);
        Assert.Same(bottom, _scene.UI.Focused);

        Press(Keys.Enter);
        Press(Keys.Space);
        Assert.Equal(new[] { "Bottom", "Bottom" }, _clicks);
    }

    [Fact]
    public void The_gamepad_moves_with_the_dpad_and_the_stick_and_confirms_with_a()
    {
        var first = MenuButton("First", 400f, 500f);
        var second = MenuButton("Second", 800f, 500f);
        var pad = _scene.Runtime.Input.Gamepad;
        _scene.UI.Focus(first);

        // The stick is slightly off its axis; the larger part, 0.9 to the right, decides the
        // direction.
        pad.LeftStick = new Vector2(0.9f, 0.1f);
        _scene.Step();
        Assert.Same(second, _scene.UI.Focused);
        // Back to the centre, so the D-pad alone gives the next direction.
        pad.LeftStick = Vector2.Zero;
        _scene.Step();

        pad.SetButton(Buttons.DPadLeft, true);
        _scene.Step();
        pad.SetButton(Buttons.DPadLeft, false);
        Assert.Same(first, _scene.UI.Focused);

        pad.SetButton(Buttons.A, true);
        // A is held for three frames but must click once: confirming acts on the press and does
        // not repeat as directions do.
        _scene.Step(3);
        Assert.Equal(new[] { "First" }, _clicks);
    }

    [Fact]
    public void A_held_direction_moves_once_then_repeats_after_a_delay_even_while_the_game_is_paused()
    {
        var buttons = new Button[6];
        for (var i = 0; i < buttons.Length; i++)
        {
            buttons[i] = MenuButton($"B{i}", 800f, 900f - i * 150f);
        }

        // Stops game time, so only a repeat timer that runs on unscaled time can pass.
        _scene.Runtime.Clock.TimeScale = 0f;
        _scene.UI.Focus(buttons[0]);
        // Set directly because Press would let go again after one frame, and the repeat needs the
        // key held throughout.
        Keyboard.SetKey(Keys.Down, true);
        _scene.Step();
        Assert.Same(buttons[1], _scene.UI.Focused);

        // 0.4 s of holding (24 frames) before the first repeat, then one every 0.1 s (6 frames).
        _scene.Step(23);
        Assert.Same(buttons[1], _scene.UI.Focused);
        _scene.Step();
        Assert.Same(buttons[2], _scene.UI.Focused);
        _scene.Step(6);
        Assert.Same(buttons[3], _scene.UI.Focused);
    }

    [Fact]
    public void Explicit_neighbours_win_and_buttons_without_navigation_are_skipped()
    {
        var a = MenuButton("A", 400f, 500f);
        var gameplay = MenuButton("Gameplay", 800f, 500f);
        var c = MenuButton("C", 1200f, 500f);
        // Gameplay stands between the other two and is the nearest to both, so a search that did
        // not skip it would stop there.
        gameplay.Navigation = UiNavigationMode.None;
        a.Navigation = UiNavigationMode.Explicit;
        a.SelectOnRight = c;

        _scene.UI.Focus(a);
        Press(Keys.Right);
        Assert.Same(c, _scene.UI.Focused);
        // C has no explicit neighbours, so the way back is found by position: past Gameplay at 800
        // to A at 400.
        Press(Keys.Left);
        Assert.Same(a, _scene.UI.Focused);
        // Explicit with no neighbour set for "up": the focus stays.
        Press(Keys.Up);
        Assert.Same(a, _scene.UI.Focused);

        // A button keys cannot reach is not focused by a pointer either, so Space never presses it.
        _scene.Tap(0, _scene.At(850f, 540f));
        Assert.Same(a, _scene.UI.Focused);
    }

    [Fact]
    public void A_menu_shown_with_a_marked_button_focuses_it_and_hiding_the_menu_drops_the_focus()
    {
        var menu = _scene.Box(_canvas, "Menu", 0f, 0f, 1920f, 1080f).SceneObject;
        // Hidden before the button is added and marked, so that the later SetActive(true) is a
        // real showing with the mark already in place.
        menu.SetActive(false);
        var resume = _scene.Button(menu.GetComponent<RectTransform>()!, "Resume", 800f, 600f);
        resume.FocusWhenShown = true;

        menu.SetActive(true);
        // No step comes between showing the menu and this check: the focus is set during SetActive
        // itself. Hiding the menu clears it just as directly.
        Assert.Same(resume, _scene.UI.Focused);
        Assert.True(_scene.UI.FocusVisible);

        menu.SetActive(false);
        Assert.Null(_scene.UI.Focused);
    }

    [Fact]
    public void A_pointer_press_moves_the_focus_quietly_so_confirm_waits_until_a_key_shows_it()
    {
        var first = MenuButton("First", 400f, 500f);
        var second = MenuButton("Second", 800f, 500f);

        // The point lies inside First, whose corner is at (400, 500). The tap clicks it and
        // focuses it, but without showing the focus.
        _scene.Tap(0, _scene.At(450f, 540f));
        Assert.Equal(new[] { "First" }, _clicks);
        Assert.Same(first, _scene.UI.Focused);
        Assert.False(_scene.UI.FocusVisible);

        // The mouse leaves; Enter does nothing while the focus is hidden.
        _scene.Runtime.Input.Pointers.Set(0, _scene.At(1500f, 100f), down: false);
        Press(Keys.Enter);
        Assert.Equal(SelectionState.Normal, first.State);
        Assert.Equal(new[] { "First" }, _clicks);

        // The first arrow shows the focus where it is; the next one moves it.
        Press(Keys.Right);
        Assert.Same(first, _scene.UI.Focused);
        Assert.Equal(SelectionState.Highlighted, first.State);
        Press(Keys.Right);
        Assert.Same(second, _scene.UI.Focused);
    }

    [Fact]
    public void The_focus_keeps_to_its_row_and_column_before_it_turns_aside()
    {
        // Two wide buttons centred over a grid of two by two, as the settings menu has them, and a
        // small one off in the top corner.
        var corner = MenuButton("Corner", 100f, 950f);
        var music = _scene.Button(_canvas, "Music", 760f, 700f, 400f);
        var sounds = _scene.Button(_canvas, "Sounds", 760f, 600f, 400f);
        var volume = _scene.Button(_canvas, "Volume", 550f, 500f, 400f);
        var controls = _scene.Button(_canvas, "Controls", 970f, 500f, 400f);
        var touch = _scene.Button(_canvas, "Touch", 550f, 400f, 400f);
        var screen = _scene.Button(_canvas, "Screen", 970f, 400f, 400f);
        _scene.Step();

        // Sounds has its centre at x 960, with Volume at 750 and Controls at 1170, both 210 away;
        // the expected pick is Volume, which was added first. Up from Music and Right from Corner
        // find nothing straight ahead and turn aside to each other, while Right from Screen has no
        // target and stays.
        var moves = new (Selectable From, Keys Key, Selectable? To)[]
        {
            (music, Keys.Down, sounds),
            (sounds, Keys.Down, volume),
            (volume, Keys.Down, touch),
            (volume, Keys.Right, controls),
            (controls, Keys.Left, volume),
            (touch, Keys.Up, volume),
            (screen, Keys.Up, controls),
            (controls, Keys.Up, sounds),
            (music, Keys.Up, corner),
            (corner, Keys.Right, music),
            (screen, Keys.Right, screen),
        };
        foreach (var (from, key, to) in moves)
        {
            // Each row sets its own starting button, so the moves do not depend on one another or
            // on their order.
            _scene.UI.Focus(from);
            Press(key);
            Assert.True(to == _scene.UI.Focused, $"{from.SceneObject.Name} {key}: {_scene.UI.Focused?.SceneObject.Name}");
        }
    }

    [Fact]
    public void Focus_starts_on_the_topmost_canvas_and_stays_on_it()
    {
        MenuButton("Behind", 800f, 500f);
        // Drawn above the first canvas through its sort order, so the search for a first focus has
        // to begin here, although Behind was created earlier.
        var popup = _scene.Canvas("Popup", sortOrder: 5);
        var ok = _scene.Button(popup, "Ok", 800f, 300f);

        _scene.Step();
        Press(Keys.Up);
        Assert.Same(ok, _scene.UI.Focused);
        // Behind is straight above Ok, at y 500 against 300, yet it belongs to the lower canvas
        // and must not be reached.
        Press(Keys.Up);
        Assert.Same(ok, _scene.UI.Focused);
    }

    [Fact]
    public void Back_is_raised_once_per_press_of_escape_pad_b_pad_start_or_the_virtual_cancel()
    {
        var backs = 0;
        _scene.UI.BackPressed += () => backs++;
        var input = _scene.Runtime.Input;
        // Each entry holds or releases one source of Back. The test device is set by action, not
        // by control, and takes a vector, so UnitX stands for pressed and Zero for released.
        var presses = new (Action<bool> Hold, string Name)[]
        {
            (down => Keyboard.SetKey(Keys.Escape, down), "Escape"),
            (down => input.Gamepad.SetButton(Buttons.B, down), "pad B"),
            (down => input.Gamepad.SetButton(Buttons.Start, down), "pad Start"),
            (down => input.VirtualControls.SetPressed(UiInputActions.CancelControl, down), "virtual cancel"),
            (down => input.Test.SetValue(UiInputActions.Cancel, down ? Vector2.UnitX : Vector2.Zero), "test device"),
        };

        foreach (var (hold, name) in presses)
        {
            var before = backs;
            hold(true);
            // Five frames of holding must still give a single Back, since it is raised when the
            // press begins and not on each frame.
            _scene.Step(5);
            hold(false);
            // A step with the source released lets the next source count as a new press.
            _scene.Step();
            Assert.True(backs == before + 1, $"{name} gave {backs - before} backs");
        }
    }

    [Fact]
    public void Submit_and_navigate_are_actions_that_the_test_device_and_added_bindings_drive()
    {
        var first = MenuButton("First", 400f, 500f);
        MenuButton("Second", 800f, 500f);
        var input = _scene.Runtime.Input;
        // Adds F beside the bindings that Submit already has. The button is clicked through the
        // action, so a new key needs no change to the UI code.
        _scene.UI.Actions.FindAction(UiInputActions.Submit)!.AddBinding(InputBinding.Key(Keys.F));
        _scene.UI.Focus(first);

        input.Test.SetValue(UiInputActions.Navigate, new Vector2(1f, 0f));
        _scene.Step();
        // Lets go of the direction, so that it is not still held when Submit is tried.
        input.Test.ReleaseAll();
        _scene.Step();
        Press(Keys.F);
        input.Test.Press(UiInputActions.Submit);
        _scene.Step();

        Assert.Equal(new[] { "Second", "Second" }, _clicks);
    }

    [Fact]
    public void One_highlight_follows_the_device_used_last()
    {
        var hovered = MenuButton("Hovered", 400f, 500f);
        var focused = MenuButton("Focused", 800f, 500f);
        var pointers = _scene.Runtime.Input.Pointers;
        // Parks the mouse on empty space first, so that its later arrival over a button is a
        // movement the UI can notice.
        pointers.Set(0, _scene.At(1500f, 100f), down: false);
        _scene.Step();
        _scene.UI.Focus(focused);

        // The mouse comes over one button while the keys' focus is on the other: the mouse was used last.
        pointers.Set(0, _scene.At(450f, 540f), down: false);
        _scene.Step();
        Assert.Equal((SelectionState.Highlighted, SelectionState.Normal), (hovered.State, focused.State));
        Assert.False(_scene.UI.FocusVisible);

        // A key shows the focus where it is; the resting mouse no longer highlights.
        Press(Keys.Up);
        Assert.Equal((SelectionState.Normal, SelectionState.Highlighted), (hovered.State, focused.State));

        // A shift of 10 inside the same button is enough: any movement makes the mouse the device
        // used last, without leaving and entering again.
        pointers.Set(0, _scene.At(460f, 540f), down: false);
        _scene.Step();
        Assert.Equal((SelectionState.Highlighted, SelectionState.Normal), (hovered.State, focused.State));
    }

    private Button MenuButton(string name, float x, float y)
    {
        var button = _scene.Button(_canvas, name, x, y);
        button.AddListener(() => _clicks.Add(name));
        return button;
    }

    /// <summary>
    /// One full key press in two frames. The second step, with the key up, is needed so that
    /// pressing the same key again counts as a new press and not as holding, which would move only
    /// after the repeat delay.
    /// </summary>
    private void Press(Keys key)
    {
        Keyboard.SetKey(key, true);
        _scene.Step();
        Keyboard.SetKey(key, false);
        _scene.Step();
    }
}
