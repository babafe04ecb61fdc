using Bladegrove.Engine.Logging;
using Bladegrove.Game.DataAssets.Items.Projectiles;
using Bladegrove.Game.DataAssets.Signals.PlayerStats;
using Bladegrove.Game.Helpers;
using Bladegrove.Game.Persistence;
using Bladegrove.Game.ProtoContracts;
using Bladegrove.Game.ProtoContracts.Messages;
using Google.Protobuf;

namespace Bladegrove.Game.DataAssets.Items;

/// <summary>
/// What the player owns: coins, one state per ranged weapon (level and projectiles held) and the
/// weapon thrown next. It lives for the whole run, so pickups survive leaving a level, but it is
/// written to disk only by <see cref="SaveState"/>: at the finish line, after a purchase and after
/// a coin reward. Every change is announced on the inventory change signal.
/// </summary>
public sealed class Inventory
{
    private const int DefaultLevel = 1;

    private readonly DataService _dataService;
    private readonly Log _log;
    private readonly RangedWeaponState[] _rangedWeaponStates;

    internal InventoryChangeSignal _inventoryChangeSignal = null!;
    internal ProjectileMap _projectileMap = null!;
    private RangedWeaponTypes _selectedRangedWeaponType;

    public Inventory(DataService dataService, Log log)
    {
        _dataService = dataService;
        _log = log;
        // The order here is the order of weapon switching and of the entries in the save file.
        _rangedWeaponStates =
        [
            new RangedWeaponState { RangedWeaponType = RangedWeaponTypes.Shuriken, Level = DefaultLevel },
            new RangedWeaponState { RangedWeaponType = RangedWeaponTypes.Dagger, Level = DefaultLevel },
        ];
        _selectedRangedWeaponType = RangedWeaponTypes.Shuriken;
    }

    public int Coins { get; private set; }

    /// <summary>One state per weapon type, in a fixed order; the states are changed in place, never replaced.</summary>
    public IReadOnlyList<RangedWeaponState> RangedWeaponStates => _rangedWeaponStates;

