using Bladegrove.Engine;
using Bladegrove.Engine.UI;

namespace Bladegrove.Game.UI.StartMenuUI;

/// <summary>Closes the game (click handler). Where the platform cannot close an app, the button is not shown at all.</summary>
public sealed class QuitGameButton : Component
{
    public void Quit() => Runtime.Rendering.Screen.RequestClose();

    protected override void OnCreate()
    {
        GetComponent<Button>()!.AddListener(Quit);
        if (!Runtime.Rendering.Screen.CanClose)
        {
            SceneObject.SetActive(false);
        }
    }
}
