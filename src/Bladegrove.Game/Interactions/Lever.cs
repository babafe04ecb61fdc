using Bladegrove.Engine;
using Bladegrove.Engine.Physics;
using Bladegrove.Game.DataAssets.Signals.Sound;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Interactions;

/// <summary>
/// A lever that flips whenever a hit box strikes it, whoever's it is: the player's blade, an enemy's
/// strike, a thrown weapon or a hazard. Each flip turns the handle over, clicks, and tells the
/// listeners the new position. It starts off.
/// </summary>
public sealed class Lever : Component
{
    internal SoundSignal _effectSoundSignal = null!;

    private bool _isOn;

    /// <summary>Raised after every flip with the lever's new position (true = on).</summary>
    public event Action<bool>? Switch;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.GetComponent<Hit>() == null)
        {
            return;
        }

        _isOn = !_isOn;
        ChangeScaleY();
        _effectSoundSignal.RaiseLeverSwitch();
        Switch?.Invoke(_isOn);
    }

    private void ChangeScaleY()
    {
        var scale = Transform.LocalScale;
        Transform.LocalScale = new Vector3(scale.X, -scale.Y, scale.Z);
    }
}
