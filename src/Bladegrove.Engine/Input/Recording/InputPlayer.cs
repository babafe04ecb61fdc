namespace Bladegrove.Engine.Input.Recording;

/// <summary>
/// Plays an <see cref="InputRecording"/> back. Attach it as the input system's
/// <see cref="InputSystem.Player"/> before the first frame of a run started like the recorded one
/// (same seed, same first scene): each input step then writes the next recorded frame into every
/// device, replacing what the host or a test wrote, so the run repeats exactly. The window size is
/// the one thing left to the host (the UI lays out for the window the replay plays in): recorded
/// pointer positions are scaled from the recorded window into it. After the last
/// recorded frame it logs that the replay is over and from then on holds every device at rest (all
/// input released) for as long as the run goes on. Playing allocates nothing: the recording was
/// parsed up front.
/// </summary>
public sealed class InputPlayer
{
    private readonly InputChange[] _changes;
    private readonly InputDeviceState _state = new();
    private int _next;

    /// <summary>A player at the first frame of <paramref name="recording"/>.</summary>
    public InputPlayer(InputRecording recording)
    {
        ArgumentNullException.ThrowIfNull(recording);
        Recording = recording;
        _changes = recording.Changes;
    }

    /// <summary>The recording being played.</summary>
    public InputRecording Recording { get; }

    /// <summary>Frames played so far, counting those after the recording ran out.</summary>
    public int FramesPlayed { get; private set; }

    /// <summary>True once every recorded frame has been played; the devices are then held at rest.</summary>
    public bool IsFinished => FramesPlayed >= Recording.FrameCount;

    /// <summary>Writes the next frame into <paramref name="input"/>'s devices; the input step calls this first.</summary>
    internal void Apply(InputSystem input)
    {
        var frame = FramesPlayed;
        if (frame < Recording.FrameCount)
        {
            while (_next < _changes.Length && _changes[_next].Frame == frame)
            {
                _state.Apply(_changes[_next]);
                _next++;
            }
        }
        else if (frame == Recording.FrameCount)
        {
            _state.Rest();
            input.Log.Info($"Replay of {Recording.SourceName} finished after {Recording.FrameCount} frames; all input is released from here on.");
        }

        _state.WriteTo(input);
        if (FramesPlayed < int.MaxValue)
        {
            FramesPlayed++;
        }
    }
}
