using Microsoft.Xna.Framework.Input;

namespace Bladegrove.Engine.Input.Recording;

/// <summary>
/// The words of the recording format, and the names keys and gamepad buttons are written by (their
/// <see cref="Keys"/> and <see cref="Buttons"/> names). Fixed tables, shared by every recorder and reader.
/// </summary>
internal static class InputRecordingNames
{
    public const string Frame = "frame";
    public const string End = "end";
    public const string Seed = "seed";
    public const string Scene = "scene";
    public const string Stored = "stored";
    public const string Touch = "touch";
    public const string Key = "key";
    public const string Button = "button";
    public const string Pad = "pad";
    public const string Stick = "stick";
    public const string Pointer = "pointer";
    public const string Screen = "screen";
    public const string Virtual = "virtual";
    public const string Test = "test";
    public const string Down = "down";
    public const string Up = "up";
    public const string Gone = "gone";
    public const string Connected = "connected";
    public const string Disconnected = "disconnected";
    public const string Left = "left";
    public const string Right = "right";

    /// <summary>The device's key count; keys are numbered below it.</summary>
    public const int KeyCount = 256;

    /// <summary>Name of each key by number; null for numbers no key has (and for <see cref="Keys.None"/>).</summary>
    public static readonly string?[] KeyNames = BuildKeyNames();

    public static readonly Dictionary<string, Keys> KeysByName = BuildByName<Keys>(k => (int)k is > 0 and < KeyCount);

    /// <summary>Every single gamepad button, and its name at the same index.</summary>
    public static readonly Buttons[] SingleButtons = Enum.GetValues<Buttons>().Where(b => b != 0 && ((long)b & ((long)b - 1)) == 0).ToArray();

    public static readonly string[] ButtonNames = SingleButtons.Select(b => b.ToString()).ToArray();

    public static readonly Dictionary<string, Buttons> ButtonsByName = BuildByName<Buttons>(b => Array.IndexOf(SingleButtons, b) >= 0);

    private static string?[] BuildKeyNames()
    {
        var names = new string?[KeyCount];
        foreach (var key in Enum.GetValues<Keys>())
        {
            if ((int)key is > 0 and < KeyCount)
            {
                names[(int)key] ??= key.ToString();
            }
        }

        return names;
    }

    private static Dictionary<string, T> BuildByName<T>(Func<T, bool> include)
        where T : struct, Enum
    {
        var byName = new Dictionary<string, T>(StringComparer.Ordinal);
        foreach (var name in Enum.GetNames<T>())
        {
            var value = Enum.Parse<T>(name);
            if (include(value))
            {
                byName[name] = value;
            }
        }

        return byName;
    }
}