    /// <summary>True when any weapon holds at least one projectile.</summary>
    public bool HasProjectiles
    {
        get
        {
            foreach (var state in _rangedWeaponStates)
            {
                if (state.ProjectilesAmount > 0)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>Projectiles held of the selected weapon.</summary>
    public int SelectedProjectileAmount => SelectedProjectileAmountState.ProjectilesAmount;

    /// <summary>The catalogue entry of the selected weapon at its current level.</summary>
    public ProjectileDefinition SelectedProjectileDefinition => Definition(_selectedRangedWeaponType, SelectedProjectileLevel);

    internal RangedWeaponTypes SelectedRangedWeaponType => _selectedRangedWeaponType;

    private RangedWeaponState SelectedProjectileAmountState => StateOf(_selectedRangedWeaponType)!;

    private int SelectedProjectileLevel => SelectedProjectileAmountState.Level;

    public void AddCoins(int amount)
    {
        // A count never wraps round into debt: it stops at the largest number it can hold.
        Coins = Saturated((long)Coins + amount);
        _inventoryChangeSignal.Raise();
    }

    /// <summary>Adds projectiles up to the cap of the weapon's level (the rest are lost) and selects that weapon.</summary>
    public void AddProjectiles(int amount, RangedWeaponTypes weaponType)
    {
        var state = StateOf(weaponType)!;
        var definition = Definition(weaponType, state.Level);
        state.ProjectilesAmount = (int)Math.Min((long)state.ProjectilesAmount + amount, definition.MaxProjectilesAmount);
        _selectedRangedWeaponType = weaponType;
        _inventoryChangeSignal.Raise();
    }

    /// <summary>Spends one projectile of the selected weapon; when it runs out, switches to the next weapon that has some.</summary>
    public void UseProjectile()
    {
        var state = SelectedProjectileAmountState;
        if (state.ProjectilesAmount <= 0)
        {
            return;
        }

        state.ProjectilesAmount--;
        if (state.ProjectilesAmount == 0)
        {
            SelectNextProjectile();
        }

        _inventoryChangeSignal.Raise();
    }

    /// <summary>Selects the next weapon after the selected one, wrapping around, that holds projectiles.</summary>
    public void SelectNextProjectile()
    {
        if (!HasProjectiles)
        {
            return;
        }

        var selected = Array.IndexOf(_rangedWeaponStates, SelectedProjectileAmountState);
        if (!SelectNextInRange(selected + 1, _rangedWeaponStates.Length - 1))
        {
            // The second range includes the selected weapon: if only it holds projectiles, it stays.
            SelectNextInRange(0, selected);
        }

        _inventoryChangeSignal.Raise();
    }

    /// <summary>Buys the next level of <paramref name="rangedWeaponType"/> when the coins allow; saves after a purchase.</summary>
    public void UpgradeProjectile(RangedWeaponTypes rangedWeaponType)
    {
        var state = StateOf(rangedWeaponType)!;
        var next = Math.Min(state.Level + 1, _projectileMap.GetMaxLevelByType(rangedWeaponType));
        if (state.Level >= next)
        {
            return;
        }

        var price = Definition(rangedWeaponType, next).Price;
        if (Coins < price)
        {
            _log.Info("Not Enough Coins");
            return;
        }

        // The count is left alone: the new level's larger cap applies from the next pickup.
        state.Level = next;
        Coins -= price;
        _inventoryChangeSignal.Raise();
        SaveState();
    }

    /// <summary>The catalogue entry of <paramref name="rangedWeaponType"/> at the level the player owns.</summary>
    public ProjectileDefinition GetCurrentLevelProjectileDefinition(RangedWeaponTypes rangedWeaponType) =>
        Definition(rangedWeaponType, StateOf(rangedWeaponType)!.Level);

    public void SaveState()
    {
        var stats = new InventoryStats
        {
            Coins = Coins,
            SelectedRangedWeapon = ProtoUtils.RangedWeaponTypeToProto[_selectedRangedWeaponType],
        };
        foreach (var state in _rangedWeaponStates)
        {
            stats.RangedWeapons.Add(new RangedWeaponDetails
            {
                Type = ProtoUtils.RangedWeaponTypeToProto[state.RangedWeaponType],
                ProjectilesAmount = state.ProjectilesAmount,
                Level = state.Level,
            });
        }

        _dataService.SaveToFile(DataFiles.PlayerInventoryStats, stats.ToByteArray());
    }

    /// <summary>
    /// Replaces the state with the one in the inventory file. No file, or a file that cannot be used,
    /// gives the default state; nothing is announced and nothing is written back.
    /// </summary>
    public void ReloadState()
    {
        if (!_dataService.TryLoad(DataFiles.PlayerInventoryStats, ParseStats, ReportUnreadable, out var stats))
        {
            SetDefaultState();
            return;
        }

        Coins = stats.Coins;
        _selectedRangedWeaponType = FromProto(stats.SelectedRangedWeapon);
        foreach (var details in stats.RangedWeapons)
        {
            var state = StateOf(FromProto(details.Type));
            if (state == null)
            {
                continue;
            }

            state.Level = CatalogueLevel(state.RangedWeaponType, details.Level);
            state.ProjectilesAmount = details.ProjectilesAmount;
        }
    }

    // The whole record is checked before any of it is used, so a bad entry never leaves half a state.
    private InventoryStats ParseStats(byte[] bytes)
    {
        var stats = InventoryStats.Parser.ParseFrom(bytes);
        _ = FromProto(stats.SelectedRangedWeapon);
        foreach (var details in stats.RangedWeapons)
        {
            _ = FromProto(details.Type);
        }

        return stats;
    }

    private void ReportUnreadable(Exception e)
    {
        _log.Error(e.Message);
        Console.Out.WriteLine(e.Message);
    }

    private static int Saturated(long count) => (int)Math.Clamp(count, int.MinValue, int.MaxValue);

    private void SetDefaultState()
    {
        _selectedRangedWeaponType = RangedWeaponTypes.Shuriken;
        Coins = 0;
        foreach (var state in _rangedWeaponStates)
        {
            state.Level = DefaultLevel;
            state.ProjectilesAmount = 0;
        }
    }

    private bool SelectNextInRange(int startIndex, int endIndex)
    {
        if (endIndex < startIndex)
        {
            return false;
        }

        for (var i = startIndex; i <= endIndex; i++)
        {
            if (_rangedWeaponStates[i].ProjectilesAmount > 0)
            {
                _selectedRangedWeaponType = _rangedWeaponStates[i].RangedWeaponType;
                return true;
            }
        }

        return false;
    }

    private RangedWeaponState? StateOf(RangedWeaponTypes type)
    {
        foreach (var state in _rangedWeaponStates)
        {
            if (state.RangedWeaponType == type)
            {
                return state;
            }
        }

        return null;
    }

    private ProjectileDefinition Definition(RangedWeaponTypes type, int level) =>
        _projectileMap.GetDefinitionByTypeAndLevel(type, level)
        ?? throw new InvalidOperationException($"The projectile catalogue has no {type} at level {level}.");

    /// <summary>
    /// A stored level the catalogue does not have (hand-edited, or from a catalogue that has since
    /// shrunk) would break every later lookup, so it is brought to the nearest level that exists.
    /// </summary>
    private int CatalogueLevel(RangedWeaponTypes type, int storedLevel)
    {
        var level = Math.Clamp(storedLevel, DefaultLevel, _projectileMap.GetMaxLevelByType(type));
        if (level != storedLevel)
        {
            _log.Warning($"The saved level {storedLevel} of {type} is not in the catalogue; level {level} is used.");
        }

        return level;
    }

    private static RangedWeaponTypes FromProto(RangedWeaponType type) =>
        ProtoUtils.RangedWeaponTypeFromProto.TryGetValue(type, out var weaponType)
            ? weaponType
            : throw new InvalidDataException($"The saved weapon type {(int)type} is not one the game knows.");
}
