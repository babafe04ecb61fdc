using Microsoft.Xna.Framework;

namespace Bladegrove.Engine.Input;

/// <summary>
/// The virtual device: controls addressed by control path strings (for example
/// "&lt;Virtual&gt;/leftStick", "&lt;Virtual&gt;/buttonSouth"). On-screen controls write them, input
/// actions bound with <see cref="InputBinding.Virtual"/> read them. A path names the same control
/// however often it is asked for; paths compare exactly (ordinal, case-sensitive).
/// </summary>
public sealed class VirtualControls
{
    private readonly Dictionary<string, VirtualControl> _controls = new(StringComparer.Ordinal);

    /// <summary>Every control asked for so far.</summary>
    public IReadOnlyCollection<VirtualControl> Controls => _controls.Values;

    /// <summary>Every control by path, walked without allocating by input recording and replay.</summary>
    internal Dictionary<string, VirtualControl> ByPath => _controls;

    /// <summary>The control at <paramref name="path"/>, made at rest on first use.</summary>
    public VirtualControl Get(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        if (!_controls.TryGetValue(path, out var control))
        {
            control = new VirtualControl(path);
            _controls.Add(path, control);
        }

        return control;
    }

    /// <summary>Writes a 2D value into the control at <paramref name="path"/>.</summary>
    public void SetValue(string path, Vector2 value) => Get(path).Value = value;

    /// <summary>Holds or releases the control at <paramref name="path"/> as a button.</summary>
    public void SetPressed(string path, bool pressed) => Get(path).SetPressed(pressed);

    /// <summary>The value of the control at <paramref name="path"/>; (0, 0) for a control never written.</summary>
    public Vector2 ReadValue(string path) => _controls.TryGetValue(path, out var control) ? control.Value : Vector2.Zero;

    /// <summary>Returns every control to rest (the window lost focus, the on-screen controls were hidden).</summary>
    public void ResetAll()
    {
        foreach (var control in _controls.Values)
        {
            control.Value = Vector2.Zero;
        }
    }
}
