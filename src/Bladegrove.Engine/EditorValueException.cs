namespace Bladegrove.Engine;

/// <summary>An editor value that names no field or does not fit the field's type.</summary>
public sealed class EditorValueException : Exception
{
    /// <summary>A fault described by <paramref name="message"/>, which names the type and the field.</summary>
    public EditorValueException(string message)
        : base(message)
    {
    }
}
