using Microsoft.Xna.Framework;

namespace Bladegrove.Engine.Input.Recording;

/// <summary>
/// One recorded change of device state, applied at the start of frame <see cref="Frame"/>.
/// <see cref="Code"/> is the key, the button, the pointer id or the stick (0 left, 1 right);
/// <see cref="Value"/> the stick, pointer position, control or action value, or the screen size;
/// <see cref="Down"/> whether the key, button or pointer is pressed, or the pad connected;
/// <see cref="Name"/> the virtual control path or the test device's action name.
/// </summary>
internal readonly record struct InputChange(int Frame, InputChangeKind Kind, int Code, Vector2 Value, bool Down, string? Name);
