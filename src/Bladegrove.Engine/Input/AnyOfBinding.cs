/*
 * Polls each part on every read and returns the longest vector unchanged, so parts are never
 * summed. Device reports the first part that has one, which need not be the part that won the
 * read.
 */
using Microsoft.Xna.Framework;

namespace Bladegrove.Engine.Input;

/// <summary>Several bindings read as one: the strongest wins, none reads (0, 0).</summary>
internal sealed class AnyOfBinding : InputBinding
{
    private readonly InputBinding[] _parts;

    public AnyOfBinding(InputBinding[] parts)
    {
        // The copy keeps later changes to the caller's array from putting the parts out of step
        // with Path, which is built once.
        _parts = (InputBinding[])parts.Clone();
        var paths = new string[_parts.Length];
        for (var i = 0; i < _parts.Length; i++)
        {
            paths[i] = _parts[i].Path;
        }

        Path = $"AnyOf({string.Join(", ", paths)})";
    }

    public override string Path { get; }

    public override InputDeviceKind Device
    {
        get
        {
            foreach (var part in _parts)
            {
                if (part.Device != InputDeviceKind.None)
                {
                    return part.Device;
                }
            }

            return InputDeviceKind.None;
        }
    }

    public override Vector2 Read(InputSystem input)
    {
        var best = Vector2.Zero;
        var bestSquared = 0f;
        for (var i = 0; i < _parts.Length; i++)
        {
            var value = _parts[i].Read(input);
            var squared = value.LengthSquared();
            // The strict comparison lets the earlier part win a tie: (1, 0) followed by (0, 1)
            // gives (1, 0).
            if (squared > bestSquared)
            {
                best = value;
                bestSquared = squared;
            }
        }

        return best;
    }
}
