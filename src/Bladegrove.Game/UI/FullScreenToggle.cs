using Bladegrove.Engine;

namespace Bladegrove.Game.UI;

/// <summary>Flips the window between full screen and windowed (the host applies it after the frame).</summary>
public sealed class FullScreenToggle : Component
{
    public void ToggleFullScreen()
    {
        var screen = Runtime.Rendering.Screen;
        screen.IsFullScreen = !screen.IsFullScreen;
    }
}
