using Bladegrove.Engine;
using Bladegrove.Engine.UI;
using Bladegrove.Game.DataAssets.GameState;

namespace Bladegrove.Game.UI.Controls;

/// <summary>
/// Keeps a level's six touch controls where the player put them: it places them from the stored
/// layout on its first frame, and again whenever the settings change while it is enabled.
/// </summary>
public sealed class ButtonsPositionsUITracker : Component
{
    // Settings State
    internal GameSettings? _gameSettings;

    // Buttons
    internal RectTransform? _leftNavigationArea;
    internal RectTransform? _rightNavigationArea;
    internal RectTransform? _jumpButton;
    internal RectTransform? _dashButton;
    internal RectTransform? _attackButton;
    internal RectTransform? _projectileAttackButton;

    protected override void OnEnable() => _gameSettings!.SubscribeOnChange(UpdateButtonsPositions);

    protected override void OnStart() => UpdateButtonsPositions();

    protected override void OnDisable() => _gameSettings!.UnsubscribeOnChange(UpdateButtonsPositions);

    private void UpdateButtonsPositions()
    {
        var layout = _gameSettings!.ControlsSettings;
        _leftNavigationArea!.AnchoredPosition = layout.LeftButtonPosition;
        _rightNavigationArea!.AnchoredPosition = layout.RightButtonPosition;
        _jumpButton!.AnchoredPosition = layout.JumpButtonPosition;
        _dashButton!.AnchoredPosition = layout.DashButtonPosition;
        _attackButton!.AnchoredPosition = layout.AttackButtonPosition;
        _projectileAttackButton!.AnchoredPosition = layout.ProjectileAttackButtonPosition;
    }
}
