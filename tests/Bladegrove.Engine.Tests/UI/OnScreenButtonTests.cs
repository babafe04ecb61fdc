/*
 * Drives an on-screen button through simulated pointers and reads back the virtual control at its
 * path. xUnit builds a new instance for each test, so the constructor gives each one its own
 * scene, canvas and button. The tests set pointers and step frames, then compare the control's
 * value with the button's held flag and image tint.
 */
using Bladegrove.Engine.UI;
using Microsoft.Xna.Framework;

namespace Bladegrove.Engine.Tests.UI;

public sealed class OnScreenButtonTests
{
    private const string Path = "<Virtual>/buttonSouth";

    private readonly UiScene _scene = new();
    private readonly OnScreenButton _jump;

    public OnScreenButtonTests()
    {
        var canvas = _scene.Canvas();
        var image = _scene.Panel(canvas, "Jump", 1600f, 100f, 200f, 200f);
        _jump = image.SceneObject.AddComponent<OnScreenButton>(b => b.ControlPath = Path);
    }

    private Vector2 Control => _scene.Runtime.Input.VirtualControls.ReadValue(Path);

    [Fact]
    public void The_control_is_held_while_any_pointer_pressed_on_the_button_is_down()
    {
        var pointers = _scene.Runtime.Input.Pointers;
        pointers.Set(3, _scene.At(1650f, 150f), down: true);
        _scene.Step();
        Assert.Equal(Vector2.UnitX, Control);

        // A second finger, then the first slides off and lifts: still held by the second.
        pointers.Set(4, _scene.At(1700f, 150f), down: true);
        // The panel spans 1600 to 1800 across, so x = 900 is well outside it. Pointer 3 is still
        // down here, and pointer 4 alone must keep the control held once 3 is removed.
        pointers.Set(3, _scene.At(900f, 150f), down: true);
        _scene.Step();
        pointers.Remove(3);
        _scene.Step();
        Assert.Equal(Vector2.UnitX, Control);
        Assert.True(_jump.IsHeld);
        Assert.Equal(_jump.HeldColor, _jump.SceneObject.GetComponent<UIImage>()!.StateColor);

        pointers.Set(4, _scene.At(1700f, 150f), down: false);
        _scene.Step();
        Assert.Equal(Vector2.Zero, Control);
        Assert.Equal(Color.White, _jump.SceneObject.GetComponent<UIImage>()!.StateColor);
    }

    [Fact]
    public void Hiding_a_held_button_returns_its_control_to_rest()
    {
        _scene.Hold(0, _scene.At(1650f, 150f));
        // No frame runs after this call, so the control has to be released during deactivation
        // itself.
        _jump.SceneObject.SetActive(false);

        Assert.Equal(Vector2.Zero, Control);
        Assert.False(_jump.IsHeld);
    }
}
