using Bladegrove.Engine.Input;
using Microsoft.Xna.Framework;

namespace Bladegrove.Engine.UI;

/// <summary>
/// The keyboard and gamepad focus: which selectable has it, whether it is shown, how the UI's
/// "Navigate", "Submit" and "Cancel" actions move and confirm it, and the state tint of every
/// selectable. A held direction moves once, then repeats after <see cref="RepeatDelay"/> every
/// <see cref="RepeatInterval"/>, in real time, so menus work while the game is paused.
/// </summary>
internal sealed class UiFocus
{
    /// <summary>Seconds a direction is held before it starts repeating.</summary>
    public const float RepeatDelay = 0.4f;

    /// <summary>Seconds between repeats of a held direction.</summary>
    public const float RepeatInterval = 0.1f;

    /// <summary>How far the navigate value must lean along an axis to count as that direction.</summary>
    public const float DirectionThreshold = 0.5f;

    private readonly List<Selectable> _selectables = new();
    private readonly bool[] _wasHeld = new bool[4];
    private readonly InputAction _navigate;
    private readonly InputAction _submit;
    private readonly InputAction _cancel;
    private int _repeating = -1;
    private float _repeatTimer;

    public UiFocus(InputActionSet actions)
    {
        _navigate = actions.FindAction(UiInputActions.Navigate)!;
        _submit = actions.FindAction(UiInputActions.Submit)!;
        _cancel = actions.FindAction(UiInputActions.Cancel)!;
    }

    public Selectable? Focused { get; private set; }

    public bool Visible { get; set; }

    public void Focus(Selectable? selectable, bool visible)
    {
        if (selectable is { IsDestroyed: true })
        {
            selectable = null;
        }

        Focused = selectable;
        Visible = selectable != null && visible;
    }

    public void Register(Selectable selectable)
    {
        if (!_selectables.Contains(selectable))
        {
            _selectables.Add(selectable);
        }
    }

    public void Unregister(Selectable selectable)
    {
        _selectables.Remove(selectable);
        if (Focused == selectable)
        {
            Focus(null, visible: false);
        }
    }

    /// <summary>Moves and confirms the focus from this frame's UI actions; true when "Cancel" started this frame.</summary>
    public bool Step(float unscaledDeltaTime)
    {
        if (Focused is { IsActiveAndEnabled: false } or { IsDestroyed: true })
        {
            Focus(null, visible: false);
        }

        if (ReadMove(unscaledDeltaTime) is { } direction)
        {
            Move(direction);
        }

        if (_submit.WasStartedThisFrame && Focused != null && Visible)
        {
            Focused.HandleSubmit();
        }

        return _cancel.WasStartedThisFrame;
    }

    /// <summary>
    /// The selectable focus moves to from <paramref name="from"/> in <paramref name="direction"/> on
    /// the same canvas, or null. Those lying across the band the focus moves along (a button below
    /// one that overlaps it sideways) come first, the nearest of them; only when there are none does
    /// the focus turn aside, to the nearest counting a sideways step twice.
    /// </summary>
    public Selectable? FindNeighbour(Selectable from, MoveDirection direction)
    {
        var fromRect = from.RectTransform;
        var fromBox = fromRect.DrawIndex >= 0 ? fromRect.LaidOutScreenRect : fromRect.ScreenRect;
        var origin = fromBox.Center;
        var canvas = fromRect.LaidOutCanvas;
        var vertical = direction is MoveDirection.Up or MoveDirection.Down;
        var axis = direction switch
        {
            MoveDirection.Up => new Vector2(0f, -1f),
            MoveDirection.Down => new Vector2(0f, 1f),
            MoveDirection.Left => new Vector2(-1f, 0f),
            _ => new Vector2(1f, 0f),
        };

        Selectable? best = null;
        var bestInBand = false;
        var bestCost = float.MaxValue;
        for (var i = 0; i < _selectables.Count; i++)
        {
            var candidate = _selectables[i];
            if (candidate == from || !candidate.CanTakeFocus || candidate.RectTransform.LaidOutCanvas != canvas)
            {
                continue;
            }

            var box = candidate.RectTransform.LaidOutScreenRect;
            var offset = box.Center - origin;
            var along = Vector2.Dot(axis, offset);
            if (along <= 0f)
            {
                continue;
            }

            var aside = MathF.Abs(vertical ? offset.X : offset.Y);
            var inBand = vertical
                ? box.X < fromBox.X + fromBox.Width && fromBox.X < box.X + box.Width
                : box.Y < fromBox.Y + fromBox.Height && fromBox.Y < box.Y + box.Height;
            var cost = along + (aside * (inBand ? 0.5f : 2f));
            if ((inBand && !bestInBand) || (inBand == bestInBand && cost < bestCost))
            {
                best = candidate;
                bestInBand = inBand;
                bestCost = cost;
            }
        }

        return best;
    }

