using Bladegrove.Engine;
using Bladegrove.Engine.UI;
using Bladegrove.Game.DataAssets.GameState;
using Bladegrove.Game.Persistence;

namespace Bladegrove.Game.UI.Controls;

/// <summary>
/// The controls layout editor: shows the six on-screen controls where the stored layout puts them,
/// stores where the player dragged them on save, and puts back and stores the default layout on
/// reset. Dragged positions not saved are dropped when the screen is left.
/// </summary>
public sealed class ControlsSettingUIController : Component
{
    // Settings State
    internal GameSettings _gameSettings = null!;

    // Actions
    internal Button _resetButton = null!;
    internal Button _saveButton = null!;

    // Tracked Buttons
    internal RectTransform _leftNavigationArea = null!;
    internal RectTransform _rightNavigationArea = null!;
    internal RectTransform _jumpButton = null!;
    internal RectTransform _dashButton = null!;
    internal RectTransform _attackButton = null!;
    internal RectTransform _projectileAttackButton = null!;

    /// <summary>Puts each of the six elements at its position in <paramref name="controlsSettings"/>.</summary>
    public void RenderControlsFromSettings(ControlsSettings controlsSettings)
    {
        _leftNavigationArea.AnchoredPosition = controlsSettings.LeftButtonPosition;
        _rightNavigationArea.AnchoredPosition = controlsSettings.RightButtonPosition;
        _jumpButton.AnchoredPosition = controlsSettings.JumpButtonPosition;
        _dashButton.AnchoredPosition = controlsSettings.DashButtonPosition;
        _attackButton.AnchoredPosition = controlsSettings.AttackButtonPosition;
        _projectileAttackButton.AnchoredPosition = controlsSettings.ProjectileAttackButtonPosition;
    }

    /// <summary>Stores the layout on screen.</summary>
    public void SaveControls()
    {
        var controlsSettings = new ControlsSettings
        {
            LeftButtonPosition = _leftNavigationArea.AnchoredPosition,
            RightButtonPosition = _rightNavigationArea.AnchoredPosition,
            JumpButtonPosition = _jumpButton.AnchoredPosition,
            DashButtonPosition = _dashButton.AnchoredPosition,
            AttackButtonPosition = _attackButton.AnchoredPosition,
            ProjectileAttackButtonPosition = _projectileAttackButton.AnchoredPosition,
        };
        _gameSettings.SetControlsSettings(controlsSettings);
    }

    /// <summary>Shows and stores the default layout at once, without waiting for save.</summary>
    public void ResetControls()
    {
        var defaults = DefaultSettings.GetDefaultControlsSettings();
        RenderControlsFromSettings(defaults);
        _gameSettings.SetControlsSettings(defaults);
    }

    protected override void OnCreate()
    {
        _saveButton.AddListener(SaveControls);
        _resetButton.AddListener(ResetControls);
    }

    protected override void OnEnable() => RenderControlsFromSettings(_gameSettings.ControlsSettings);
}
