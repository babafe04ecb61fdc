using Microsoft.Xna.Framework;

namespace Bladegrove.Engine.Input;

/// <summary>A virtual control by path; the control is looked up once per input system and kept.</summary>
internal sealed class VirtualControlBinding : InputBinding
{
    private readonly string _path;
    private VirtualControls? _resolvedIn;
    private VirtualControl? _control;

    public VirtualControlBinding(string path)
    {
        _path = path;
    }

    public override string Path => _path;

    public override Vector2 Read(InputSystem input)
    {
        if (!ReferenceEquals(_resolvedIn, input.VirtualControls))
        {
            _control = input.VirtualControls.Get(_path);
            _resolvedIn = input.VirtualControls;
        }

        return _control!.Value;
    }
}
