using System.Text;

namespace Bladegrove.Game.Content.Scenes;

/// <summary>
/// The note a level that cannot be built shows in its place. A fault's message names the file, the
/// object and the field, which is often wider than the screen, so it is broken into lines at spaces.
/// </summary>
internal static class LevelFailureText
{
    // The note's letters are 6 pixels apart in the 480-pixel view; 72 leaves a margin either side.
    public const int Columns = 72;

    /// <summary>The note for <paramref name="message"/>: a heading, then the message in lines of at most <see cref="Columns"/>.</summary>
    public static string For(string message) => $"This level could not be loaded.\n{Wrap(message, Columns)}";

    /// <summary><paramref name="text"/> broken at spaces into lines of at most <paramref name="columns"/> characters; a longer word is cut.</summary>
    public static string Wrap(string text, int columns)
    {
        var lines = new StringBuilder();
        var line = new StringBuilder();
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (line.Length > 0 && line.Length + 1 + word.Length > columns)
            {
                lines.Append(line).Append('\n');
                line.Clear();
            }

            if (line.Length > 0)
            {
                line.Append(' ');
            }

            line.Append(word);
            while (line.Length > columns)
            {
                lines.Append(line, 0, columns).Append('\n');
                line.Remove(0, columns);
            }
        }

        return lines.Append(line).ToString();
    }
}
