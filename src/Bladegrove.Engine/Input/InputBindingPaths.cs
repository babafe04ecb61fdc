/*
 * Turns text into a binding by matching its prefix, answering null for text that names none. Parse
 * handles single controls itself and hands the two parenthesised forms to Group, which splits the
 * inner text and calls Parse on each part, so groups can nest. One unreadable part makes the whole
 * path null.
 */
using Microsoft.Xna.Framework.Input;

namespace Bladegrove.Engine.Input;

/// <summary>Reads binding paths back into bindings, so overrides can be stored and recorded as text.</summary>
internal static class InputBindingPaths
{
    private const string KeyboardPrefix = "<Keyboard>/";
    private const string GamepadPrefix = "<Gamepad>/";
    private const string VirtualPrefix = "<Virtual>/";
    private const string LeftStickPath = "<Gamepad>/leftStick";
    private const string CompositePrefix = "2DVector(";
    private const string AnyOfPrefix = "AnyOf(";

    public static InputBinding? Parse(string? path)
    {
        if (string.IsNullOrWhiteSpace(path))
        {
            return null;
        }

        path = path.Trim();
        // Must precede the gamepad prefix test, which also matches this path but would look for a
        // button with that exact name and return null. The path carries no dead zone, so the
        // default 0.2 applies.
        if (path == LeftStickPath)
        {
            return InputBinding.LeftStick();
        }

        if (path.StartsWith(KeyboardPrefix, StringComparison.Ordinal))
        {
            return TryKey(path[KeyboardPrefix.Length..], out var key) ? InputBinding.Key(key) : null;
        }

        if (path.StartsWith(GamepadPrefix, StringComparison.Ordinal))
        {
            return TryButton(path[GamepadPrefix.Length..], out var button) ? InputBinding.Button(button) : null;
        }

        // The whole path is passed on, prefix included, because that is how a virtual control is
        // addressed.
        if (path.StartsWith(VirtualPrefix, StringComparison.Ordinal) && path.Length > VirtualPrefix.Length)
        {
            return InputBinding.Virtual(path);
        }

        // Sides come in the order up, down, left, right; any other count ends as null.
        if (Group(path, CompositePrefix) is { Length: 4 } sides)
        {
            return InputBinding.Composite(sides[0], sides[1], sides[2], sides[3]);
        }

        return Group(path, AnyOfPrefix) is { } parts ? InputBinding.AnyOf(parts) : null;
    }

    /// <summary>A named key, never a bare number (enum parsing would take "5" as a key code).</summary>
    public static bool TryKey(string name, out Keys key) =>
        Enum.TryParse(name, ignoreCase: false, out key) && Enum.IsDefined(key) && key.ToString() == name && key != Keys.None;

    /// <summary>One named gamepad button, not a combination of flags.</summary>
    public static bool TryButton(string name, out Buttons button) =>
        Enum.TryParse(name, ignoreCase: false, out button) && button != 0 && (button & (button - 1)) == 0 && button.ToString() == name;

    // "NAME(a, b, ...)" with parts split at the commas of its own level; null when a part is no binding.
    private static InputBinding[]? Group(string path, string prefix)
    {
        if (!path.StartsWith(prefix, StringComparison.Ordinal) || !path.EndsWith(')'))
        {
            return null;
        }

        var inner = path[prefix.Length..^1];
        var parts = new List<InputBinding>();
        // Empty parentheses are a valid group of no parts, unlike an empty part between commas,
        // which fails.
        if (inner.Trim().Length == 0)
        {
            return [];
        }

        var depth = 0;
        var start = 0;
        // Runs one step past the end so the last part closes without a comma. In
        // "AnyOf(2DVector(a, b, c, d), e)" the inner commas sit at depth 1 and are skipped,
        // leaving two parts.
        for (var i = 0; i <= inner.Length; i++)
        {
            if (i < inner.Length && inner[i] == '(')
            {
                depth++;
            }
            else if (i < inner.Length && inner[i] == ')')
            {
                depth--;
                if (depth < 0)
                {
                    return null;
                }
            }
            else if (i == inner.Length || (inner[i] == ',' && depth == 0))
            {
                if (Parse(inner[start..i]) is not { } part)
                {
                    return null;
                }

                parts.Add(part);
                start = i + 1;
            }
        }

        return depth == 0 ? parts.ToArray() : null;
    }
}
