using Bladegrove.Engine;

namespace Bladegrove.Game.Interactions;

/// <summary>
/// Shows a part of the level while its lever is on and hides it while the lever is off. Until the
/// first flip the part keeps the state it was placed with; the first flip always shows it.
/// </summary>
public sealed class LeverActivateHandler : Component
{
    internal Lever _lever = null!;
    internal SceneObject _objectToActivate = null!;

    private readonly Action<bool> _changeActive;

    public LeverActivateHandler()
    {
        _changeActive = ChangeActive;
    }

    protected override void OnCreate() => _lever.Switch += _changeActive;

    // A lever that outlives its handler must not keep switching on its behalf.
    protected override void OnDestroy() => _lever.Switch -= _changeActive;

    private void ChangeActive(bool state) => _objectToActivate.SetActive(state);
}
