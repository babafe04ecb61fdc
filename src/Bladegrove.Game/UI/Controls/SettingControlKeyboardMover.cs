using Bladegrove.Engine.UI;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.UI.Controls;

/// <summary>
/// Lets keys and a gamepad do what a finger does in the controls layout editor: focus an element,
/// confirm to pick it up, move it with the arrows <see cref="Step"/> units at a time, and confirm
/// again to put it down. While it is not held the arrows move the focus as anywhere else.
/// </summary>
public sealed class SettingControlKeyboardMover : Selectable
{
    /// <summary>Canvas units an element moves per arrow press.</summary>
    public const float Step = 20f;

    private static readonly Color HeldColor = new(150, 255, 150);

    private Color _freeColor;
    private bool _isHeld;

    /// <summary>True while the element is picked up and the arrows move it.</summary>
    public bool IsHeld => _isHeld;

    protected override void HandleSubmit() => SetHeld(!_isHeld);

    protected override bool HandleMove(MoveDirection direction)
    {
        if (!_isHeld)
        {
            return false;
        }

        RectTransform.AnchoredPosition += direction switch
        {
            MoveDirection.Up => new Vector2(0f, Step),
            MoveDirection.Down => new Vector2(0f, -Step),
            MoveDirection.Left => new Vector2(-Step, 0f),
            _ => new Vector2(Step, 0f),
        };
        return true;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        _freeColor = HighlightedColor;
    }

    protected override void OnDisable()
    {
        SetHeld(false);
        base.OnDisable();
    }

    private void SetHeld(bool held)
    {
        _isHeld = held;
        HighlightedColor = held ? HeldColor : _freeColor;
    }
}
