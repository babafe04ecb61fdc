/*
 * Reduces four bindings to on/off presses and subtracts opposites, giving (0, 0) or one of eight
 * directions of about unit length, with y up.
 */
using Microsoft.Xna.Framework;

namespace Bladegrove.Engine.Input;

/// <summary>Four button-like bindings read as one 2D vector (arrow keys, WASD, the d-pad).</summary>
internal sealed class CompositeBinding : InputBinding
{
    private static readonly float Diagonal = 1f / MathF.Sqrt(2f);

    private readonly InputBinding _up;
    private readonly InputBinding _down;
    private readonly InputBinding _left;
    private readonly InputBinding _right;

    public CompositeBinding(InputBinding up, InputBinding down, InputBinding left, InputBinding right)
    {
        _up = up;
        _down = down;
        _left = left;
        _right = right;
        Path = $"2DVector({up.Path}, {down.Path}, {left.Path}, {right.Path})";
    }

    public override string Path { get; }

    public override InputDeviceKind Device =>
        _up.Device != InputDeviceKind.None ? _up.Device
        : _down.Device != InputDeviceKind.None ? _down.Device
        : _left.Device != InputDeviceKind.None ? _left.Device
        : _right.Device;

    public override Vector2 Read(InputSystem input)
    {
        // Opposites held together cancel: left and right with up gives (0, 1), a straight
        // direction.
        var x = Pressed(_right, input) - Pressed(_left, input);
        var y = Pressed(_up, input) - Pressed(_down, input);
        // Scaling both axes by about 0.707 keeps a diagonal at length 1 instead of 1.41, so it
        // does not outweigh a straight press where the strongest binding wins.
        return x != 0f && y != 0f ? new Vector2(x * Diagonal, y * Diagonal) : new Vector2(x, y);
    }

    /// <summary>
    /// A part exactly at PressPoint counts as pressed; how far beyond it lies is dropped.
    /// </summary>
    private static float Pressed(InputBinding part, InputSystem input) =>
        part.Read(input).LengthSquared() >= PressPoint * PressPoint ? 1f : 0f;
}
