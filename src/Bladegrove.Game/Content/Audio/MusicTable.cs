/*
 * Builds the game's songs as data: instruments, drum sounds and tracks whose notes are text,
 * gathered into SongDefinition objects. Nothing is rendered here; MusicSynth parses the text
 * through NoteSequence when MusicLibrary needs a clip, so a misspelt note in a written line shows
 * up only then, as a FormatException. The songs are built once, by static property initialisers
 * that run from top to bottom, so Songs must stay below the three properties it gathers. An
 * exception thrown while building surfaces as a TypeInitializationException and leaves the class
 * unusable. MusicLibrary tells songs apart by reference, so an equal copy would be rendered again.
 */
using System.Text;

namespace Bladegrove.Game.Content.Audio;

/// <summary>
/// The game's pieces of music, written here as notes: a calm theme for the menus, an upbeat one for
/// the first forest level and a darker one for the forest at dusk (<see cref="DuskTheme"/>). All loop.
/// The level themes play through their last beat into the first: the synth folds every tail back
/// onto the start, so a loop needs no silence to turn over, and a rest there is heard as a dip.
/// </summary>
public static class MusicTable
{
    /// <summary>The menu theme: a slow D major piece over bell-like arpeggios, about 23 seconds a pass.</summary>
    public static SongDefinition MenuTheme { get; } = BuildMenuTheme();

    /// <summary>The forest theme: a bright E minor gallop with drums, about 27 seconds a pass.</summary>
    public static SongDefinition ForestTheme { get; } = BuildForestTheme();

    /// <summary>The dusk theme: a slower D minor piece in the mist, about 34 seconds a pass.</summary>
    public static SongDefinition DuskTheme { get; } = Audio.DuskTheme.Build();

    /// <summary>Every song of the game, in the order they are first needed (the start-up makes them ahead in this order).</summary>
    public static IReadOnlyList<SongDefinition> Songs { get; } = [MenuTheme, ForestTheme, DuskTheme];

