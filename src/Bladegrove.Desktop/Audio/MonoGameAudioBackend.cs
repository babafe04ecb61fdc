using System.Runtime.InteropServices;
using Bladegrove.Engine.Audio;
using Bladegrove.Engine.Logging;
using Microsoft.Xna.Framework.Audio;

namespace Bladegrove.Desktop.Audio;

/// <summary>
/// Plays the game's sound on the desktop's audio device through MonoGame. Each clip becomes a
/// sound effect once, the first time it plays. One-shots share <see cref="MaxOneShots"/> voices
/// (the oldest is cut off when all are busy), and finished ones are replayed rather than made
/// again, so steady play allocates nothing; source voices (music, a source's own clip) are
/// separate and live until their source stops them. Make it with <see cref="TryCreate"/>, which
/// falls back to silence when there is no device. If the device disappears later, the backend
/// goes quiet with one warning instead of failing.
/// </summary>
public sealed class MonoGameAudioBackend : IAudioBackend, IDisposable
{
    /// <summary>How many one-shots may sound at once.</summary>
    public const int MaxOneShots = 32;

    /// <summary>The warning logged once when the game has to run without sound.</summary>
    public const string NoDeviceWarning = "No audio device could be opened; the game runs without sound.";

    private readonly Log _log;
    private readonly Dictionary<AudioClip, SoundEffect> _effects = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, SoundEffectInstance> _voices = new();
    private readonly Dictionary<AudioClip, Stack<OneShotVoice>> _idleOneShots = new(ReferenceEqualityComparer.Instance);
    private readonly VoicePool<OneShotVoice> _oneShots;
    private int _nextVoice = 1;
    private bool _deviceLost;
    private bool _disposed;

    private MonoGameAudioBackend(Log log)
    {
        _log = log;
        _oneShots = new VoicePool<OneShotVoice>(MaxOneShots, static v => v.IsFinished, RecycleOneShot);
    }

    /// <summary>
    /// Opens the audio device and returns a backend that plays on it, or, when there is no device, a
    /// <see cref="SilentAudioBackend"/> after logging <see cref="NoDeviceWarning"/> once.
    /// </summary>
    public static IAudioBackend TryCreate(Log log)
    {
        try
        {
            // The first sound effect opens the device; this tiny one proves it works.
            using var probe = new SoundEffect(new byte[64], AudioClip.MinSampleRate, AudioChannels.Mono);
            return new MonoGameAudioBackend(log);
        }
        catch (Exception e) when (IsDeviceFailure(e))
        {
            log.Warning(NoDeviceWarning);
            return new SilentAudioBackend();
        }
    }

    /// <summary>One-shots holding a voice now (finished ones are counted until their voice is reused).</summary>
    public int OneShotVoices => _oneShots.Count;

    /// <summary>Source voices started and not yet stopped.</summary>
    public int SourceVoices => _voices.Count;

    /// <inheritdoc/>
    public void PlayOneShot(AudioClip clip, float volume)
    {
        if (!(volume > 0f) || clip.Samples.Length == 0 || !CanPlay)
        {
            return;
        }

        try
        {
            var voice = IdleOneShot(clip);
            voice.Instance.Volume = Level(volume);
            _oneShots.Add(voice);
            voice.Instance.Play();
        }
        catch (InstancePlayLimitException)
        {
            // The device is out of voices for a moment: this sound is dropped, the next one may play.
        }
        catch (Exception e) when (IsDeviceFailure(e))
        {
            LoseDevice();
        }
    }

    /// <inheritdoc/>
    public int StartVoice(AudioClip clip, float volume, bool loop)
    {
        var voice = _nextVoice++;
        if (clip.Samples.Length == 0 || !CanPlay)
        {
            return voice;
        }

        SoundEffectInstance? instance = null;
        try
        {
            instance = EffectOf(clip).CreateInstance();
            instance.IsLooped = loop;
            instance.Volume = Level(volume);
            instance.Play();
            _voices.Add(voice, instance);
        }
        catch (InstancePlayLimitException)
        {
            instance?.Dispose();
        }
        catch (Exception e) when (IsDeviceFailure(e))
        {
            instance?.Dispose();
            LoseDevice();
        }

        return voice;
    }

