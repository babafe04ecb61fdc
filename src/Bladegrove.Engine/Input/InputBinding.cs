using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Bladegrove.Engine.Input;

/// <summary>
/// Where an input action takes its value from: a key, a gamepad button or stick, a 2D composite of
/// four buttons, or a virtual control. Each binding reads a 2D vector once per frame: a button reads
/// (1, 0) while held and (0, 0) otherwise.
/// </summary>
public abstract class InputBinding
{
    /// <summary>A button binding counts as pressed from this magnitude on.</summary>
    public const float PressPoint = 0.5f;

    /// <summary>A readable path of the control, such as "&lt;Keyboard&gt;/Space".</summary>
    public abstract string Path { get; }

    /// <summary>A keyboard key.</summary>
    public static InputBinding Key(Keys key) => new KeyBinding(key);

    /// <summary>A gamepad button (one flag of <see cref="Buttons"/>).</summary>
    public static InputBinding Button(Buttons button) => new GamepadButtonBinding(button);

    /// <summary>The gamepad's left stick; magnitudes below <paramref name="deadZone"/> read as rest.</summary>
    public static InputBinding LeftStick(float deadZone = 0.2f) => new LeftStickBinding(deadZone);

    /// <summary>
    /// A 2D vector made of four button-like bindings: x is right minus left, y is up minus down, and
    /// a diagonal is scaled to length 1.
    /// </summary>
    public static InputBinding Composite(InputBinding up, InputBinding down, InputBinding left, InputBinding right) =>
        new CompositeBinding(up, down, left, right);

    /// <summary>A 2D composite of four keys.</summary>
    public static InputBinding Composite(Keys up, Keys down, Keys left, Keys right) =>
        new CompositeBinding(Key(up), Key(down), Key(left), Key(right));

    /// <summary>The gamepad's d-pad as a 2D composite.</summary>
    public static InputBinding DPad() =>
        Composite(Button(Buttons.DPadUp), Button(Buttons.DPadDown), Button(Buttons.DPadLeft), Button(Buttons.DPadRight));

    /// <summary>
    /// A virtual control of the input system's <see cref="VirtualControls"/>, addressed by its control
    /// path (for example "&lt;Virtual&gt;/leftStick"); on-screen controls write into it.
    /// </summary>
    public static InputBinding Virtual(string controlPath) => new VirtualControlBinding(controlPath);

    /// <summary>Reads the bound control as the devices of <paramref name="input"/> hold it this frame.</summary>
    public abstract Vector2 Read(InputSystem input);

    /// <inheritdoc/>
    public override string ToString() => Path;
}
