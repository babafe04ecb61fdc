/*
 * Tests when a Button counts a click and which look its image takes. The constructor builds a
 * canvas with one button and a listener that counts into _clicks; the tests then drive pointers
 * through the UiScene helpers or set the input devices directly. Directly set input takes effect
 * only at the next Step, while Hold, Lift and Tap need no Step after them. The pointer id links a
 * press to its release.
 */
using Bladegrove.Engine.UI;
using Microsoft.Xna.Framework;

namespace Bladegrove.Engine.Tests.UI;

public sealed class ButtonTests
{
    private readonly UiScene _scene = new();
    private readonly Button _button;
    private int _clicks;

    public ButtonTests()
    {
        var canvas = _scene.Canvas();
        _button = _scene.Button(canvas, "Play", 100f, 100f, 300f, 100f);
        _button.AddListener(() => _clicks++);
    }

    private Vector2 Inside => _scene.At(200f, 150f);

    private Vector2 Outside => _scene.At(800f, 150f);

    [Fact]
    public void A_click_needs_the_press_and_the_release_inside()
    {
        _scene.Tap(0, Inside);
        Assert.Equal(1, _clicks);

        // Dragged off and released outside: no click.
        _scene.Hold(0, Inside);
        _scene.Hold(0, Outside);
        _scene.Lift(0, Outside);
        Assert.Equal(1, _clicks);

        // Dragged off and back on: a click.
        _scene.Hold(0, Inside);
        _scene.Hold(0, Outside);
        _scene.Hold(0, Inside);
        _scene.Lift(0, Inside);
        Assert.Equal(2, _clicks);

        // Pressed outside and released inside: no click.
        _scene.Hold(0, Outside);
        _scene.Hold(0, Inside);
        _scene.Lift(0, Inside);
        Assert.Equal(2, _clicks);
    }

    [Fact]
    public void A_button_that_is_not_interactable_is_never_clicked_and_looks_disabled()
    {
        _button.Interactable = false;

        // Tries three routes to a click: a pointer tap, a direct Click call and Enter with the
        // focus requested. All of them must be refused.
        _scene.Tap(0, Inside);
        _button.Click();
        _scene.UI.Focus(_button);
        _scene.Runtime.Input.Keyboard.SetKey(Microsoft.Xna.Framework.Input.Keys.Enter, true);
        _scene.Step();

        Assert.Equal(0, _clicks);
        Assert.Equal(SelectionState.Disabled, _button.State);
        Assert.Equal(_button.DisabledColor, _button.TargetImage!.StateColor);
    }

    [Fact]
    public void Becoming_uninteractable_during_a_press_cancels_the_click()
    {
        _scene.Hold(0, Inside);
        _button.Interactable = false;
        // Interactable is back on before the release, so checking the flag only at release time
        // would let the click through. Turning it off has to forget the press itself.
        _button.Interactable = true;
        _scene.Lift(0, Inside);

        Assert.Equal(0, _clicks);
    }

    [Fact]
    public void The_image_shows_hovered_pressed_and_normal_looks_without_losing_its_own_colour()
    {
        var image = _button.TargetImage!;
        // An unusual, half-transparent colour makes it visible if a state change overwrites it.
        // The look is kept in StateColor and multiplied in only for DrawColor.
        image.Color = new Color(10, 200, 30, 128);

        _scene.Runtime.Input.Pointers.Set(0, Inside, down: false);
        _scene.Step();
        Assert.Equal(SelectionState.Highlighted, _button.State);
        Assert.Equal(_button.HighlightedColor, image.StateColor);

        _scene.Hold(0, Inside);
        Assert.Equal(SelectionState.Pressed, _button.State);
        Assert.Equal(_button.PressedColor, image.StateColor);
        Assert.Equal(UIGraphic.Multiply(image.Color, _button.PressedColor), image.DrawColor);

        // Held but off the button: not pressed-looking.
        _scene.Hold(0, Outside);
        Assert.Equal(SelectionState.Normal, _button.State);

        _scene.Lift(0, Outside);
        Assert.Equal(_button.NormalColor, image.StateColor);
        Assert.Equal(new Color(10, 200, 30, 128), image.Color);
    }

    [Fact]
    public void Listeners_run_in_order_and_one_removed_during_a_click_still_finishes_that_click()
    {
        var heard = new List<string>();
        void First()
        {
            heard.Add("first");
            _button.RemoveListener(First);
        }

        // Drops the counter added in the constructor, so the final ListenerCount covers only this
        // test's listeners.
        _button.Clicked.RemoveAllListeners();
        _button.AddListener(First);
        _button.AddListener(() => heard.Add("second"));

        // First removes itself while the listeners are being called; the second one must not be
        // skipped because the list got shorter. The next click then reaches only "second".
        _button.Click();
        _button.Click();

        Assert.Equal(new[] { "first", "second", "second" }, heard);
        Assert.Equal(1, _button.Clicked.ListenerCount);
    }

    [Fact]
    public void Two_fingers_on_one_button_click_once_each()
    {
        var pointers = _scene.Runtime.Input.Pointers;
        pointers.Set(1, Inside, down: true);
        // The steps between the changes make the two presses and releases arrive in separate
        // frames.
        _scene.Step();
        pointers.Set(2, Inside + new Vector2(10f, 0f), down: true);
        _scene.Step();
        pointers.Set(1, Inside, down: false);
        _scene.Step();
        Assert.Equal(1, _clicks);
        // The second finger still holds the button, so lifting the first must not clear the
        // pressed state.
        Assert.True(_button.IsPressed);

        // A pointer that disappears, as a lifted touch does, counts as a release at its last
        // position, here inside the button.
        pointers.Remove(2);
        _scene.Step();
        Assert.Equal(2, _clicks);
        Assert.False(_button.IsPressed);
    }
}
