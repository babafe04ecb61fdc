using Microsoft.Xna.Framework;

namespace Bladegrove.Engine.UI;

/// <summary>
/// A UI element that drives a control of the virtual input device, so touches and the mouse reach
/// the game through the same input actions as keys and pads. A derived control names its control
/// path (through <see cref="ControlPath"/>) and sends values with <see cref="SendValueToControl"/>;
/// when the element is hidden or removed the control returns to rest, so nothing stays held.
/// </summary>
public abstract class OnScreenControl : Component
{
    private bool _sent;

    /// <summary>The path of the virtual control this element drives, such as "&lt;Virtual&gt;/buttonSouth".</summary>
    public abstract string ControlPath { get; set; }

    /// <summary>
    /// Writes <paramref name="value"/> into the control. Pointer events are routed before the input
    /// actions are read, so a value sent from a pointer handler reaches the actions in the same frame.
    /// </summary>
    protected void SendValueToControl(Vector2 value)
    {
        var path = ControlPath;
        if (string.IsNullOrEmpty(path))
        {
            return;
        }

        Runtime.Input.VirtualControls.SetValue(path, value);
        _sent = value != Vector2.Zero;
    }

    /// <inheritdoc/>
    protected internal override void OnCreate() => RectTransform.Require(SceneObject);

    /// <inheritdoc/>
    protected internal override void OnDisable()
    {
        if (_sent)
        {
            SendValueToControl(Vector2.Zero);
        }
    }
}
