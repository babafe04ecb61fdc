using Bladegrove.Engine;
using Bladegrove.Engine.Input;
using Bladegrove.Game.Content.Input;
using Bladegrove.Game.DataAssets;
using Bladegrove.Game.DataAssets.Signals;
using Bladegrove.Game.DataAssets.Signals.AdMob;
using Bladegrove.Game.DataAssets.Signals.PlayerInput;
using Bladegrove.Game.DataAssets.Signals.PlayerStats;
using Bladegrove.Game.DataAssets.Signals.Scenes;
using Bladegrove.Game.DataAssets.Signals.Sound;
using Bladegrove.Game.DataAssets.Signals.UiNavigation;
using Bladegrove.Game.DataAssets.Signals.Upgrades;

namespace Bladegrove.Game;

/// <summary>
/// The game's data assets, made once per run and handed to scenes and templates: two components
/// talk exactly when they were given the same instance. Tests make a fresh container each.
/// </summary>
public sealed class GameAssets
{
    /// <summary>Makes every asset with a generator of its own seeded 0 (tests that do not care which hit sound plays).</summary>
    public GameAssets()
        : this(new GameRandom(0))
    {
    }

    /// <summary>Makes every asset; <paramref name="random"/> is the run's generator (the sound channel picks hit sounds with it).</summary>
    public GameAssets(GameRandom random)
    {
        SoundSignal = new SoundSignal(random);
    }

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

    /// <summary>
    /// Editor values wiring a <see cref="Environment.PlayerInputController"/> to the seven input
    /// channels of this container.
    /// </summary>
    public (string Field, object? Value)[] PlayerInputChannels() =>
    [
        ("_jumpSignal", JumpSignal),
        ("_dashSignal", DashSignal),
        ("_attackSignal", AttackSignal),
        ("_projectileAttackSignal", ProjectileAttackSignal),
        ("_movementSignal", MovementSignal),
        ("_projectileSwitchSignal", ProjectileSwitchSignal),
        ("_pauseSignal", PauseInputSignal),
    ];
}