    /// <summary>
    /// Bass, pad, bells and lead all rest for the last four steps of the pass, about 0.71 seconds
    /// at 84 beats a minute, so only a shaker hit and the ringing tails lead back into the start. A
    /// change to one ending needs the same change in the others to keep that breath.
    /// </summary>
    private static SongDefinition BuildMenuTheme()
    {
        // In an instrument a layer's Frequency is a multiple of the written note, not a pitch: 1
        // sounds the note and 2 the octave above. RenderNote also sets each layer's Hold itself,
        // from the note's length and Legato, so a Hold written here would be overwritten.
        var bass = new Instrument(new[]
        {
            new ToneLayer { Wave = Waveform.Sine, Frequency = 1f, Envelope = new Envelope(0.015f, 0.5f, 0.65f, 0.3f) },
            new ToneLayer { Wave = Waveform.Triangle, Frequency = 2f, Envelope = new Envelope(0.01f, 0.3f, 0.3f, 0.25f), Volume = 0.3f },
        })
        { Legato = 0.95f };

        // Legato 1 holds a chord for its full length, so its release sounds over the beginning of
        // the next chord. A 16-step chord is held for 16 x 0.179 = 2.86 seconds.
        var pad = new Instrument(new[]
        {
            new ToneLayer
            {
                Wave = Waveform.Saw, Frequency = 1f, Detune = 9f,
                Envelope = new Envelope(0.6f, 0.8f, 0.7f, 0.5f),
                Filter = FilterMode.LowPass, Cutoff = 850f,
            },
        })
        { Legato = 1f };

        var bells = new Instrument(new[]
        {
            new ToneLayer { Wave = Waveform.Triangle, Frequency = 1f, Envelope = new Envelope(0.004f, 0.35f, 0.2f, 0.35f) },
            new ToneLayer { Wave = Waveform.Sine, Frequency = 2f, Envelope = new Envelope(0.002f, 0.15f, 0f, 0.1f), Volume = 0.3f },
        })
        { Legato = 0.9f };

        // Both layers carry the same three vibrato values so that their pitches move together;
        // change them as a pair.
        var lead = new Instrument(new[]
        {
            new ToneLayer
            {
                Wave = Waveform.Square, Frequency = 1f, Duty = 0.3f, Detune = 6f,
                Envelope = new Envelope(0.03f, 0.3f, 0.65f, 0.3f),
                Filter = FilterMode.LowPass, Cutoff = 1900f,
                VibratoRate = 5f, VibratoDepth = 0.15f, VibratoDelay = 0.3f,
            },
            new ToneLayer
            {
                Wave = Waveform.Sine, Frequency = 1f, Envelope = new Envelope(0.03f, 0.3f, 0.7f, 0.3f), Volume = 0.6f,
                VibratoRate = 5f, VibratoDepth = 0.15f, VibratoDelay = 0.3f,
            },
        })
        { Legato = 0.92f };

        // Drum sounds skip RenderNote, so here Frequency is in hertz and Hold is used as written.
        // The sound is rendered once per track and the same samples are added at each hit, scaled
        // by the hit's velocity and the track's levels.
        var shaker = new SoundDefinition("Shaker", new[]
        {
            new ToneLayer
            {
                Wave = Waveform.Noise, Frequency = 0f, Seed = 211,
                Envelope = new Envelope(0.012f, 0.04f, 0f, 0.03f), Hold = 0.035f,
                Filter = FilterMode.BandPass, Cutoff = 5500f, Resonance = 1f,
            },
        })
        { Peak = 1f };

        // At two steps a note, a 16-step chord plays the eight-entry pattern once, while an 8-step
        // chord stops after entries 0 to 3 and never reaches its top tone. The final rest turns
        // the last two notes of the closing chord into "r".
        var chords = Arpeggio(
            new[] { 0, 1, 2, 3, 4, 3, 2, 1 },
            noteSteps: 2,
            restAtEnd: 4,
            ("d4 a4 c#5 e5 f#5", 16),
            ("b3 f#4 a4 d5 e5", 16),
            ("g3 d4 f#4 a4 b4", 16),
            ("a3 d4 e4 a4 b4", 8),
            ("a3 e4 a4 c#5 e5", 8),
            ("d4 a4 c#5 e5 f#5", 16),
            ("f#3 c#4 e4 a4 c#5", 16),
            ("e3 b3 d4 f#4 g4", 16),
            ("g3 d4 g4 b4 d5", 8),
            ("a3 e4 g4 c#5 e5", 8));

        // Eight bars are 128 steps, and each track must divide that or rendering throws. The
        // melodic lines are 128 steps long and play once; the shaker's 16 steps play eight times,
        // its trailing space being skipped. With Bars at 12 the song would have 192 steps, which
        // 128 does not divide.
        return new SongDefinition("MenuTheme", Bpm: 84f, Bars: 8, new[]
        {
            MusicTrack.Melody("Bass", bass,
                "d2:8 a2:8 | b2:8 f#2:8 | g2:8 d2:8 | a2:8 e2:8 | d2:8 a2:8 | f#2:8 c#2:8 | e2:8 b2:8 | g2:8 a2:4 r:4 |",
                volume: 0.5f) with { ReverbSend = 0.1f },
            MusicTrack.Melody("Pad", pad,
                "d3+f#3+a3+c#4:16 | b2+d3+f#3+a3:16 | g2+b2+d3+f#3:16 | a2+d3+e3:8 a2+c#3+e3:8 | " +
                "d3+f#3+a3+c#4:16 | f#2+a2+c#3+e3:16 | e2+g2+b2+d3:16 | g2+b2+d3:8 a2+c#3+g3:4 r:4 |",
                volume: 0.16f) with { ReverbSend = 0.5f },
            MusicTrack.Melody("Bells", bells, chords, volume: 0.3f) with { EchoSend = 0.15f, ReverbSend = 0.35f },
            MusicTrack.Melody("Lead", lead,
                "a4:4 d5:2 e5:2 f#5:6 e5:2 | d5:4 b4:4 a4:6 f#4:2 | g4:4 b4:2 d5:2 f#5:4 e5:2 d5:2 | e5:12 r:4 | " +
                "a4:4 d5:2 e5:2 f#5:4 a5:4 | a5:4 f#5:2 e5:2 c#5:6 e5:2 | d5:4 e5:2 g5:2 f#5:4 e5:2 d5:2 | e5:6 d5:2 c#5:4 r:4 |",
                volume: 0.4f) with { EchoSend = 0.3f, ReverbSend = 0.4f },
            MusicTrack.Drums("Shaker", shaker, "..o...x...o...x. ", volume: 0.06f) with { ReverbSend = 0.3f },
        })
        {
            // The echo delay is counted in steps and so follows the tempo: 3 x 0.179 = 0.54
            // seconds here. Being odd, it drops the first echo of a bell note, which starts on an
            // even step, between two bell notes.
            EchoSteps = 3,
            EchoFeedback = 0.35f,
            ReverbRoom = 0.65f,
            ReverbDamping = 0.45f,
            Peak = 0.75f,
        };
    }

