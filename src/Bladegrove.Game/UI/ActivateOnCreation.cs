using Bladegrove.Engine;

namespace Bladegrove.Game.UI;

/// <summary>Switches on a list of objects when created, so that authored content can be kept hidden until the scene runs.</summary>
public sealed class ActivateOnCreation : Component
{
    internal SceneObject[] _elementsToActivate = [];

    protected override void OnCreate()
    {
        foreach (var element in _elementsToActivate)
        {
            element.SetActive(true);
        }
    }
}
