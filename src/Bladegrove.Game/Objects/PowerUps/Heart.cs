using Bladegrove.Engine;
using Bladegrove.Engine.Physics;
using Bladegrove.Game.Health;

namespace Bladegrove.Game.Objects.PowerUps;

/// <summary>A heart: heals the player that touches it (never above full health) and floats "+1" up.</summary>
public sealed class Heart : PowerUp
{
    internal int _amountToIncrease = 1;
    internal Template? _powerUpTextEffectTemplate;

    protected override void RaiseValue(Collider other)
    {
        other.SceneObject.GetComponent<HealthMonitor>()?.AddHealth(_amountToIncrease);
        PowerUpText.Show(this, _powerUpTextEffectTemplate, $"+{_amountToIncrease}");
    }
}