    /// <summary>
    /// The chords are spelled out separately in the arpeggios, the bass roots and the lead, bar for
    /// bar, so a change of harmony has to be made in all three.
    /// </summary>
    private static SongDefinition BuildForestTheme()
    {
        var bass = new Instrument(new[]
        {
            new ToneLayer
            {
                Wave = Waveform.Square, Frequency = 1f,
                Envelope = new Envelope(0.003f, 0.12f, 0.5f, 0.05f),
                Filter = FilterMode.LowPass, Cutoff = 950f, Resonance = 1.2f,
            },
            new ToneLayer { Wave = Waveform.Triangle, Frequency = 1f, Envelope = new Envelope(0.003f, 0.15f, 0.7f, 0.05f), Volume = 0.7f },
        })
        { Legato = 0.8f };

        // The short Legato separates the notes of a line that plays on each step: one step lasts
        // 0.107 seconds, of which 0.064 is held.
        var arp = new Instrument(new[]
        {
            new ToneLayer
            {
                Wave = Waveform.Square, Frequency = 1f, Duty = 0.125f,
                Envelope = new Envelope(0.001f, 0.08f, 0.2f, 0.06f),
                Filter = FilterMode.LowPass, Cutoff = 3800f,
            },
        })
        { Legato = 0.6f };

        var lead = new Instrument(new[]
        {
            new ToneLayer
            {
                Wave = Waveform.Square, Frequency = 1f, Duty = 0.4f, Detune = 7f,
                Envelope = new Envelope(0.006f, 0.15f, 0.7f, 0.1f),
                Filter = FilterMode.LowPass, Cutoff = 4200f,
                VibratoRate = 5.5f, VibratoDepth = 0.2f, VibratoDelay = 0.18f,
            },
            new ToneLayer
            {
                Wave = Waveform.Triangle, Frequency = 1f, Envelope = new Envelope(0.006f, 0.15f, 0.7f, 0.1f), Volume = 0.4f,
                VibratoRate = 5.5f, VibratoDepth = 0.2f, VibratoDelay = 0.18f,
            },
        })
        { Legato = 0.9f };

        // The sine layer falls from 150 to 48 hertz for the body of the drum, and the brief noise
        // layer starts with it to mark the attack.
        var kick = new SoundDefinition("Kick", new[]
        {
            new ToneLayer { Wave = Waveform.Sine, Frequency = 150f, FrequencyEnd = 48f, SweepTime = 0.09f, Envelope = new Envelope(0.001f, 0.22f, 0f, 0.08f), Hold = 0.12f },
            new ToneLayer
            {
                Wave = Waveform.Noise, Frequency = 0f, Seed = 307, Envelope = new Envelope(0.0005f, 0.006f, 0f, 0.004f), Hold = 0.004f,
                Filter = FilterMode.LowPass, Cutoff = 3000f, Volume = 0.4f,
            },
        })
        { Peak = 1f };

        var snare = new SoundDefinition("Snare", new[]
        {
            new ToneLayer
            {
                Wave = Waveform.Noise, Frequency = 0f, Seed = 311, Envelope = new Envelope(0.001f, 0.14f, 0f, 0.06f), Hold = 0.08f,
                Filter = FilterMode.BandPass, Cutoff = 2200f, Resonance = 0.8f, Volume = 0.8f,
            },
            new ToneLayer { Wave = Waveform.Triangle, Frequency = 200f, FrequencyEnd = 160f, Envelope = new Envelope(0.001f, 0.07f, 0f, 0.03f), Hold = 0.04f, Volume = 0.6f },
        })
        { Peak = 1f };

        var hat = new SoundDefinition("Hat", new[]
        {
            new ToneLayer
            {
                Wave = Waveform.Noise, Frequency = 0f, Seed = 313, Envelope = new Envelope(0.0005f, 0.03f, 0f, 0.02f), Hold = 0.02f,
                Filter = FilterMode.HighPass, Cutoff = 7000f,
            },
        })
        { Peak = 1f };

        // Eight chords of 16 steps make 128 steps, half the song; sectionB supplies the other
        // half. With one step a note, the pattern runs twice in each chord, and restAtEnd 0 leaves
        // no rest at the join or at the loop.
        var sectionA = Arpeggio(
            new[] { 0, 1, 2, 3, 4, 3, 2, 1 },
            noteSteps: 1,
            restAtEnd: 0,
            ("e4 g4 b4 e5 g5", 16),
            ("e4 g4 c5 e5 g5", 16),
            ("d4 g4 b4 d5 g5", 16),
            ("d4 f#4 a4 d5 f#5", 16),
            ("e4 g4 b4 e5 g5", 16),
            ("e4 g4 c5 e5 g5", 16),
            ("e4 a4 c5 e5 a5", 16),
            ("d#4 f#4 b4 d#5 f#5", 16));
        var sectionB = Arpeggio(
            new[] { 0, 2, 1, 3, 2, 4, 3, 1 },
            noteSteps: 1,
            restAtEnd: 0,
            ("e4 g4 c5 e5 g5", 16),
            ("d4 f#4 a4 d5 f#5", 16),
            ("d4 f#4 b4 d5 f#5", 16),
            ("e4 g4 b4 e5 g5", 16),
            ("e4 a4 c5 e5 a5", 16),
            ("e4 g4 c5 e5 g5", 16),
            ("d4 f#4 a4 d5 f#5", 16),
            ("d#4 f#4 b4 d#5 f#5", 16));

        // The sixteen roots give one bar each, filling the song's 16 bars. Only the last bar
        // differs, ending on the octave instead of the root.
        var bassLine = BassLine(
            new[] { "e2", "c2", "g2", "d2", "e2", "c2", "a1", "b1", "c2", "d2", "b1", "e2", "a1", "c2", "d2", "b1" },
            "R O R F R O F R",
            lastBar: "R O R F R O F O");

        // Sixteen bars are 256 steps. The arpeggio reaches that by joining two sections of 128,
        // and the kick and snare by 15 plain bars plus a closing fill, 240 + 16.
        return new SongDefinition("ForestTheme", Bpm: 140f, Bars: 16, new[]
        {
            MusicTrack.Melody("Bass", bass, bassLine, volume: 0.42f) with { ReverbSend = 0.08f },
            MusicTrack.Melody("Arp", arp, sectionA + " " + sectionB, volume: 0.17f) with { EchoSend = 0.12f, ReverbSend = 0.25f },
            MusicTrack.Melody("Lead", lead,
                "e5:3 g5:3 b5:2 a5:2 g5:2 f#5:2 g5:2 | e5:6 d5:2 e5:2 g5:4 r:2 | d5:3 g5:3 b5:2 d6:4 b5:2 a5:2 | a5:6 f#5:2 d5:4 f#5:2 a5:2 | " +
                "b5:3 a5:3 g5:2 e5:4 g5:2 a5:2 | g5:4 e5:2 c5:2 e5:4 g5:4 | a5:3 c6:3 b5:2 a5:2 g5:2 e5:4 | f#5:8 d#5:4 r:4 | " +
                "g5:2 g5:2 e5:2 g5:2 c6:4 b5:2 a5:2 | a5:2 a5:2 f#5:2 a5:2 d6:4 c6:2 b5:2 | b5:4 f#5:2 d5:2 f#5:2 b5:2 d6:4 | e6:6 d6:2 b5:4 g5:4 | " +
                "c6:3 b5:3 a5:2 e5:4 a5:4 | g5:3 e5:3 g5:2 c6:4 e6:4 | d6:3 c6:3 a5:2 f#5:2 a5:2 d6:4 | d#6:4 b5:4 f#5:4 d#5:4 |",
                volume: 0.3f) with { EchoSend = 0.25f, ReverbSend = 0.3f },
            MusicTrack.Drums("Kick", kick, Bars(15, "X.......X.....x.") + "X.......X...x.x.", volume: 0.5f) with { ReverbSend = 0.05f },
            MusicTrack.Drums("Snare", snare, Bars(15, "....X.......X...") + "....X...X.X.o.xX", volume: 0.3f) with { ReverbSend = 0.2f },
            MusicTrack.Drums("Hat", hat, Bars(16, "o.x.o.x.o.x.o.x."), volume: 0.1f) with { ReverbSend = 0.1f },
        })
        {
            // Three steps are 0.32 seconds at this tempo. The arpeggio has a note on each step, so
            // its echoes fall on later notes rather than in gaps.
            EchoSteps = 3,
            EchoFeedback = 0.3f,
            ReverbRoom = 0.45f,
            ReverbDamping = 0.5f,
            Peak = 0.78f,
        };
    }

