using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Reflection;
using Microsoft.Xna.Framework;

namespace Bladegrove.Engine;

/// <summary>
/// How a level file configures components: a field set by its name (code sets fields through typed
/// members instead, so that a misspelt name does not compile). Numbers widen or narrow to the
/// field's number type, strings name enumeration members, lists take any sequence, and a record or
/// class takes a dictionary of member name to value. An unknown field or a value that does not fit
/// fails with an <see cref="EditorValueException"/> naming the field.
/// </summary>
public static class EditorValues
{
    private const BindingFlags FieldFlags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>Sets field <paramref name="field"/> of <paramref name="target"/> (searching base types too).</summary>
    public static void Set(Component target, string field, object? value) => SetField(target, target.GetType(), field, value);

    /// <summary>The field's type, or null when there is no such field.</summary>
    public static Type? FieldType([DynamicallyAccessedMembers(Component.ReflectedMembers)] Type type, string field) => Find(type, field)?.FieldType;

    private static void SetField(object target, [DynamicallyAccessedMembers(Component.ReflectedMembers)] Type type, string field, object? value)
    {
        var info = Find(type, field)
            ?? throw new EditorValueException($"{type.Name} has no field \"{field}\".");
        object? converted;
        try
        {
            converted = Convert(value, info.FieldType);
        }
        catch (Exception e) when (e is InvalidCastException or FormatException or OverflowException or ArgumentException or MissingMemberException)
        {
            var shown = value is string s ? $"\"{s}\"" : value?.ToString() ?? "null";
            throw new EditorValueException($"{type.Name}.{field} expects {Describe(info.FieldType)}, not {shown}.");
        }

        info.SetValue(target, converted);
    }

    private static FieldInfo? Find([DynamicallyAccessedMembers(Component.ReflectedMembers)] Type type, string field)
    {
        for (var t = type; t != null; t = t.BaseType)
        {
            var info = t.GetField(field, FieldFlags | BindingFlags.DeclaredOnly);
            if (info != null && !info.IsInitOnly && !info.IsLiteral)
            {
                return info;
            }
        }

        return null;
    }

    private static object? Convert(object? value, Type type)
    {
        var underlying = Nullable.GetUnderlyingType(type);
        if (value == null)
        {
            if (type.IsValueType && underlying == null)
            {
                throw new InvalidCastException();
            }

            return null;
        }

        type = underlying ?? type;
        if (type.IsInstanceOfType(value))
        {
            return value;
        }

        if (type.IsEnum)
        {
            return value switch
            {
                string name => Enum.Parse(type, name, ignoreCase: false),
                _ when IsInteger(value) => Enum.ToObject(type, System.Convert.ToInt64(value, CultureInfo.InvariantCulture)),
                _ => throw new InvalidCastException(),
            };
        }

        if (type == typeof(float) || type == typeof(double) || type == typeof(int) || type == typeof(long) || type == typeof(byte))
        {
            if (value is bool || value is string || !(IsInteger(value) || value is float or double or decimal))
            {
                throw new InvalidCastException();
            }

            if (type != typeof(float) && type != typeof(double) && !IsInteger(value))
            {
                var d = System.Convert.ToDouble(value, CultureInfo.InvariantCulture);
                if (d != Math.Floor(d))
                {
                    throw new InvalidCastException();
                }
            }

            return System.Convert.ChangeType(value, type, CultureInfo.InvariantCulture);
        }

        if (type == typeof(Vector3) && value is Vector2 v2)
        {
            return new Vector3(v2, 0f);
        }

        if (type == typeof(Vector2) && value is Vector3 v3)
        {
            return new Vector2(v3.X, v3.Y);
        }

        if (type == typeof(Color) && value is string hex)
        {
            return ParseColor(hex);
        }

        var isList = type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);
        if ((type.IsArray || isList) && value is IEnumerable sequence and not string)
        {
            var elementType = type.IsArray ? type.GetElementType()! : type.GetGenericArguments()[0];
            var items = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(elementType))!;
            foreach (var item in sequence)
            {
                items.Add(Convert(item, elementType));
            }

            if (isList)
            {
                return items;
            }

            var array = Array.CreateInstance(elementType, items.Count);
            items.CopyTo(array, 0);
            return array;
        }

        if (value is IReadOnlyDictionary<string, object?> members)
        {
            var record = AsRecord(type);
            if (CanBuildFromMembers(record))
            {
                // A record given member by member (a level file's class-typed property): a fresh
                // instance with its own defaults, then each member set by name like any editor value.
                var instance = Activator.CreateInstance(record, nonPublic: true)!;
                foreach (var (name, member) in members)
                {
                    SetField(instance, record, name, member);
                }

                return instance;
            }
        }

        throw new InvalidCastException();
    }

    // The analysis cannot follow a field's declared type. Record types are the game's own small
    // classes that its code also builds (so a trimmed build keeps their constructor and fields);
    // should one lose a member anyway, the level reports a bad editor value rather than crashing.
    [UnconditionalSuppressMessage("Trimming", "IL2068", Justification = "Record types of configured fields are constructed by the game's code too; a missing member is reported as a bad editor value.")]
    [return: DynamicallyAccessedMembers(Component.ReflectedMembers)]
    private static Type AsRecord(Type type) => type;

    private static bool CanBuildFromMembers([DynamicallyAccessedMembers(Component.ReflectedMembers)] Type type) =>
        !type.IsPrimitive && !type.IsEnum && !type.IsAbstract && !type.IsInterface && type != typeof(string)
        && !typeof(IEnumerable).IsAssignableFrom(type)
        && (type.IsValueType || type.GetConstructor(FieldFlags, Type.EmptyTypes) != null);

    /// <summary>Reads "#RRGGBB" or "#AARRGGBB" (Tiled's colour form).</summary>
    public static Color ParseColor(string text)
    {
        var hex = text.TrimStart('#');
        var argb = uint.Parse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        if (hex.Length == 6)
        {
            argb |= 0xFF000000;
        }
        else if (hex.Length != 8)
        {
            throw new FormatException();
        }

        return new Color((byte)(argb >> 16), (byte)(argb >> 8), (byte)argb, (byte)(argb >> 24));
    }

    private static bool IsInteger(object value) => value is sbyte or byte or short or ushort or int or uint or long or ulong;

    private static string Describe(Type type) => type.IsEnum
        ? $"one of {string.Join(", ", Enum.GetNames(type))}"
        : $"a value of type {type.Name}";
}
