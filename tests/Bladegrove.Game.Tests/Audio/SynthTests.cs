/*
 * Checks the sound synthesis from its smallest parts up to whole songs. Separate tests cover the
 * limiter and sample conversion in Pcm, the Envelope, note names in Pitch and written notes in
 * NoteSequence. Others render complete sounds with SoundSynth and complete loops with MusicSynth.
 * Expected values are worked out by hand, and malformed input must raise a FormatException that
 * points to the fault.
 */
using Bladegrove.Game.Content.Audio;

namespace Bladegrove.Game.Tests.Audio;

public sealed class SynthTests
{
    private static readonly SoundDefinition Crunch = new("Crunch", new[]
    {
        new ToneLayer { Wave = Waveform.Noise, Frequency = 0f, Seed = 5, Hold = 0.1f, Filter = FilterMode.LowPass, Cutoff = 3000f, CutoffEnd = 400f },
        new ToneLayer { Wave = Waveform.Square, Frequency = 300f, FrequencyEnd = 80f, Hold = 0.1f, VibratoRate = 9f, VibratoDepth = 1f },
    });

    [Fact]
    public void The_same_definition_always_renders_the_same_samples_and_the_seed_changes_the_noise()
    {
        var first = SoundSynth.Render(Crunch).Samples;
        Assert.Equal(first, SoundSynth.Render(Crunch).Samples);

        // The with expressions copy the definition and its first layer, so only the seed differs
        // and Crunch itself stays as it was for other tests.
        var reseeded = Crunch with { Layers = new[] { Crunch.Layers[0] with { Seed = 6 }, Crunch.Layers[1] } };
        Assert.NotEqual(first, SoundSynth.Render(reseeded).Samples);
    }

    [Fact]
    public void A_mix_far_too_loud_is_levelled_and_never_clips()
    {
        // Twelve layers at volume 40 add up to far more than full scale, and i % 5 runs through
        // five waveforms so that different shapes are mixed.
        var layers = Enumerable.Range(0, 12)
            .Select(i => new ToneLayer { Wave = (Waveform)(i % 5), Frequency = 110f * (i + 1), Volume = 40f, Hold = 0.2f, Seed = i })
            .ToArray();
        var clip = SoundSynth.Render(new SoundDefinition("Wall", layers) { Peak = 1f });

        var loudest = clip.Samples.Max(s => Math.Abs((int)s));
        // The lower bound shows that levelling brings the mix near full scale and does not crush
        // it; the upper bound keeps it below 32767.
        Assert.InRange(loudest, 30000, short.MaxValue - 1);
    }

    /// <summary>
    /// Levels up to 0.9 come back unchanged within the tolerance, 1 is already bent down to 0.976,
    /// and huge values end at full scale with their sign kept.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(-0.9f, -0.9f)]
    [InlineData(1f, 0.976f)]
    [InlineData(1000f, 1f)]
    [InlineData(-1000f, -1f)]
    public void Limiter_leaves_normal_levels_alone_and_rounds_off_peaks_below_full_scale(float input, float expected)
    {
        var output = Pcm.Limit(input);
        Assert.Equal(expected, output, 0.001f);
        Assert.InRange(output, -1f, 1f);
    }

