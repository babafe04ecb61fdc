using System.Globalization;
using System.Text;
using System.Text.Json;
using Bladegrove.Engine.Logging;
using Microsoft.Xna.Framework;

namespace Bladegrove.Desktop;

/// <summary>
/// Where the window was and how big, and whether it was full screen, kept between runs in
/// <see cref="FileName"/> of the data folder. Only a run with a window of its own (no frame limit,
/// no replay) reads and writes it, so screenshots and replays always start at the default size. A
/// file that cannot be read, or values no window can have, are ignored with a warning.
/// </summary>
internal sealed record WindowPlacement(Point Position, Point Size, bool FullScreen)
{
    /// <summary>The desktop's own file in the data folder.</summary>
    public const string FileName = "window.json";

    /// <summary>The smallest window kept: one world picture.</summary>
    public static readonly Point MinimumSize = new(480, 270);

    private const int MaximumSide = 16384;

    /// <summary>The placement stored in <paramref name="folder"/>, or null when none is stored or it cannot be used.</summary>
    public static WindowPlacement? Load(string folder, Log log)
    {
        var path = Path.Combine(folder, FileName);
        if (!File.Exists(path))
        {
            return null;
        }

        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            var root = document.RootElement;
            var placement = new WindowPlacement(
                new Point(root.GetProperty("x").GetInt32(), root.GetProperty("y").GetInt32()),
                new Point(root.GetProperty("width").GetInt32(), root.GetProperty("height").GetInt32()),
                root.GetProperty("fullScreen").GetBoolean());
            if (placement.Size.X < MinimumSize.X || placement.Size.Y < MinimumSize.Y || placement.Size.X > MaximumSide || placement.Size.Y > MaximumSide)
            {
                throw new InvalidDataException($"a window of {placement.Size.X}×{placement.Size.Y} is not kept");
            }

            return placement;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or KeyNotFoundException or InvalidOperationException or FormatException or InvalidDataException)
        {
            log.Warning($"The window's last place in {path} cannot be used; it opens at its default size: {e.Message}");
            return null;
        }
    }

    /// <summary>Writes the placement into <paramref name="folder"/>; a failure is logged, the game goes on.</summary>
    public void Save(string folder, Log log)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            var text = string.Create(CultureInfo.InvariantCulture,
                $"{{ \"x\": {Position.X}, \"y\": {Position.Y}, \"width\": {Size.X}, \"height\": {Size.Y}, \"fullScreen\": {(FullScreen ? "true" : "false")} }}\n");
            Directory.CreateDirectory(folder);
            var temporary = path + ".tmp";
            File.WriteAllText(temporary, text, new UTF8Encoding(false));
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Cannot keep the window's place in {path}: {e.Message}");
        }
    }

    /// <summary>
    /// The position to open at on a display of <paramref name="display"/> pixels: the stored one when
    /// enough of the window's top would be on it to grab, otherwise null (centred by the system).
    /// </summary>
    public Point? PositionOn(Point display)
    {
        const int Grab = 64;
        var onScreen = Position.X + Size.X >= Grab && Position.X <= display.X - Grab && Position.Y >= 0 && Position.Y <= display.Y - Grab;
        return onScreen ? Position : null;
    }
}
