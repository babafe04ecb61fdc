using Bladegrove.Engine;
using Bladegrove.Game.DataAssets;
using Bladegrove.Game.DataAssets.Signals.PlayerStats;
using Bladegrove.Game.DataAssets.Values;

namespace Bladegrove.Game.Health;

/// <summary>
/// The health of the player or of an enemy, in whole points, never above the maximum (it may sink
/// below zero). Every change is announced; at zero or below the owner dies: an enemy is removed,
/// while the player (the monitor given the revive actions) is switched off and asks for the revive
/// menu, and comes back at full health when an advert grants the revive.
/// </summary>
public sealed class HealthMonitor : Component
{
    internal int _maxHealthValue;
    internal IntValue? _currentHealthValue;
    internal PlayerHealthChangeSignal? _playerHealthChangeSignal;
    internal Template? _deathEffect;
    internal float _deathEffectLifetime = 1f;
    internal ReviveActions? _reviveActions;
    internal HealthBar? _healthBar;

    private bool _destroyOnDeath = true;
    private Action? _reviveWithAds;

    /// <summary>The health points left now.</summary>
    internal int CurrentHealth => _currentHealthValue?._value ?? 0;

    /// <summary>Heals by <paramref name="amount"/> points, up to the maximum.</summary>
    public void AddHealth(int amount) => ChangeHealth(amount);

    /// <summary>Takes <paramref name="amount"/> points of damage.</summary>
    public void ReduceHealth(int amount) => ChangeHealth(-amount);

    protected override void OnCreate()
    {
        _currentHealthValue ??= new IntValue();
        if (_reviveActions != null)
        {
            // The revive listener lives as long as the monitor, not while it is enabled: the player
            // is switched off exactly while it waits for a revive.
            _destroyOnDeath = false;
            _reviveWithAds = ReviveWithAds;
            _reviveActions.ReviveWithAds += _reviveWithAds;
        }

        SetHealth(_maxHealthValue);
    }

    protected override void OnDestroy()
    {
        if (_reviveActions != null && _reviveWithAds != null)
        {
            _reviveActions.ReviveWithAds -= _reviveWithAds;
        }
    }

    private void ChangeHealth(int amount) => SetHealth(_currentHealthValue!._value + amount);

    private void SetHealth(int value)
    {
        _currentHealthValue!._value = Math.Min(value, _maxHealthValue);
        TriggerHealthChange();
    }

    private void TriggerHealthChange()
    {
        _playerHealthChangeSignal?.Raise();
        _healthBar?.SetHealth(_currentHealthValue!._value, _maxHealthValue);
        if (_currentHealthValue!._value > 0)
        {
            return;
        }

        DeathEffect();
        if (_destroyOnDeath)
        {
            Destroy(SceneObject);
        }
        else
        {
            SceneObject.SetActive(false);
            _reviveActions!.RaiseOpenReviveMenu();
        }
    }

    private void DeathEffect()
    {
        if (_deathEffect == null)
        {
            return;
        }

        var effect = Instantiate(_deathEffect, Transform.Position);
        Destroy(effect, _deathEffectLifetime);
    }

    private void ReviveWithAds()
    {
        SetHealth(_maxHealthValue);
        SceneObject.SetActive(true);
    }
}
