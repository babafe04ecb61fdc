using Microsoft.Xna.Framework;

namespace Bladegrove.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/>, shown by its
/// <see cref="FillImage"/> (filled to the value's fraction) and optionally a <see cref="Handle"/>
/// moved along. An interactable slider follows a pointer pressed and dragged across it from left
/// (minimum) to right (maximum), and steps with left and right while focused; a health bar is a
/// slider that is not interactable. The value always lies within the range.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float _minValue;
    private float _maxValue = 1f;
    private float _value;
    private bool _wholeNumbers;
    private UIImage? _fillImage;
    private RectTransform? _handle;

    /// <summary>Told the new value whenever the value changes (not when it is set to what it already was).</summary>
    public UiEvent<float> ValueChanged { get; } = new();

    /// <summary>The lower end of the range; the value is pulled into the new range.</summary>
    public float MinValue
    {
        get => _minValue;
        set
        {
            _minValue = value;
            Set(_value, notify: true);
        }
    }

    /// <summary>The upper end of the range; the value is pulled into the new range.</summary>
    public float MaxValue
    {
        get => _maxValue;
        set
        {
            _maxValue = value;
            Set(_value, notify: true);
        }
    }

    /// <summary>Rounds the value to whole numbers.</summary>
    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Set(_value, notify: true);
        }
    }

    /// <summary>The value, kept within the range (and whole when <see cref="WholeNumbers"/> is set).</summary>
    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>Where the value lies in the range, from 0 at the minimum to 1 at the maximum (0 for an empty range).</summary>
    public float NormalizedValue
    {
        get
        {
            var (low, high) = Range;
            return high > low ? (_value - low) / (high - low) : 0f;
        }

        set
        {
            var (low, high) = Range;
            Value = low + (high - low) * Math.Clamp(value, 0f, 1f);
        }
    }

    /// <summary>The image filled to <see cref="NormalizedValue"/> (its <see cref="UIImage.FillAmount"/>), or null.</summary>
    public UIImage? FillImage
    {
        get => _fillImage;
        set
        {
            _fillImage = value;
            Refresh();
        }
    }

    /// <summary>An element whose anchors are moved across the slider to the value, or null.</summary>
    public RectTransform? Handle
    {
        get => _handle;
        set
        {
            _handle = value;
            Refresh();
        }
    }

    /// <summary>How far one press of left or right moves the value: 1 for whole numbers, else a tenth of the range.</summary>
    public float KeyStep
    {
        get
        {
            var (low, high) = Range;
            return _wholeNumbers ? 1f : (high - low) / 10f;
        }
    }

    private (float Low, float High) Range => _minValue <= _maxValue ? (_minValue, _maxValue) : (_maxValue, _minValue);

    /// <summary>Sets the value without telling <see cref="ValueChanged"/> (for code showing a value it already knows).</summary>
    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    /// <inheritdoc/>
    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsHeldBy(eventData.PointerId))
        {
            FollowPointer(eventData.ScreenPosition);
        }
    }

    /// <summary>A pointer pressed on the slider moved: the value follows it.</summary>
    public void OnDrag(PointerEventData eventData)
    {
        if (Interactable && IsHeldBy(eventData.PointerId))
        {
            FollowPointer(eventData.ScreenPosition);
        }
    }

    /// <inheritdoc/>
    protected internal override bool HandleMove(MoveDirection direction)
    {
        if (direction is not (MoveDirection.Left or MoveDirection.Right))
        {
            return false;
        }

        if (Interactable)
        {
            Value += direction == MoveDirection.Right ? KeyStep : -KeyStep;
        }

        return true;
    }

    /// <inheritdoc/>
    protected internal override void OnCreate()
    {
        base.OnCreate();
        Set(_value, notify: false);
        Refresh();
    }

    private void FollowPointer(Vector2 screenPoint)
    {
        var rect = RectTransform.ScreenRect;
        if (rect.Width > 0f)
        {
            NormalizedValue = (screenPoint.X - rect.X) / rect.Width;
        }
    }

    private void Set(float value, bool notify)
    {
        var (low, high) = Range;
        if (float.IsNaN(value))
        {
            value = low;
        }

        value = Math.Clamp(value, low, high);
        var wholeLow = MathF.Ceiling(low);
        var wholeHigh = MathF.Floor(high);
        if (_wholeNumbers && wholeLow <= wholeHigh)
        {
            value = Math.Clamp(MathF.Round(value), wholeLow, wholeHigh);
        }

        if (value == _value)
        {
            Refresh();
            return;
        }

        _value = value;
        Refresh();
        if (notify)
        {
            ValueChanged.Invoke(value);
        }
    }

    private void Refresh()
    {
        var fraction = NormalizedValue;
        if (_fillImage != null)
        {
            _fillImage.FillAmount = fraction;
        }

        if (_handle != null)
        {
            _handle.AnchorMin = new Vector2(fraction, _handle.AnchorMin.Y);
            _handle.AnchorMax = new Vector2(fraction, _handle.AnchorMax.Y);
        }
    }
}
