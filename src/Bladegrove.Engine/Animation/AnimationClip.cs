using Bladegrove.Engine.Rendering;

namespace Bladegrove.Engine.Animation;

/// <summary>
/// A named run of sprites shown one after another at a fixed frame rate, looping or holding its
/// last frame, with optional <see cref="AnimationEvent"/>s. Clips are plain data, shared by every
/// animator that plays them.
/// </summary>
public sealed class AnimationClip
{
    private readonly Sprite[] _frames;
    private readonly AnimationEvent[] _events;

    /// <summary>Makes a clip; a clip without frames, a frame rate that is not positive, or an event outside the frames is refused.</summary>
    public AnimationClip(string name, IReadOnlyList<Sprite> frames, float frameRate, bool loop = true, params AnimationEvent[] events)
    {
        if (frames.Count == 0)
        {
            throw new ArgumentException($"Clip \"{name}\" has no frames.", nameof(frames));
        }

        if (!(frameRate > 0f) || float.IsInfinity(frameRate))
        {
            throw new ArgumentOutOfRangeException(nameof(frameRate), frameRate, $"Clip \"{name}\" needs a positive frame rate.");
        }

        _frames = new Sprite[frames.Count];
        for (var i = 0; i < _frames.Length; i++)
        {
            _frames[i] = frames[i] ?? throw new ArgumentException($"Frame {i} of clip \"{name}\" is missing.", nameof(frames));
        }

        foreach (var e in events)
        {
            if (e.Frame < 0 || e.Frame >= _frames.Length)
            {
                throw new ArgumentOutOfRangeException(nameof(events), e.Frame, $"Event \"{e.Method}\" of clip \"{name}\" is at frame {e.Frame}, but the clip has {_frames.Length} frames.");
            }
        }

        Name = name;
        FrameRate = frameRate;
        Loop = loop;
        _events = (AnimationEvent[])events.Clone();
    }

    /// <summary>The clip's name; a state added with the clip alone is called by it.</summary>
    public string Name { get; }

    /// <summary>The pictures in the order they are shown.</summary>
    public IReadOnlyList<Sprite> Frames => _frames;

    /// <summary>Frames shown per second of game time.</summary>
    public float FrameRate { get; }

    /// <summary>True when the clip starts over after its last frame; otherwise it holds the last frame.</summary>
    public bool Loop { get; }

    /// <summary>Calls made at given frames.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    /// <summary>Length of one pass in seconds.</summary>
    public float Duration => _frames.Length / FrameRate;

    internal Sprite[] FrameArray => _frames;

    internal AnimationEvent[] EventArray => _events;

    /// <inheritdoc/>
    public override string ToString() => Name;
}
