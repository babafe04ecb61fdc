using Bladegrove.Engine;
using Bladegrove.Engine.UI;
using Bladegrove.Game.DataAssets.Signals.PlayerStats;
using Bladegrove.Game.DataAssets.Values;

namespace Bladegrove.Game.UI.PlayersStats;

/// <summary>
/// The player's health on a bar out of 100 (or out of the full health it is built for), full until
/// the first change of health is announced.
/// </summary>
public sealed class PlayerHealthBar : Component
{
    /// <summary>The bar's maximum.</summary>
    public const int MaxHealth = 100;

    /// <summary>The health of a full bar.</summary>
    internal int _maxHealth = MaxHealth;

    internal IntValue _currentHealthValue = null!;
    internal PlayerHealthChangeSignal _playerHealthChangeSignal = null!;

    private Slider? _healthBarSlider;

    /// <summary>Shows the health value on the bar.</summary>
    public void UpdateHealth()
    {
        if (_healthBarSlider != null)
        {
            _healthBarSlider.Value = _currentHealthValue._value;
        }
    }

    protected override void OnCreate()
    {
        _healthBarSlider = GetComponent<Slider>();
        if (_healthBarSlider == null)
        {
            Log.Error($"PlayerHealthBar on \"{SceneObject.Name}\" has no slider to show the health on.");
            return;
        }

        _healthBarSlider.MaxValue = _maxHealth;
        _healthBarSlider.Value = _maxHealth;
    }

    protected override void OnEnable() => _playerHealthChangeSignal.RegisterListener(UpdateHealth);

    protected override void OnDisable() => _playerHealthChangeSignal.DeRegisterListener(UpdateHealth);
}