    /// <inheritdoc/>
    public void StopVoice(int voice)
    {
        if (_voices.Remove(voice, out var instance))
        {
            ReleaseInstance(instance);
        }
    }

    /// <inheritdoc/>
    public void PauseVoice(int voice)
    {
        if (_voices.TryGetValue(voice, out var instance) && instance.State == SoundState.Playing)
        {
            instance.Pause();
        }
    }

    /// <inheritdoc/>
    public void ResumeVoice(int voice)
    {
        if (_voices.TryGetValue(voice, out var instance) && instance.State == SoundState.Paused)
        {
            instance.Resume();
        }
    }

    /// <inheritdoc/>
    public void SetVoiceVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var instance))
        {
            instance.Volume = Level(volume);
        }
    }

    /// <summary>Stops every voice and frees the sound effects.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        StopEverything();
        foreach (var effect in _effects.Values)
        {
            effect.Dispose();
        }

        _effects.Clear();
    }

    /// <summary>The clip's 16-bit samples as the little-endian bytes the device takes.</summary>
    internal static byte[] ToPcmBytes(short[] samples)
    {
        var bytes = MemoryMarshal.AsBytes(samples.AsSpan()).ToArray();
        if (!BitConverter.IsLittleEndian)
        {
            for (var i = 0; i < bytes.Length; i += 2)
            {
                (bytes[i], bytes[i + 1]) = (bytes[i + 1], bytes[i]);
            }
        }

        return bytes;
    }

    private bool CanPlay => !_deviceLost && !_disposed;

    private static float Level(float volume) => float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);

    private static bool IsDeviceFailure(Exception e) =>
        e is NoAudioHardwareException or DllNotFoundException or TypeInitializationException;

    private static void ReleaseInstance(SoundEffectInstance instance)
    {
        instance.Stop();
        instance.Dispose();
    }

    /// <summary>A stopped voice of <paramref name="clip"/> to play again, or a new one when all are busy.</summary>
    private OneShotVoice IdleOneShot(AudioClip clip)
    {
        if (_idleOneShots.TryGetValue(clip, out var idle) && idle.Count > 0)
        {
            return idle.Pop();
        }

        return new OneShotVoice(clip, EffectOf(clip).CreateInstance());
    }

    private void RecycleOneShot(OneShotVoice voice)
    {
        voice.Instance.Stop();
        if (_disposed || _deviceLost)
        {
            voice.Instance.Dispose();
            return;
        }

        if (!_idleOneShots.TryGetValue(voice.Clip, out var idle))
        {
            idle = new Stack<OneShotVoice>();
            _idleOneShots.Add(voice.Clip, idle);
        }

        idle.Push(voice);
    }

    private SoundEffect EffectOf(AudioClip clip)
    {
        if (!_effects.TryGetValue(clip, out var effect))
        {
            effect = new SoundEffect(ToPcmBytes(clip.Samples), clip.SampleRate, AudioChannels.Mono);
            _effects.Add(clip, effect);
        }

        return effect;
    }

    private void LoseDevice()
    {
        _deviceLost = true;
        _log.Warning(NoDeviceWarning);
        try
        {
            StopEverything();
        }
        catch (Exception e) when (IsDeviceFailure(e))
        {
            // Nothing is left to stop on a device that is gone.
        }
    }

    private void StopEverything()
    {
        _oneShots.Clear();
        foreach (var idle in _idleOneShots.Values)
        {
            foreach (var voice in idle)
            {
                voice.Instance.Dispose();
            }
        }

        _idleOneShots.Clear();
        foreach (var instance in _voices.Values)
        {
            ReleaseInstance(instance);
        }

        _voices.Clear();
    }
}
