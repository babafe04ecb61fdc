using Microsoft.Xna.Framework;

namespace Bladegrove.Engine.UI;

/// <summary>
/// A UI element the player works: pressed with a pointer, or focused and confirmed with keys or a
/// gamepad (see <see cref="UiSystem"/>). It shows its <see cref="State"/> by tinting its
/// <see cref="TargetImage"/> (by default the image on its own object) with the normal, highlighted,
/// pressed or disabled colour; the image's own colour is left alone, so fades still work.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler
{
    private readonly List<int> _pressingPointers = new(2);
    private bool _interactable = true;
    private UIImage? _targetImage;
    private Color _normalColor = Color.White;
    private Color _highlightedColor = new(255, 226, 140);
    private Color _pressedColor = new(180, 180, 180);
    private Color _disabledColor = new(140, 140, 140, 170);
    private UiNavigationMode _navigation = UiNavigationMode.Automatic;
    private Selectable? _selectOnUp;
    private Selectable? _selectOnDown;
    private Selectable? _selectOnLeft;
    private Selectable? _selectOnRight;
    private bool _focusWhenShown;
    private RectTransform? _rectTransform;

    /// <summary>False greys the element out; it then ignores pointers, keys and pad (but still hides what is below it).</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            if (!value)
            {
                _pressingPointers.Clear();
            }
        }
    }

    /// <summary>The image tinted to show the state, or null for none.</summary>
    public UIImage? TargetImage
    {
        get => _targetImage;
        set => _targetImage = value;
    }

    /// <summary>Tint while nothing is happening to the element.</summary>
    public Color NormalColor
    {
        get => _normalColor;
        set => _normalColor = value;
    }

    /// <summary>Tint while a pointer is over the element or it has the visible focus.</summary>
    public Color HighlightedColor
    {
        get => _highlightedColor;
        set => _highlightedColor = value;
    }

    /// <summary>Tint while a pointer pressed on the element is held over it.</summary>
    public Color PressedColor
    {
        get => _pressedColor;
        set => _pressedColor = value;
    }

    /// <summary>Tint while the element is not interactable.</summary>
    public Color DisabledColor
    {
        get => _disabledColor;
        set => _disabledColor = value;
    }

    /// <summary>How focus leaves this element when a direction is pressed.</summary>
    public UiNavigationMode Navigation
    {
        get => _navigation;
        set => _navigation = value;
    }

    /// <summary>The element focused by "up" in <see cref="UiNavigationMode.Explicit"/> navigation.</summary>
    public Selectable? SelectOnUp
    {
        get => _selectOnUp;
        set => _selectOnUp = value;
    }

    /// <summary>The element focused by "down" in explicit navigation.</summary>
    public Selectable? SelectOnDown
    {
        get => _selectOnDown;
        set => _selectOnDown = value;
    }

    /// <summary>The element focused by "left" in explicit navigation.</summary>
    public Selectable? SelectOnLeft
    {
        get => _selectOnLeft;
        set => _selectOnLeft = value;
    }

    /// <summary>The element focused by "right" in explicit navigation.</summary>
    public Selectable? SelectOnRight
    {
        get => _selectOnRight;
        set => _selectOnRight = value;
    }

    /// <summary>Takes the keyboard and gamepad focus whenever it is shown (the first button of a menu).</summary>
    public bool FocusWhenShown
    {
        get => _focusWhenShown;
        set => _focusWhenShown = value;
    }

    /// <summary>The element's rectangle (added with the selectable when its object had none).</summary>
    public RectTransform RectTransform => _rectTransform ??= RectTransform.Require(SceneObject);

    /// <summary>True while this element has the keyboard and gamepad focus.</summary>
    public bool IsFocused => Runtime.UI.Focused == this;

    /// <summary>True while a pointer is over the element (it is the topmost thing under that pointer).</summary>
    public bool IsPointerOver { get; internal set; }

    /// <summary>True while a pointer pressed on the element is held over it.</summary>
    public bool IsPressed => _pressingPointers.Count > 0 && IsPointerOver;

    /// <summary>
    /// The look the element has now. Only one element is highlighted at a time: the focused one while
    /// the focus is shown (keys or pad were used last), else the one under a pointer.
    /// </summary>
    public SelectionState State =>
        !_interactable ? SelectionState.Disabled
        : IsPressed ? SelectionState.Pressed
        : (Runtime.UI.FocusVisible ? IsFocused : IsPointerOver) ? SelectionState.Highlighted
        : SelectionState.Normal;

    /// <summary>True when keys and pad can focus the element now: shown on a canvas, interactable, and navigable.</summary>
    internal bool CanTakeFocus =>
        IsActiveAndEnabled && !IsDestroyed && _interactable && _navigation != UiNavigationMode.None && RectTransform.DrawIndex >= 0;

    /// <summary>The element focus moves to from here in <paramref name="direction"/>, or null when there is none.</summary>
    public Selectable? FindNeighbour(MoveDirection direction)
    {
        if (_navigation == UiNavigationMode.Explicit)
        {
            var next = direction switch
            {
                MoveDirection.Up => _selectOnUp,
                MoveDirection.Down => _selectOnDown,
                MoveDirection.Left => _selectOnLeft,
                _ => _selectOnRight,
            };
            return next is { CanTakeFocus: true } ? next : null;
        }

        return Runtime.UI.FindNeighbour(this, direction);
    }

    /// <summary>A pointer was pressed on the element; an interactable element counts it as pressing.</summary>
    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (_interactable && !_pressingPointers.Contains(eventData.PointerId))
        {
            _pressingPointers.Add(eventData.PointerId);
        }
    }

    /// <summary>A pointer pressed on the element was released.</summary>
    public virtual void OnPointerUp(PointerEventData eventData) => _pressingPointers.Remove(eventData.PointerId);

    /// <summary>True while pointer <paramref name="pointerId"/>, pressed on this element, is held.</summary>
    protected bool IsHeldBy(int pointerId) => _pressingPointers.Contains(pointerId);

    /// <summary>The focused element was confirmed (Enter, Space, pad A).</summary>
    protected internal virtual void HandleSubmit()
    {
    }

    /// <summary>A direction was pressed while the element is focused; true when the element used it itself, so focus stays.</summary>
    protected internal virtual bool HandleMove(MoveDirection direction) => false;

    /// <inheritdoc/>
    protected internal override void OnCreate()
    {
        _targetImage ??= GetComponent<UIImage>();
        _ = RectTransform;
    }

    /// <inheritdoc/>
    protected internal override void OnEnable()
    {
        Runtime.UI.Register(this);
        if (_focusWhenShown)
        {
            Runtime.UI.Focus(this);
        }
    }

    /// <inheritdoc/>
    protected internal override void OnDisable()
    {
        _pressingPointers.Clear();
        IsPointerOver = false;
        if (_targetImage != null)
        {
            _targetImage.StateColor = _normalColor;
        }

        Runtime.UI.Unregister(this);
    }

    /// <summary>Tints the target image for the current state.</summary>
    internal void ApplyStateColor()
    {
        if (_targetImage == null)
        {
            return;
        }

        _targetImage.StateColor = State switch
        {
            SelectionState.Disabled => _disabledColor,
            SelectionState.Pressed => _pressedColor,
            SelectionState.Highlighted => _highlightedColor,
            _ => _normalColor,
        };
    }
}
