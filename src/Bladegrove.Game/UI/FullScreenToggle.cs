using Bladegrove.Engine;
using Bladegrove.Engine.UI;

namespace Bladegrove.Game.UI;

/// <summary>
/// Flips the window between full screen and windowed (the host applies it after the frame). With a
/// label it also says which one is on, kept in step with the window however it was switched (the
/// button, or F11 and Alt+Enter, which the host handles itself).
/// </summary>
public sealed class FullScreenToggle : Component
{
    internal const string OnText = "Full screen: on";
    internal const string OffText = "Full screen: off";

    internal UIText? _label;

    private bool? _shown;

    public void ToggleFullScreen()
    {
        var screen = Runtime.Rendering.Screen;
        screen.IsFullScreen = !screen.IsFullScreen;
        ShowState();
    }

    protected override void OnStart() => ShowState();

    protected override void OnUpdate() => ShowState();

    private void ShowState()
    {
        var fullScreen = Runtime.Rendering.Screen.IsFullScreen;
        if (_label == null || _shown == fullScreen)
        {
            return;
        }

        _shown = fullScreen;
        _label.Text = fullScreen ? OnText : OffText;
    }
}
