using Microsoft.Xna.Framework.Input;

namespace Bladegrove.Engine.Input;

/// <summary>
/// The keyboard as the runtime sees it this frame. The host (or a test) writes which keys are down
/// before each frame; input actions read it during the frame's input step.
/// </summary>
public sealed class KeyboardDevice
{
    private readonly bool[] _down = new bool[256];

    /// <summary>True while <paramref name="key"/> is held.</summary>
    public bool IsKeyDown(Keys key) => (int)key is >= 0 and < 256 && _down[(int)key];

    /// <summary>Sets whether <paramref name="key"/> is held.</summary>
    public void SetKey(Keys key, bool down)
    {
        if ((int)key is >= 0 and < 256)
        {
            _down[(int)key] = down;
        }
    }

    /// <summary>Releases every key (the window lost focus).</summary>
    public void ReleaseAll() => Array.Clear(_down);
}