    /// <summary>Tints every selectable for its state, after marking those under a pointer.</summary>
    public void Tint(IReadOnlyList<PointerTrack> pointers)
    {
        for (var i = 0; i < _selectables.Count; i++)
        {
            _selectables[i].IsPointerOver = false;
        }

        for (var i = 0; i < pointers.Count; i++)
        {
            if (UiPointerRouter.FindHandler<Selectable>(pointers[i].Over) is Selectable over)
            {
                over.IsPointerOver = true;
            }
        }

        for (var i = 0; i < _selectables.Count; i++)
        {
            _selectables[i].ApplyStateColor();
        }
    }

    private void Move(MoveDirection direction)
    {
        if (Focused == null)
        {
            if (FirstFocusable() is { } first)
            {
                Focus(first, visible: true);
            }
        }
        else if (!Visible)
        {
            // The first key after pointer use only shows where the focus is.
            Visible = true;
        }
        else if (!Focused.HandleMove(direction) && Focused.FindNeighbour(direction) is { } next)
        {
            Focus(next, visible: true);
        }
    }

    private MoveDirection? ReadMove(float deltaTime)
    {
        var value = _navigate.ReadValue();
        var pressed = -1;
        for (var i = 0; i < 4; i++)
        {
            var held = (MoveDirection)i switch
            {
                MoveDirection.Up => value.Y > DirectionThreshold,
                MoveDirection.Down => value.Y < -DirectionThreshold,
                MoveDirection.Left => value.X < -DirectionThreshold,
                _ => value.X > DirectionThreshold,
            };
            if (held && !_wasHeld[i] && pressed < 0)
            {
                pressed = i;
            }

            _wasHeld[i] = held;
        }

        if (pressed >= 0)
        {
            _repeating = pressed;
            _repeatTimer = RepeatDelay;
            return (MoveDirection)pressed;
        }

        if (_repeating >= 0 && _wasHeld[_repeating])
        {
            _repeatTimer -= deltaTime;

            // Sums of 1/60 fall a hair short of the delay; the tolerance keeps it at whole frames.
            if (_repeatTimer <= 1e-4f)
            {
                _repeatTimer += RepeatInterval;
                return (MoveDirection)_repeating;
            }

            return null;
        }

        _repeating = -1;
        return null;
    }

    /// <summary>
    /// Where keys start when nothing has the focus: on the topmost canvas that has a focusable element,
    /// the one marked to take the focus when shown, else the first in draw order.
    /// </summary>
    private Selectable? FirstFocusable()
    {
        Canvas? top = null;
        var topIndex = -1;
        for (var i = 0; i < _selectables.Count; i++)
        {
            var candidate = _selectables[i];
            if (candidate.CanTakeFocus && candidate.RectTransform.DrawIndex > topIndex)
            {
                topIndex = candidate.RectTransform.DrawIndex;
                top = candidate.RectTransform.LaidOutCanvas;
            }
        }

        Selectable? first = null;
        for (var i = 0; i < _selectables.Count; i++)
        {
            var candidate = _selectables[i];
            if (!candidate.CanTakeFocus || candidate.RectTransform.LaidOutCanvas != top)
            {
                continue;
            }

            if (candidate.FocusWhenShown)
            {
                return candidate;
            }

            if (first == null || candidate.RectTransform.DrawIndex < first.RectTransform.DrawIndex)
            {
                first = candidate;
            }
        }

        return first;
    }
}
