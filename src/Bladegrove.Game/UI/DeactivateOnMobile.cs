using Bladegrove.Engine;

namespace Bladegrove.Game.UI;

/// <summary>Hides its own object when created on a touch-first device: for what only makes sense with keys or a pad.</summary>
public sealed class DeactivateOnMobile : Component
{
    protected override void OnCreate()
    {
        if (Runtime.Input.IsTouchFirst)
        {
            SceneObject.SetActive(false);
        }
    }
}