    [Fact]
    public void Pcm_conversion_turns_broken_numbers_into_silence()
    {
        // NaN and infinity become 0. Half of 32767 is 16383.5, stored as 16384, and -50 is held to
        // -1, which gives -32767 and not -32768.
        Assert.Equal(new short[] { 0, 0, 0, 16384, -32767 }, Pcm.ToPcm16(new[] { float.NaN, float.PositiveInfinity, 0f, 0.5f, -50f }, 5));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.01f, 1f)] // top of the attack
    [InlineData(0.5f, 0.5f)] // held at the sustain level
    [InlineData(1f, 0.5f)] // gate closes
    [InlineData(1.1f, 0.125f)] // half-way through the release: quick at first, slow after
    [InlineData(1.2f, 0f)]
    public void Envelope_rises_decays_holds_and_releases(float time, float expected)
    {
        // The attack ends at 0.01 and the decay at 0.11, so 0.5 lies in the hold. After the gate
        // closes at 1, the release runs until 1.2. Half-way, at 1.1, the level is a quarter of
        // 0.5, or 0.125, where a straight line would give 0.25.
        var envelope = new Envelope(Attack: 0.01f, Decay: 0.1f, Sustain: 0.5f, Release: 0.2f);
        Assert.Equal(expected, envelope.Level(time, gate: 1f), 0.001f);
    }

    [Fact]
    public void A_gate_closing_during_the_attack_releases_from_where_the_level_got_to()
    {
        var envelope = new Envelope(Attack: 0.1f, Decay: 0.1f, Sustain: 0.5f, Release: 0.2f);
        // Half of the 0.1 attack has passed when the gate closes, so the level has reached 0.5 and
        // the release starts from there.
        Assert.Equal(0.5f, envelope.Level(0.05f, gate: 0.05f), 0.001f);
    }

    /// <summary>
    /// Frequencies count semitones from a4 at 440 Hz: f#5 is nine above, 440 × 2^(9/12) = 739.99.
    /// In "bb3" the first letter is the note and the second the flat, which puts it one semitone
    /// below "b3".
    /// </summary>
    [Theory]
    [InlineData("a4", 440f)]
    [InlineData("c4", 261.63f)]
    [InlineData("f#5", 739.99f)]
    [InlineData("bb3", 233.08f)]
    [InlineData("b3", 246.94f)]
    public void Note_names_give_equal_tempered_frequencies(string note, float hz) =>
        Assert.Equal(hz, Pitch.Hz(note), 0.01f);

    /// <summary>
    /// The faults include a letter that is no note, a missing octave and a negative octave.
    /// </summary>
    [Theory]
    [InlineData("h4")]
    [InlineData("c")]
    [InlineData("c#")]
    [InlineData("e-1")]
    [InlineData("")]
    public void Malformed_note_names_are_refused(string note)
    {
        Assert.False(Pitch.TryParse(note, out _));
        Assert.Contains($"\"{note}\"", Assert.Throws<FormatException>(() => Pitch.Hz(note)).Message);
    }

    /// <summary>
    /// Octave numbers change between b and c, so one semitone down from c4 is b3.
    /// </summary>
    [Theory]
    [InlineData("b1", 12, "b2")]
    [InlineData("e2", 7, "b2")]
    [InlineData("bb3", 1, "b3")]
    [InlineData("c4", -1, "b3")]
    public void Transposing_counts_semitones(string note, int semitones, string expected) =>
        Assert.Equal(expected, Pitch.Transpose(note, semitones));

    [Fact]
    public void Written_notes_read_as_steps_with_lengths_carried_over_and_chords_sharing_a_start()
    {
        // c4 takes steps 0 to 3, and e4 has no length of its own, so it keeps 4 and takes steps 4
        // to 7. The rest fills up to the bar line at 16, and the three chord notes all start there
        // and last to 32.
        var (notes, steps) = NoteSequence.ParseNotes("c4:4 e4 r:8 | g3+b3+d4:16 |", "test");
        Assert.Equal(32, steps);
        Assert.Equal(new[] { (0, 4), (4, 4), (16, 16), (16, 16), (16, 16) }, notes.Select(n => (n.Step, n.Steps)));
    }

    /// <summary>
    /// In the first case only 8 of the bar's 16 steps are filled when the bar line comes; bars are
    /// counted from 1 in the message.
    /// </summary>
    [Theory]
    [InlineData("c4:4 e4:4 | g4:8 |", "bar line falls 8 steps into bar 1")]
    [InlineData("c4:4 q4:4", "\"q4\"")]
    [InlineData("c4:0", "no valid length")]
    public void Malformed_notes_are_reported_with_the_track_and_the_fault(string notes, string fault)
    {
        var error = Assert.Throws<FormatException>(() => NoteSequence.ParseNotes(notes, "Song \"Test\", track \"Lead\""));
        Assert.Contains("track \"Lead\"", error.Message);
        Assert.Contains(fault, error.Message);
    }

    [Fact]
    public void A_line_that_does_not_divide_the_song_is_refused()
    {
        var instrument = new Instrument(new[] { new ToneLayer { Frequency = 1f } });
        // Two bars are 32 steps, and a line of 12 steps does not fit into them a whole number of
        // times.
        var song = new SongDefinition("Short", 120f, 2, new[] { MusicTrack.Melody("Lead", instrument, "c4:12", 1f) });
        var error = Assert.Throws<FormatException>(() => MusicSynth.Render(song));
        Assert.Contains("track \"Lead\"", error.Message);

        // Four steps do divide the song, so this refusal comes from the unknown character and not
        // from the length.
        var drums = song with { Tracks = new[] { MusicTrack.Drums("Kit", new SoundDefinition("Hit", new[] { new ToneLayer() }), "x..?", 1f) } };
        Assert.Contains("'?'", Assert.Throws<FormatException>(() => MusicSynth.Render(drums)).Message);
    }

    [Fact]
    public void A_note_ringing_past_the_end_of_a_loop_sounds_again_at_its_start()
    {
        // One long note in the last beat of a two-bar loop: its release has to come round to the top.
        var instrument = new Instrument(new[] { new ToneLayer { Wave = Waveform.Sine, Frequency = 1f, Envelope = new Envelope(0.001f, 0f, 1f, 0.4f) } }) { Legato = 1f };
        // The rest and the note fill the 32 steps. At 120 beats a minute a step lasts 0.125
        // seconds, so the note starts at 3.5 seconds and its 0.4-second release runs past the end
        // at 4.
        var song = new SongDefinition("Ring", 120f, 2, new[] { MusicTrack.Melody("Lead", instrument, "r:28 a4:4", 1f) })
        {
            // With echo and reverb off, sound at the opening can only be the note's own release.
            EchoFeedback = 0f, ReverbRoom = 0f,
        };
        var clip = MusicSynth.Render(song);

        Assert.Equal(4f, clip.Duration, 0.001f);
        // Looks at the first tenth of a second, where the written track has only a rest.
        var opening = clip.Samples.Take(clip.SampleRate / 10).Max(s => Math.Abs((int)s));
        Assert.True(opening > 1000, $"the loop opens at {opening}, without the tail of its last note");
    }
}
