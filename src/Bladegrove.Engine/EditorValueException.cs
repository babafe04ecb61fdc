namespace Bladegrove.Engine;

/// <summary>An editor value that names no field or does not fit the field's type.</summary>
public sealed class EditorValueException : Exception
{
    public EditorValueException(string message)
        : base(message)
    {
    }
}
