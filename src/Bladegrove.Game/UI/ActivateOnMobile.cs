using Bladegrove.Engine;

namespace Bladegrove.Game.UI;

/// <summary>
/// Shows the touch-screen-only objects (the on-screen controls) when created, on a device whose
/// platform says it is touch-first; elsewhere it leaves them as they are.
/// </summary>
public sealed class ActivateOnMobile : Component
{
    internal SceneObject[] _mobileElements = [];

    protected override void OnCreate()
    {
        if (!Runtime.Input.IsTouchFirst)
        {
            return;
        }

        foreach (var element in _mobileElements)
        {
            element.SetActive(true);
        }
    }
}
