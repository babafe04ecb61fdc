using System.Globalization;
using Bladegrove.Engine.Input;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Tests.Flow;

/// <summary>
/// Feeds a committed recording's test-device actions into a running game as live input, frame by
/// frame, the way a test or a player's device would write them: unlike a replay it does not take
/// over the devices, restart the run or put the data folder in memory. Its frame 1 is the first
/// frame after the recorded scene was built (frame 0 is the one that built it). Only recordings
/// made on the test device can be fed; any other device's line is refused, so a recording that
/// needs more cannot pass unnoticed.
/// </summary>
internal sealed class LiveRecordingFeed
{
    private readonly List<(int Frame, string Action, Vector2 Value)> _changes = new();
    private int _next;

    public LiveRecordingFeed(string path)
    {
        var frame = -1;
        foreach (var raw in File.ReadLines(path))
        {
            var words = raw.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0 || words[0].StartsWith('#'))
            {
                continue;
            }

            switch (words[0])
            {
                case "bladegrove-input":
                    break;
                case "seed":
                    Seed = int.Parse(words[1], CultureInfo.InvariantCulture);
                    break;
                case "scene":
                    Scene = words[1];
                    break;
                case "frame":
                    frame = int.Parse(words[1], CultureInfo.InvariantCulture);
                    break;
                case "test":
                    _changes.Add((frame, words[1], new Vector2(Number(words[2]), Number(words[3]))));
                    break;
                case "end":
                    FrameCount = int.Parse(words[1], CultureInfo.InvariantCulture);
                    break;
                default:
                    throw new NotSupportedException($"{Path.GetFileName(path)}: \"{raw.Trim()}\" is not a test-device line; only those can be fed as live input.");
            }
        }
    }

    public int Seed { get; }

    public string Scene { get; } = string.Empty;

    public int FrameCount { get; }

    /// <summary>Frames fed so far (the next one fed is this plus one).</summary>
    public int Frame { get; private set; }

    public bool IsFinished => Frame >= FrameCount;

    /// <summary>Writes the next frame's changes into <paramref name="device"/>; call it before stepping that frame.</summary>
    public void FeedNext(TestInputDevice device)
    {
        Frame++;
        while (_next < _changes.Count && _changes[_next].Frame <= Frame)
        {
            var (_, action, value) = _changes[_next++];
            device.SetValue(action, value);
        }
    }

    private static float Number(string word) => float.Parse(word, NumberStyles.Float, CultureInfo.InvariantCulture);
}