    /// <summary>
    /// Broken chords: for each (voicing, steps) pair, notes of <paramref name="noteSteps"/> each, picked
    /// from the voicing (lowest first) by <paramref name="pattern"/>; the last <paramref name="restAtEnd"/>
    /// steps rest.
    /// </summary>
    internal static string Arpeggio(int[] pattern, int noteSteps, int restAtEnd, params (string Voicing, int Steps)[] chords)
    {
        var text = new StringBuilder();
        // The full length has to be known before any note is written, because the closing rest is
        // measured back from the end of all the chords.
        var total = 0;
        foreach (var (_, steps) in chords)
        {
            total += steps;
        }

        var step = 0;
        foreach (var (voicing, steps) in chords)
        {
            var tones = voicing.Split(' ');
            // The index restarts with each chord, so each begins on the pattern's first entry. A
            // chord's steps must be a multiple of noteSteps: 7 steps at 2 a note would write only
            // 6, leaving the line shorter than the total.
            for (var i = 0; i < steps / noteSteps; i++)
            {
                // A note rests if it starts inside the closing stretch; one that starts earlier
                // sounds in full. With a total of 128 and a rest of 4, the notes at steps 124 and
                // 126 rest. Each pattern entry must be a valid index into the voicing, or the
                // lookup throws.
                var note = step >= total - restAtEnd ? "r" : tones[pattern[i % pattern.Length]];
                text.Append(note).Append(':').Append(noteSteps).Append(' ');
                step += noteSteps;
            }

            // A chord may end mid-bar, and ParseNotes rejects a bar line there, so one is written
            // only on whole bars: after two 8-step chords, not after the first.
            if (step % SongDefinition.StepsPerBar == 0)
            {
                text.Append("| ");
            }
        }

        return text.ToString();
    }

