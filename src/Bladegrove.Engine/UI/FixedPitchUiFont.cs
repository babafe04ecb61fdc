using Microsoft.Xna.Framework;

namespace Bladegrove.Engine.UI;

/// <summary>
/// Measures text set in a fixed-pitch bitmap font from its cell proportions alone. The defaults are
/// those of the game's pixel font (glyphs 5 wide with one pixel of spacing, capitals 7 tall, cells 9
/// tall with descenders, lines 10 apart), so layout measured here matches what the host draws.
/// '\n' starts a new line and '\r' takes no room.
/// </summary>
public sealed class FixedPitchUiFont : IUiFont
{
    private readonly float _advance;
    private readonly float _spacing;
    private readonly float _capHeight;
    private readonly float _cellHeight;
    private readonly float _lineHeight;

    /// <summary>Proportions of the game's pixel font.</summary>
    public FixedPitchUiFont()
        : this(advance: 6, spacing: 1, capHeight: 7, cellHeight: 9, lineHeight: 10)
    {
    }

    /// <summary>A font whose cells measure these numbers of font pixels.</summary>
    /// <param name="advance">Distance from one character to the next.</param>
    /// <param name="spacing">Empty columns at the end of each advance (not counted after a line's last character).</param>
    /// <param name="capHeight">Height of capitals: the "size" of the text.</param>
    /// <param name="cellHeight">Height of a character cell, descenders included.</param>
    /// <param name="lineHeight">Distance from one line to the next.</param>
    public FixedPitchUiFont(float advance, float spacing, float capHeight, float cellHeight, float lineHeight)
    {
        if (capHeight <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(capHeight), "A font needs a positive capital height.");
        }

        _advance = advance;
        _spacing = spacing;
        _capHeight = capHeight;
        _cellHeight = cellHeight;
        _lineHeight = lineHeight;
    }

    /// <inheritdoc/>
    public Vector2 Measure(string text, float size)
    {
        if (string.IsNullOrEmpty(text))
        {
            return Vector2.Zero;
        }

        var widest = 0;
        var current = 0;
        var lines = 1;
        foreach (var c in text)
        {
            if (c == '\n')
            {
                widest = Math.Max(widest, current);
                current = 0;
                lines++;
            }
            else if (c != '\r')
            {
                current++;
            }
        }

        widest = Math.Max(widest, current);
        var unit = size / _capHeight;
        var width = widest == 0 ? 0f : widest * _advance - _spacing;
        var height = (lines - 1) * _lineHeight + _cellHeight;
        return new Vector2(width * unit, height * unit);
    }
}
