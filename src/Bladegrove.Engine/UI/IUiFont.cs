using Microsoft.Xna.Framework;

namespace Bladegrove.Engine.UI;

/// <summary>Measures text for UI layout.</summary>
public interface IUiFont
{
    /// <summary>
    /// The size of <paramref name="text"/> with letters <paramref name="size"/> tall, in the same units
    /// as <paramref name="size"/>: the widest line by the height of all lines. Empty text measures zero.
    /// Must not allocate.
    /// </summary>
    Vector2 Measure(string text, float size);
}