    /// <summary>
    /// A bass line of eighth notes, one bar per root: in the pattern R is the root, O the octave above,
    /// F the fifth, r a rest. The last bar may take its own pattern to land.
    /// </summary>
    internal static string BassLine(string[] roots, string pattern, string lastBar)
    {
        var text = new StringBuilder();
        for (var bar = 0; bar < roots.Length; bar++)
        {
            var root = roots[bar];
            // The last root always takes lastBar, even when it is the only root. Either pattern
            // needs eight symbols split by single spaces, because each writes two steps and the
            // bar line after the loop is unconditional.
            foreach (var symbol in (bar == roots.Length - 1 ? lastBar : pattern).Split(' '))
            {
                // Twelve semitones make the octave and seven the fifth, so root e2 gives e3 and
                // b2. Any symbol other than R, O or F becomes a rest without an error.
                var note = symbol switch
                {
                    "R" => root,
                    "O" => Pitch.Transpose(root, 12),
                    "F" => Pitch.Transpose(root, 7),
                    _ => "r",
                };
                text.Append(note).Append(":2 ");
            }

            text.Append("| ");
        }

        return text.ToString();
    }

    /// <summary>
    /// Joins count copies of a drum bar, or gives an empty string for zero. A one-bar pattern
    /// already repeats through the song by itself, so this matters where a later bar differs and
    /// the pattern must be written out in full.
    /// </summary>
    internal static string Bars(int count, string bar)
    {
        var text = new StringBuilder();
        for (var i = 0; i < count; i++)
        {
            text.Append(bar);
        }

        return text.ToString();
    }
}
