/*
 * Checks AudioSource through the voices and one-shots it leaves in the runtime's
 * SilentAudioBackend, which makes no sound but keeps track of what would play. MakeSource creates
 * a configured source, the test steps the runtime to let time pass, and then compares IsPlaying
 * with the backend's records. xUnit makes a new instance of the class for each test, so each has
 * its own runtime and starts with no voices. The last tests cover the backend's history, the
 * clip's sample rate limits and WavWriter.
 */
using Bladegrove.Engine.Audio;

namespace Bladegrove.Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    // 0.1 s at 22050 Hz: six frames of 1/60 s.
    private static readonly AudioClip Tone = new("Tone", new short[2205], 22050);
    private static readonly AudioClip Other = new("Other", new short[2205], 22050);

    private readonly GameRuntime _runtime = new();

    /// <summary>
    /// The cast holds only while a runtime made without arguments uses the silent backend; any
    /// other would make it throw.
    /// </summary>
    private SilentAudioBackend Backend => (SilentAudioBackend)_runtime.Audio;

    [Fact]
    public void Looping_clip_plays_until_stopped_with_volume_and_mute_applied_live()
    {
        var source = MakeSource(clip: Tone, loop: true, volume: 0.8f);
        source.Play();
        var voice = Assert.Single(Backend.Voices);
        Assert.True(voice.Loop);
        Assert.Equal(0.8f, voice.Volume);

        // 120 steps are two seconds, twenty times the clip's length, so only looping can keep it
        // playing.
        _runtime.Step(120);
        Assert.True(source.IsPlaying);

        source.Mute = true;
        Assert.Equal(0f, voice.Volume);
        // A volume set while muted is remembered but does not reach the voice until the mute is
        // lifted.
        source.Volume = 0.25f;
        Assert.Equal(0f, voice.Volume);
        source.Mute = false;
        Assert.Equal(0.25f, voice.Volume);
        Assert.True(source.IsPlaying);

        source.Stop();
        Assert.False(source.IsPlaying);
        // A stopped voice leaves the backend's list, but the reference kept by the test still
        // reports its state.
        Assert.Equal(VoiceState.Stopped, voice.State);
        Assert.Empty(Backend.Voices);
    }

    [Fact]
    public void Clip_without_loop_stops_playing_at_its_end_in_real_time_even_while_the_game_is_paused()
    {
        var source = MakeSource(clip: Tone);
        source.Play();
        _runtime.Clock.TimeScale = 0f;
        // The clip lasts six steps: five leave it playing and seven are past its end, although the
        // time scale is zero.
        _runtime.Step(5);
        Assert.True(source.IsPlaying);
        _runtime.Step(2);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Pause_holds_the_clip_and_unpause_continues_where_it_was()
    {
        var source = MakeSource(clip: Tone);
        source.Play();
        // Uses three of the clip's six steps. The 60 steps spent paused do not count, so two more
        // make five, still playing, and another two make seven, past the end.
        _runtime.Step(3);
        source.Pause();
        // A paused source reports that it is not playing, though its voice stays in the backend's
        // list.
        Assert.False(source.IsPlaying);
        Assert.Equal(VoiceState.Paused, Backend.Voices[0].State);

        _runtime.Step(60);
        source.UnPause();
        Assert.Equal(VoiceState.Playing, Backend.Voices[0].State);
        _runtime.Step(2);
        Assert.True(source.IsPlaying);
        _runtime.Step(2);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void One_shots_overlap_the_clip_and_each_other_at_the_source_volume()
    {
        var source = MakeSource(clip: Tone, loop: true, volume: 0.8f);
        source.Play();
        source.PlayOneShot(Other);
        source.PlayOneShot(Other, 0.5f);

        // The one-shot's own volume is multiplied by the source's: 0.8 × 1 and 0.8 × 0.5.
        // One-shots are kept apart from Voices, which still holds only the looping clip.
        Assert.Equal(new[] { 0.8f, 0.4f }, Backend.OneShots.Select(s => s.Volume));
        Assert.All(Backend.OneShots, s => Assert.Same(Other, s.Clip));
        Assert.True(source.IsPlaying);
        Assert.Single(Backend.Voices);
    }

    [Fact]
    public void Muted_source_plays_one_shots_silently_and_unmuting_does_not_replay_them()
    {
        var source = MakeSource(volume: 1f);
        source.Mute = true;
        source.PlayOneShot(Other);
        // A muted one-shot still reaches the backend, at volume 0; the count of 1 after unmuting
        // shows that nothing is sent again.
        Assert.Equal(0f, Assert.Single(Backend.OneShots).Volume);

        source.Mute = false;
        Assert.Equal(1, Backend.OneShotCount);
    }

    [Fact]
    public void Disabling_stops_the_clip_and_play_on_enable_starts_it_again()
    {
        var source = MakeSource(clip: Tone, loop: true, playOnEnable: true);
        var first = Assert.Single(Backend.Voices);

        source.SceneObject.SetActive(false);
        Assert.Equal(VoiceState.Stopped, first.State);
        Assert.False(source.IsPlaying);

        // An inactive source neither plays nor takes one-shots.
        source.Play();
        source.PlayOneShot(Other);
        Assert.Empty(Backend.Voices);
        Assert.Empty(Backend.OneShots);

        source.SceneObject.SetActive(true);
        // Enabling starts a new voice; the one stopped by disabling is not taken up again.
        Assert.NotSame(first, Assert.Single(Backend.Voices));
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Removing_the_object_stops_its_clip()
    {
        var source = MakeSource(clip: Tone, loop: true, playOnEnable: true);
        _runtime.Destroy(source.SceneObject);
        // The voice is checked after one step, so the test does not demand that it be gone as soon
        // as Destroy returns.
        _runtime.Step(1);
        Assert.Empty(Backend.Voices);
    }

    [Fact]
    public void A_scene_configures_its_music_before_creation_and_it_starts_when_the_scene_comes_to_life()
    {
        AudioSource? music = null;
        // Inside Build, components wait for the callback to end before they come to life, so
        // setting Clip and PlayOnEnable there must not start a voice yet.
        _runtime.Build(() =>
        {
            music = _runtime.CreateObject("Music").AddComponent<AudioSource>(a =>
            {
                a.Clip = Tone;
                a.Loop = true;
                a.PlayOnEnable = true;
                a.Volume = 0.6f;
            });
            Assert.Empty(Backend.Voices);
        });

        var voice = Assert.Single(Backend.Voices);
        Assert.Same(Tone, voice.Clip);
        Assert.Equal(0.6f, voice.Volume);
        Assert.True(music!.IsPlaying);
    }

    [Fact]
    public void Changing_the_clip_stops_the_old_one_and_play_without_a_clip_does_nothing()
    {
        var source = MakeSource(clip: Tone, loop: true);
        source.Play();
        // Assigning another clip stops the current voice and starts none; Play has to be called
        // again.
        source.Clip = Other;
        Assert.Empty(Backend.Voices);
        Assert.False(source.IsPlaying);

        source.Clip = null;
        source.Play();
        source.PlayOneShot(null);
        Assert.Empty(Backend.Voices);
        Assert.Empty(Backend.OneShots);
    }

    /// <summary>
    /// NaN needs its own handling: Math.Clamp would return it unchanged, but here it must become 0.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(7f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Volume_stays_between_zero_and_one(float set, float expected)
    {
        var source = MakeSource();
        source.Volume = set;
        Assert.Equal(expected, source.Volume);
    }

    [Fact]
    public void Silent_backend_keeps_only_recent_one_shots_but_counts_them_all()
    {
        // Of 300 one-shots the backend keeps the latest 256 while the count covers them all. The
        // last has index 299, which is odd, so its clip is Other.
        for (var i = 0; i < 300; i++)
        {
            Backend.PlayOneShot(i % 2 == 0 ? Tone : Other, i / 300f);
        }

        Assert.Equal(256, Backend.OneShots.Count);
        Assert.Equal(300, Backend.OneShotCount);
        Assert.Equal(299 / 300f, Backend.OneShots.Last().Volume);
        Assert.Same(Other, Backend.OneShots.Last().Clip);
    }

    /// <summary>
    /// The values lie one below 8000 and one above 48000. The error must name the clip, so that the
    /// bad one can be found.
    /// </summary>
    [Theory]
    [InlineData(7999)]
    [InlineData(48001)]
    public void Clip_refuses_a_rate_no_device_plays(int rate)
    {
        var error = Assert.Throws<ArgumentException>(() => new AudioClip("Odd", new short[10], rate));
        Assert.Contains("\"Odd\"", error.Message);
    }

    [Fact]
    public void Wav_file_holds_a_standard_header_and_the_samples()
    {
        var clip = new AudioClip("Blip", new short[] { 0, 1000, -1000, short.MaxValue, short.MinValue }, 22050);
        using var stream = new MemoryStream();
        WavWriter.Write(stream, clip);
        var bytes = stream.ToArray();

        // A 44-byte header and five samples of two bytes each.
        Assert.Equal(44 + 10, bytes.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(bytes, 8, 4));
        // By the WAV layout, offset 22 holds the channel count, 24 the sample rate, 34 the bits
        // per sample and 40 the length of the sample data. Offset 52 is 44 + 4 × 2, the fifth
        // sample.
        Assert.Equal(1, BitConverter.ToInt16(bytes, 22));
        Assert.Equal(22050, BitConverter.ToInt32(bytes, 24));
        Assert.Equal(16, BitConverter.ToInt16(bytes, 34));
        Assert.Equal(10, BitConverter.ToInt32(bytes, 40));
        Assert.Equal(short.MinValue, BitConverter.ToInt16(bytes, 52));
    }

    /// <summary>
    /// The settings are applied in the configuring callback, before the source is created, so with
    /// playOnEnable its voice already exists when this returns.
    /// </summary>
    private AudioSource MakeSource(AudioClip? clip = null, bool loop = false, float volume = 1f, bool playOnEnable = false) =>
        _runtime.CreateObject("Speaker").AddComponent<AudioSource>(s =>
        {
            s.Clip = clip;
            s.Loop = loop;
            s.Volume = volume;
            s.PlayOnEnable = playOnEnable;
        });
}
