namespace Bladegrove.Engine.Audio;

/// <summary>
/// Plays nothing and remembers what it was asked: the backend of tests, and of the desktop when there
/// is no audio device. Only the most recent one-shots are kept, in records made all at once with
/// the first, and the oldest record is reused for the next, so a long silent run neither grows nor
/// allocates per sound.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private const int KeptOneShots = 256;

    private readonly Queue<RecordedSound> _oneShots = new();
    private readonly Stack<RecordedSound> _spareOneShots = new();
    private readonly List<RecordedSound> _voices = new();
    private int _nextVoice = 1;

    /// <summary>The most recent one-shots, oldest first.</summary>
    public IReadOnlyCollection<RecordedSound> OneShots => _oneShots;

    /// <summary>How many one-shots were asked for since the backend was made.</summary>
    public int OneShotCount { get; private set; }

    /// <summary>Voices started and not yet stopped (playing or paused), oldest first.</summary>
    public IReadOnlyList<RecordedSound> Voices => _voices;

    /// <summary>The live voice with handle <paramref name="voice"/>, or null when there is none.</summary>
    public RecordedSound? FindVoice(int voice)
    {
        foreach (var sound in _voices)
        {
            if (sound.Voice == voice)
            {
                return sound;
            }
        }

        return null;
    }

    /// <inheritdoc/>
    public void PlayOneShot(AudioClip clip, float volume)
    {
        var level = AudioLevel.Clamp(volume);
        if (_oneShots.Count == KeptOneShots)
        {
            var reused = _oneShots.Dequeue();
            reused.Reset(0, clip, level, loop: false);
            _oneShots.Enqueue(reused);
        }
        else
        {
            if (_spareOneShots.Count == 0)
            {
                MakeOneShotRecords(clip);
            }

            var record = _spareOneShots.Pop();
            record.Reset(0, clip, level, loop: false);
            _oneShots.Enqueue(record);
        }

        OneShotCount++;
    }

    private void MakeOneShotRecords(AudioClip clip)
    {
        _oneShots.EnsureCapacity(KeptOneShots);
        _spareOneShots.EnsureCapacity(KeptOneShots);
        for (var i = _oneShots.Count; i < KeptOneShots; i++)
        {
            _spareOneShots.Push(new RecordedSound(0, clip, 0f, loop: false));
        }
    }

    /// <inheritdoc/>
    public int StartVoice(AudioClip clip, float volume, bool loop)
    {
        var voice = _nextVoice++;
        _voices.Add(new RecordedSound(voice, clip, AudioLevel.Clamp(volume), loop));
        return voice;
    }

    /// <inheritdoc/>
    public void StopVoice(int voice)
    {
        var sound = FindVoice(voice);
        if (sound != null)
        {
            sound.State = VoiceState.Stopped;
            _voices.Remove(sound);
        }
    }

    /// <inheritdoc/>
    public void PauseVoice(int voice)
    {
        if (FindVoice(voice) is { } sound)
        {
            sound.State = VoiceState.Paused;
        }
    }

    /// <inheritdoc/>
    public void ResumeVoice(int voice)
    {
        if (FindVoice(voice) is { } sound)
        {
            sound.State = VoiceState.Playing;
        }
    }

    /// <inheritdoc/>
    public void SetVoiceVolume(int voice, float volume)
    {
        if (FindVoice(voice) is { } sound)
        {
            sound.Volume = AudioLevel.Clamp(volume);
        }
    }
}
