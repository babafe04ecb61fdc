using Bladegrove.Engine;
using Bladegrove.Engine.Input;
using Bladegrove.Engine.Storage;
using Bladegrove.Game.Content.Art;
using Bladegrove.Game.Content.Assets;
using Bladegrove.Game.Content.Audio;
using Bladegrove.Game.Content.Input;
using Bladegrove.Game.DataAssets;
using Bladegrove.Game.DataAssets.GameState;
using Bladegrove.Game.DataAssets.Items;
using Bladegrove.Game.DataAssets.Items.Projectiles;
using Bladegrove.Game.DataAssets.Signals;
using Bladegrove.Game.DataAssets.Signals.AdMob;
using Bladegrove.Game.DataAssets.Signals.PlayerInput;
using Bladegrove.Game.DataAssets.Signals.PlayerStats;
using Bladegrove.Game.DataAssets.Signals.Scenes;
using Bladegrove.Game.DataAssets.Signals.Sound;
using Bladegrove.Game.DataAssets.Signals.UiNavigation;
using Bladegrove.Game.DataAssets.Signals.Upgrades;
using Bladegrove.Game.DataAssets.Values;
using Bladegrove.Game.Persistence;

namespace Bladegrove.Game;

/// <summary>
/// The game's data assets, made once per run and handed to scenes and templates: two components
/// talk exactly when they were given the same instance. Tests make a fresh container each.
/// </summary>
public sealed class GameAssets
{
    private GameArt? _art;
    private GameSounds? _sounds;

    /// <summary>
    /// The assets of one run in <paramref name="runtime"/> (the sound channel draws hit sounds from its
    /// generator), keeping progress and settings in <paramref name="storage"/>, and the music made
    /// in earlier runs in <paramref name="musicCacheFolder"/> (none kept when null).
    /// </summary>
    public GameAssets(GameRuntime runtime, IDataStorage storage, string? musicCacheFolder = null)
    {
        Runtime = runtime;
        Music = new MusicLibrary(musicCacheFolder, runtime.Log);
        SoundSignal = new SoundSignal(runtime.Random);
        Preferences = new PreferencesStore(storage, runtime.Log);
        SaveFailures = new SaveFailures(runtime.Log);
        DataService = new DataService(storage, runtime.Log, SaveFailures);
        ProjectileMap = new ProjectileMap();
        ProjectileMap._projectileDefinitions = ProjectileCatalogue.Definitions();
        Inventory = new Inventory(DataService, runtime.Log);
        Inventory._inventoryChangeSignal = InventoryChangeSignal;
        Inventory._projectileMap = ProjectileMap;
        LevelsStateStore = new LevelsStateStore(DataService, runtime.Log);
        GameSettings = new GameSettings(Preferences, runtime.Log, SaveFailures);
        CrateLootTable = new LootTable(runtime, "Crate");
        SupplyCrateLootTable = new LootTable(runtime, "SupplyCrate");
    }

    /// <summary>Reads the stored settings, level progress and inventory (each falls back to its defaults on its own).</summary>
    public void LoadStoredState()
    {
        GameSettings.ReloadState();
        LevelsStateStore.ReloadState();
        Inventory.ReloadState();
    }

    /// <summary>The runtime of this run (its physics layers, log and random generator).</summary>
    public GameRuntime Runtime { get; }

    /// <summary>The player's current health, shared by the player's health monitor and the heads-up display.</summary>
    public IntValue PlayerHealth { get; } = new();

    /// <summary>Every sprite and animation of the game, drawn the first time anything asks for one.</summary>
    public GameArt Art => _art ??= new GameArt();

    /// <summary>Every sound effect and music loop, synthesised the first time anything asks for one.</summary>
    public GameSounds Sounds => _sounds ??= new GameSounds(Music);

    /// <summary>Every song, made once per run (ahead of need once the loading screen asks for them).</summary>
    public MusicLibrary Music { get; }

    public PreferencesStore Preferences { get; }

    public DataService DataService { get; }

    /// <summary>Where every failed save is reported; the save notice tells the player.</summary>
    public SaveFailures SaveFailures { get; }

    public InventoryChangeSignal InventoryChangeSignal { get; } = new();

    public ProjectileMap ProjectileMap { get; }

    public Inventory Inventory { get; }

    public LevelsStateStore LevelsStateStore { get; }

    public GameSettings GameSettings { get; }

    /// <summary>Drops of a plain crate; filled by <see cref="CrateLoot"/> once the pickup templates exist.</summary>
    public LootTable CrateLootTable { get; }

    /// <summary>Drops of a supply crate; filled by <see cref="CrateLoot"/> once the pickup templates exist.</summary>
    public LootTable SupplyCrateLootTable { get; }

    public CameraShakeSignal CameraShakeSignal { get; } = new();

    public LevelCompleteSignal LevelCompleteSignal { get; } = new();

    public ReloadSceneSignal ReloadSceneSignal { get; } = new();

    public PlayerHealthChangeSignal PlayerHealthChangeSignal { get; } = new();

    public SoundSignal SoundSignal { get; }

    public ChangeMusicVolumeSignal ChangeMusicVolumeSignal { get; } = new();

    public LoadSceneSignal LoadSceneSignal { get; } = new();

    public ActivateMenuSignal ActivateMenuSignal { get; } = new();

    public OpenPopupSignal OpenPopupSignal { get; } = new();

    public ClosePopupSignal ClosePopupSignal { get; } = new();

    public SelectWeaponPreviewSignal SelectWeaponPreviewSignal { get; } = new();

    public ChangeWeaponPreviewSelectionLevelSignal ChangeWeaponPreviewSelectionLevelSignal { get; } = new();

    public AdMobShowRewardedAdSignal AdMobShowRewardedAdSignal { get; } = new();

    public MovementSignal MovementSignal { get; } = new();

    public JumpSignal JumpSignal { get; } = new();

    public DashSignal DashSignal { get; } = new();

    public AttackSignal AttackSignal { get; } = new();

    public ProjectileAttackSignal ProjectileAttackSignal { get; } = new();

    public ProjectileSwitchSignal ProjectileSwitchSignal { get; } = new();

    public PauseInputSignal PauseInputSignal { get; } = new();

    public ReviveActions ReviveActions { get; } = new();

    /// <summary>A fresh player input action set with the default bindings, for one player-input component.</summary>
    public InputActionSet CreatePlayerControls() => PlayerControls.Create();

    /// <summary>Wires <paramref name="controller"/> to the seven input channels of this container.</summary>
    public void WireInputChannels(Environment.PlayerInputController controller)
    {
        controller._jumpSignal = JumpSignal;
        controller._dashSignal = DashSignal;
        controller._attackSignal = AttackSignal;
        controller._projectileAttackSignal = ProjectileAttackSignal;
        controller._movementSignal = MovementSignal;
        controller._projectileSwitchSignal = ProjectileSwitchSignal;
        controller._pauseSignal = PauseInputSignal;
    }

    /// <summary>Wires <paramref name="monitor"/> to the seven input channels of this container.</summary>
    public void WireInputChannels(Environment.InputBindingsMonitor monitor)
    {
        monitor._jumpSignal = JumpSignal;
        monitor._dashSignal = DashSignal;
        monitor._attackSignal = AttackSignal;
        monitor._projectileAttackSignal = ProjectileAttackSignal;
        monitor._movementSignal = MovementSignal;
        monitor._projectileSwitchSignal = ProjectileSwitchSignal;
        monitor._pauseSignal = PauseInputSignal;
    }
}
