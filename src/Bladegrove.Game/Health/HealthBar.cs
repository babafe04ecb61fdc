using Bladegrove.Engine;
using Bladegrove.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Health;

/// <summary>
/// A small health bar that hovers over its owner (the parent of this component's object), shown
/// only while health is below the maximum, its fill shaded from the low colour at empty to the high
/// colour at full. The bar is drawn in the world: <c>_slider</c> is the bar's root object, and
/// <c>_fillArea</c> is stretched along x by the bar's normalised value, so the fill sprite under it
/// should have its pivot at the bar's left end. The owner's <see cref="HealthMonitor"/> keeps it
/// current.
/// </summary>
public sealed class HealthBar : Component
{
    internal Transform _slider = null!;
    internal Transform _fillArea = null!;
    internal Color _lowColor = Color.Red;
    internal Color _highColor = Color.Green;
    internal Vector3 _offset;

    private SpriteRenderer? _fillImage;
    private float _maxValue = 1f;
    private float _value = 1f;

    /// <summary>The bar's value as a share of its maximum, 0..1.</summary>
    public float NormalizedValue => _maxValue > 0f ? Math.Clamp(_value / _maxValue, 0f, 1f) : 0f;

    /// <summary>Shows <paramref name="health"/> of <paramref name="maxHealth"/>; a full bar hides.</summary>
    public void SetHealth(float health, float maxHealth)
    {
        _slider.SceneObject.SetActive(health < maxHealth);
        _maxValue = maxHealth;
        _value = Math.Clamp(health, 0f, Math.Max(0f, maxHealth));
        var scale = _fillArea.LocalScale;
        _fillArea.LocalScale = new Vector3(NormalizedValue, scale.Y, scale.Z);

        // The owner's monitor may announce its first value before this bar has been enabled.
        _fillImage ??= FindFillImage();
        if (_fillImage == null)
        {
            Log.Info("no fill image");
            return;
        }

        _fillImage.Color = Color.Lerp(_lowColor, _highColor, NormalizedValue);
    }

    protected override void OnEnable() => _fillImage = FindFillImage();

    protected override void OnUpdate()
    {
        if (!_slider.SceneObject.ActiveInHierarchy)
        {
            return;
        }

        var owner = Transform.Parent ?? Transform;
        _slider.Position = owner.Position + _offset;

        // The owner turns round by mirroring; the bar keeps reading left to right.
        var parentScaleX = _slider.Parent?.LossyScale.X ?? 1f;
        var scale = _slider.LocalScale;
        if (parentScaleX * scale.X < 0f)
        {
            _slider.LocalScale = new Vector3(-scale.X, scale.Y, scale.Z);
        }
    }

    private SpriteRenderer? FindFillImage()
    {
        foreach (var child in _fillArea.Children)
        {
            var image = child.SceneObject.GetComponentInChildren<SpriteRenderer>(includeInactive: true);
            if (image != null)
            {
                return image;
            }
        }

        return null;
    }
}
