using Microsoft.Xna.Framework.Input;

namespace Bladegrove.Engine.Input;

/// <summary>
/// The keyboard as the runtime sees it this frame. The host (or a test) writes which keys are down
/// before each frame; input actions read it during the frame's input step. A key pressed and
/// released again before a frame reads it (a quick tap between two frames) still reads as down for
/// that one frame: its release is kept until the frame's input step is over.
/// </summary>
public sealed class KeyboardDevice
{
    private const int KeyCount = 256;

    private readonly bool[] _down = new bool[KeyCount];
    private readonly bool[] _pressedThisFrame = new bool[KeyCount];
    private readonly bool[] _releaseAfterFrame = new bool[KeyCount];
    private bool _anyPressed;
    private bool _anyPending;

    /// <summary>True while <paramref name="key"/> is held (or was tapped since the last frame).</summary>
    public bool IsKeyDown(Keys key) => (int)key is >= 0 and < KeyCount && _down[(int)key];

    /// <summary>
    /// Sets whether <paramref name="key"/> is held. Releasing a key that was pressed since the last
    /// frame takes effect after that frame has read it, so the press is not lost.
    /// </summary>
    public void SetKey(Keys key, bool down)
    {
        var i = (int)key;
        if (i is < 0 or >= KeyCount)
        {
            return;
        }

        if (down)
        {
            if (!_down[i])
            {
                _down[i] = true;
                _pressedThisFrame[i] = true;
                _anyPressed = true;
            }

            _releaseAfterFrame[i] = false;
            return;
        }

        if (_pressedThisFrame[i])
        {
            _releaseAfterFrame[i] = _down[i];
            _anyPending |= _down[i];
            return;
        }

        _down[i] = false;
    }

    /// <summary>Releases every key at once, taps included (the window lost focus).</summary>
    public void ReleaseAll()
    {
        Array.Clear(_down);
        Array.Clear(_pressedThisFrame);
        Array.Clear(_releaseAfterFrame);
        _anyPending = false;
    }

    /// <summary>True when a key went down since the last frame's input step.</summary>
    internal bool AnyPressedThisFrame => _anyPressed;

    /// <summary>The frame's input step is over: kept releases happen now.</summary>
    internal void EndFrame()
    {
        if (_anyPending)
        {
            for (var i = 0; i < KeyCount; i++)
            {
                if (_releaseAfterFrame[i])
                {
                    _down[i] = false;
                    _releaseAfterFrame[i] = false;
                }
            }

            _anyPending = false;
        }

        if (_anyPressed)
        {
            Array.Clear(_pressedThisFrame);
            _anyPressed = false;
        }
    }
}
