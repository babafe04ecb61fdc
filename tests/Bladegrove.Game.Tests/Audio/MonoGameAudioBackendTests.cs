/*
 * Checks the desktop audio backend on machines with or without a sound device. TryCreate returns
 * either the real backend or a silent one, and the first test accepts both but expects a warning
 * only for the silent one. It then drives whichever it got through the same calls and disposes it
 * if it can be disposed. The second test covers the byte conversion and needs no device.
 */
using Bladegrove.Desktop.Audio;
using Bladegrove.Engine.Audio;
using Bladegrove.Engine.Logging;

namespace Bladegrove.Game.Tests.Audio;

public sealed class MonoGameAudioBackendTests
{
    /// <summary>
    /// A tenth of a second of sawtooth: 2205 samples at 22050 Hz, climbing from 0 to 14700 every 50
    /// samples, or 441 times a second.
    /// </summary>
    private static readonly AudioClip Blip = new("Blip", Enumerable.Range(0, 2205).Select(i => (short)(i % 50 * 300)).ToArray(), 22050);

    [Fact]
    public void Opening_the_device_never_fails_and_without_one_the_game_goes_silent_with_one_warning()
    {
        // With ALSOFT_DRIVERS=null OpenAL opens a null device; with no driver at all it cannot open one.
        var log = new Log();
        var backend = MonoGameAudioBackend.TryCreate(log);
        try
        {
            var warnings = log.Recent.Where(e => e.Level == LogLevel.Warning).ToList();
            if (backend is SilentAudioBackend)
            {
                Assert.Equal(MonoGameAudioBackend.NoDeviceWarning, Assert.Single(warnings).Message);
            }
            else
            {
                Assert.Empty(warnings);
                Assert.IsType<MonoGameAudioBackend>(backend);
            }

            // Either way the backend takes a burst of sounds and a music voice without complaint.
            for (var i = 0; i < 400; i++)
            {
                backend.PlayOneShot(Blip, 0.5f);
            }

            var music = backend.StartVoice(Blip, 0.7f, loop: true);
            backend.SetVoiceVolume(music, 0.25f);
            backend.PauseVoice(music);
            backend.ResumeVoice(music);
            backend.StopVoice(music);
            // The voice has already ended here, so this second stop must do nothing and must not
            // throw.
            backend.StopVoice(music);

            if (backend is MonoGameAudioBackend device)
            {
                // The burst starts its sounds without waiting, so they pile up and the backend has
                // to hold to its cap.
                Assert.True(device.OneShotVoices <= MonoGameAudioBackend.MaxOneShots);
                Assert.Equal(0, device.SourceVoices);
            }
        }
        finally
        {
            (backend as IDisposable)?.Dispose();
        }
    }

    [Fact]
    public void Samples_reach_the_device_as_little_endian_bytes()
    {
        // The low byte comes first: -2 is 0xFFFE and becomes FE FF, and 32767 is 0x7FFF and
        // becomes FF 7F.
        Assert.Equal(new byte[] { 0x01, 0x00, 0xFE, 0xFF, 0xFF, 0x7F }, MonoGameAudioBackend.ToPcmBytes(new short[] { 1, -2, short.MaxValue }));
    }
}
