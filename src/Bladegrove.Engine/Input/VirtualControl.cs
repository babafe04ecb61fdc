using Microsoft.Xna.Framework;

namespace Bladegrove.Engine.Input;

/// <summary>
/// One control of the virtual device: a 2D value that on-screen controls (or anything else) write
/// and input actions read in the next input step. A button is a control whose value is (1, 0) while
/// held.
/// </summary>
public sealed class VirtualControl
{
    internal VirtualControl(string path)
    {
        Path = path;
    }

    /// <summary>The control path it is addressed by, such as "&lt;Virtual&gt;/buttonSouth".</summary>
    public string Path { get; }

    /// <summary>The current value; (0, 0) is rest.</summary>
    public Vector2 Value { get; set; }

    /// <summary>True while the control is actuated past <see cref="InputBinding.PressPoint"/>.</summary>
    public bool IsPressed => Value.LengthSquared() >= InputBinding.PressPoint * InputBinding.PressPoint;

    /// <summary>Holds or releases the control as a button.</summary>
    public void SetPressed(bool pressed) => Value = pressed ? Vector2.UnitX : Vector2.Zero;
}
