using Microsoft.Xna.Framework;

namespace Bladegrove.Engine.Rendering;

/// <summary>
/// The window the game is shown in, as the runtime sees it. The game asks for full screen through
/// <see cref="IsFullScreen"/>; the host applies the request and writes back what is true, along with
/// the size of the window in pixels.
/// </summary>
public sealed class Screen
{
    /// <summary>True while the game fills the screen; setting it asks the host to switch.</summary>
    public bool IsFullScreen { get; set; }

    /// <summary>Size of the window's drawing area in pixels, written by the host.</summary>
    public Point Size { get; set; } = new(Camera.ViewWidth, Camera.ViewHeight);

    /// <summary>True when the host can close the game on request (a desktop window); phones leave apps their own way.</summary>
    public bool CanClose { get; set; }

    /// <summary>True once the game asked to close; the host closes after the frame.</summary>
    public bool CloseRequested { get; private set; }

    /// <summary>Asks the host to close the game after this frame; nothing where <see cref="CanClose"/> is false.</summary>
    public void RequestClose()
    {
        if (CanClose)
        {
            CloseRequested = true;
        }
    }
}
