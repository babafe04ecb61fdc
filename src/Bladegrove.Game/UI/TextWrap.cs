using System.Text;
using Bladegrove.Engine.UI;

namespace Bladegrove.Game.UI;

/// <summary>Breaks a text into lines at spaces so that each line fits a width, for labels (which do not wrap by themselves).</summary>
public static class TextWrap
{
    /// <summary>
    /// <paramref name="text"/> with its spaces turned into line breaks wherever the next word would
    /// pass <paramref name="width"/> at letter size <paramref name="size"/>. A word longer than the
    /// width stands on its own line.
    /// </summary>
    public static string Wrap(string text, float width, float size, IUiFont font)
    {
        var words = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var result = new StringBuilder(text.Length);
        var line = new StringBuilder();
        foreach (var word in words)
        {
            var candidate = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && font.Measure(candidate, size).X > width)
            {
                result.Append(line).Append('\n');
                line.Clear().Append(word);
            }
            else
            {
                line.Clear().Append(candidate);
            }
        }

        return result.Append(line).ToString();
    }
}
