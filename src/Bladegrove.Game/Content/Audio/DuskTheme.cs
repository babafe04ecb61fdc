/*
 * Builds the dusk song as plain data: four instruments and two drum sounds first, then the note
 * patterns, then a SongDefinition that ties them to tracks with their volumes and echo and reverb
 * sends. Nothing is rendered here; GameSounds asks its MusicLibrary for the clip when the theme is
 * wanted. Layer frequencies inside an Instrument are ratios to the played note, while those of the
 * drums are plain hertz. The parts share one eight-bar chord order, so a chord changed in the
 * bells must also change in the bass and pad, and be checked against the lead.
 */
namespace Bladegrove.Game.Content.Audio;

/// <summary>
/// The second forest level's music: the same forest gone quiet at dusk, a D minor piece at a walking
/// pace with a soft pulse of toms and shakers under a breathy lead, bell-like broken chords and a
/// pad for the mist. It plays through its last bar into its first, like the forest theme.
/// </summary>
internal static class DuskTheme
{
    public static SongDefinition Build()
    {
        // The saw gives each note its edge and then sinks faster than the sine: 0.35 against 1 at
        // the attack, about 0.1 (0.3 x 0.35) against 0.6 once both have settled.
        var bass = new Instrument(new[]
        {
            new ToneLayer { Wave = Waveform.Sine, Frequency = 1f, Envelope = new Envelope(0.01f, 0.3f, 0.6f, 0.15f) },
            new ToneLayer
            {
                Wave = Waveform.Saw, Frequency = 1f, Envelope = new Envelope(0.01f, 0.2f, 0.3f, 0.1f),
                Filter = FilterMode.LowPass, Cutoff = 600f, Volume = 0.35f,
            },
        })
        { Legato = 0.85f };

        var pad = new Instrument(new[]
        {
            new ToneLayer
            {
                // Detune averages in a second oscillator 11 cents higher, a ratio of about 1.0064.
                // At a3 that is 220 Hz against 221.4, a slow beat of about 1.4 a second.
                Wave = Waveform.Saw, Frequency = 1f, Detune = 11f,
                Envelope = new Envelope(0.9f, 1f, 0.75f, 0.8f),
                Filter = FilterMode.LowPass, Cutoff = 700f,
            },
            new ToneLayer { Wave = Waveform.Sine, Frequency = 0.5f, Envelope = new Envelope(0.9f, 1f, 0.7f, 0.8f), Volume = 0.5f },
        })
        { Legato = 1f };

        // The sine at three times the note has no sustain, so it is gone after 0.122 seconds and
        // only the strike rings bright.
        var bells = new Instrument(new[]
        {
            new ToneLayer { Wave = Waveform.Triangle, Frequency = 1f, Envelope = new Envelope(0.003f, 0.4f, 0.15f, 0.4f) },
            new ToneLayer { Wave = Waveform.Sine, Frequency = 3f, Envelope = new Envelope(0.002f, 0.12f, 0f, 0.1f), Volume = 0.25f },
        })
        { Legato = 0.8f };

        var lead = new Instrument(new[]
        {
            new ToneLayer
            {
                // Vibrato starts 0.35 seconds into a note and reaches its full 0.2 semitone at
                // 0.5, so the start of every note stays straight.
                Wave = Waveform.Triangle, Frequency = 1f,
                Envelope = new Envelope(0.05f, 0.3f, 0.75f, 0.35f),
                VibratoRate = 4.5f, VibratoDepth = 0.2f, VibratoDelay = 0.35f,
            },
            new ToneLayer
            {
                Wave = Waveform.Noise, Frequency = 0f, Seed = 401, Envelope = new Envelope(0.05f, 0.2f, 0.3f, 0.2f),
                Filter = FilterMode.BandPass, Cutoff = 1800f, Resonance = 1.5f, Volume = 0.08f,
            },
        })
        { Legato = 0.95f };

        // The gate closes at 0.15 seconds, halfway through the decay, so the release fades from
        // about a quarter of full level and the hit lasts 0.25 seconds.
        var tom = new SoundDefinition("Tom", new[]
        {
            new ToneLayer { Wave = Waveform.Sine, Frequency = 110f, FrequencyEnd = 70f, SweepTime = 0.15f, Envelope = new Envelope(0.002f, 0.3f, 0f, 0.1f), Hold = 0.15f },
        })
        { Peak = 1f };

        var shaker = new SoundDefinition("Shaker", new[]
        {
            new ToneLayer
            {
                Wave = Waveform.Noise, Frequency = 0f, Seed = 409,
                Envelope = new Envelope(0.01f, 0.05f, 0f, 0.03f), Hold = 0.03f,
                Filter = FilterMode.BandPass, Cutoff = 6000f, Resonance = 1f,
            },
        })
        { Peak = 1f };

        // The indices pick from the five notes of each chord, so none may exceed 4. Eight notes of
        // two steps fill the 16-step bar: the first chord plays d4 a4 d5 c5 f4 c5 a4 d5.
        var chords = MusicTable.Arpeggio(
            new[] { 0, 2, 4, 3, 1, 3, 2, 4 },
            noteSteps: 2,
            restAtEnd: 0,
            ("d4 f4 a4 c5 d5", 16),
            ("bb3 d4 f4 a4 bb4", 16),
            ("f4 a4 c5 e5 f5", 16),
            ("c4 e4 g4 c5 e5", 16),
            ("g3 bb3 d4 g4 a4", 16),
            ("bb3 d4 f4 a4 d5", 16),
            ("a3 c#4 e4 g4 a4", 16),
            ("a3 c#4 e4 a4 c#5", 16));

        // One root per bar, so the array must stay as long as the song's 16 bars.
        var bassLine = MusicTable.BassLine(
            new[] { "d2", "bb1", "f2", "c2", "g1", "bb1", "a1", "a1", "d2", "bb1", "f2", "c2", "g1", "bb1", "a1", "a1" },
            "R r R F R r O F",
            lastBar: "R r R F O F O F");

        return new SongDefinition("DuskTheme", Bpm: 112f, Bars: 16, new[]
        {
            MusicTrack.Melody("Bass", bass, bassLine, volume: 0.45f) with { ReverbSend = 0.1f },
            MusicTrack.Melody("Pad", pad,
                "d3+f3+a3:16 | bb2+d3+f3:16 | f3+a3+c4:16 | c3+e3+g3:16 | g2+bb2+d3:16 | bb2+d3+f3:16 | a2+c#3+e3:16 | a2+c#3+e3+g3:16 |",
                volume: 0.14f) with { ReverbSend = 0.55f },
            MusicTrack.Melody("Bells", bells, chords, volume: 0.22f) with { EchoSend = 0.25f, ReverbSend = 0.4f },
            MusicTrack.Melody("Lead", lead,
                "a4:6 d5:2 f5:4 e5:2 d5:2 | d5:6 c5:2 bb4:4 a4:4 | c5:6 f5:2 a5:4 g5:2 f5:2 | e5:8 g5:4 e5:4 | " +
                "d5:6 bb4:2 g4:4 a4:2 bb4:2 | f5:6 e5:2 d5:4 f5:4 | e5:4 c#5:4 a4:4 c#5:2 e5:2 | a5:8 g5:4 e5:4 | " +
                "f5:6 e5:2 d5:4 a4:4 | bb4:6 c5:2 d5:4 f5:4 | a5:6 g5:2 f5:4 c5:4 | g5:8 e5:4 c5:4 | " +
                "bb4:4 d5:4 g5:6 f5:2 | f5:4 d5:4 bb4:4 d5:4 | c#5:6 e5:2 a5:4 g5:4 | e5:8 c#5:4 a4:4 |",
                volume: 0.34f) with { EchoSend = 0.3f, ReverbSend = 0.45f },
            MusicTrack.Drums("Tom", tom, MusicTable.Bars(7, "X.....x...X.....") + "X.....x...X...x.", volume: 0.4f) with { ReverbSend = 0.15f },
            MusicTrack.Drums("Shaker", shaker, "..o...x...o...x.", volume: 0.07f) with { ReverbSend = 0.3f },
        })
        {
            // Each repeat is 0.4 times the last (1, 0.4, 0.16), which Echo.TailSeconds counts as
            // seven delays.
            EchoSteps = 3,
            EchoFeedback = 0.4f,
            ReverbRoom = 0.7f,
            ReverbDamping = 0.5f,
            Peak = 0.76f,
        };
    }
}
