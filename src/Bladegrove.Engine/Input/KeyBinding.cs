/*
 * Reads one key from the input system's keyboard as a button-style vector.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Bladegrove.Engine.Input;

/// <summary>One keyboard key.</summary>
internal sealed class KeyBinding : InputBinding
{
    private readonly Keys _key;

    public KeyBinding(Keys key)
    {
        _key = key;
        Path = KeyPath(key);
    }

    public override string Path { get; }

    public override InputDeviceKind Device => InputDeviceKind.Keyboard;

    /// <summary>
    /// A tap released before the frame still reads (1, 0) once, because the keyboard defers that
    /// release.
    /// </summary>
    public override Vector2 Read(InputSystem input) => input.Keyboard.IsKeyDown(_key) ? Vector2.UnitX : Vector2.Zero;
}
