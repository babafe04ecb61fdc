/*
 * Builds a fixed list of sound definitions when the class is initialised, each entry of Effects
 * coming from a call to a private factory. A factory stacks a few ToneLayer voices, timed in
 * seconds from the start of the sound, and sets a peak and sometimes an echo for the whole mix.
 * Some voices are shared templates copied with record "with" expressions, so a factory never
 * alters a template. Static initialisers run in textual order, so the templates must stay declared
 * above Effects; below it they would still be null when the factories copy them. A new factory is
 * heard of outside only once Effects calls it.
 */
namespace Bladegrove.Game.Content.Audio;

/// <summary>
/// Every sound effect of the game, as synthesis parameters. Effects are short and bright; each is
/// levelled to its own peak so that footsteps sit under hits and the cannon sits above everything.
/// </summary>
public static class SoundTable
{
    // Voices reused across the table; each sound sets pitch, timing and loudness on a copy.
    private static readonly ToneLayer Chime = new()
    {
        Wave = Waveform.Sine,
        Detune = 5f,
        Envelope = new Envelope(0.002f, 0.45f, 0f, 0.25f),
        Hold = 0.45f,
    };

    /// <summary>
    /// Sets no Frequency, so a copy that forgets one sounds at the 440 Hz default of ToneLayer. The
    /// same holds for Chime, Pluck and Warm.
    /// </summary>
    private static readonly ToneLayer ChimeSparkle = new()
    {
        Wave = Waveform.Triangle,
        Envelope = new Envelope(0.001f, 0.12f, 0f, 0.08f),
        Hold = 0.12f,
        Volume = 0.22f,
        Filter = FilterMode.LowPass,
        Cutoff = 9000f,
    };

    /// <summary>
    /// Hold is left at the ToneLayer default of 0.1 s, and the envelope sustains at 0.45, so a
    /// copy's Hold directly sets how long the note speaks before its 0.12 s release.
    /// </summary>
    private static readonly ToneLayer Pluck = new()
    {
        Wave = Waveform.Square,
        Duty = 0.25f,
        Envelope = new Envelope(0.002f, 0.09f, 0.45f, 0.12f),
        Filter = FilterMode.LowPass,
        Cutoff = 6000f,
        Volume = 0.6f,
    };

    /// <summary>
    /// Keeps the default Volume of 1, louder than Pluck at 0.6, so copies that only back up a
    /// melody need to turn it down, as the chord in LevelComplete does.
    /// </summary>
    private static readonly ToneLayer Warm = new()
    {
        Wave = Waveform.Triangle,
        Envelope = new Envelope(0.003f, 0.15f, 0.4f, 0.18f),
    };

    /// <summary>
    /// Frequency must be 0 here: for noise that draws a new value every sample, while the inherited
    /// default of 440 would hold each value for about 2 ms. Cutoff is not set, so each copy picks
    /// its own band; otherwise it would sit at the default 8000 Hz.
    /// </summary>
    private static readonly ToneLayer Tick = new()
    {
        Wave = Waveform.Noise,
        Frequency = 0f,
        Filter = FilterMode.BandPass,
        Resonance = 1.5f,
        Envelope = new Envelope(0.0005f, 0.02f, 0f, 0.012f),
        Hold = 0.02f,
    };

    /// <summary>Every effect definition, one per sound name.</summary>
    public static IReadOnlyList<SoundDefinition> Effects { get; } = new[]
    {
        ButtonClick(),
        LeverSwitch(),
        RangedWeaponSwitch(),
        SecretFound(),
        Damage("Damage1", pitch: 330f, drop: 85f, cutoff: 4200f, seed: 11, crunch: 0f),
        Damage("Damage2", pitch: 260f, drop: 70f, cutoff: 3200f, seed: 23, crunch: 0f),
        Damage("Damage3", pitch: 390f, drop: 110f, cutoff: 5000f, seed: 37, crunch: 2600f),
        Footstep("Footstep1", cutoff: 1300f, thump: 105f, seed: 5),
        Footstep("Footstep2", cutoff: 1050f, thump: 92f, seed: 9),
        Footstep("Footstep3", cutoff: 1500f, thump: 118f, seed: 14),
        Jump(),
        Land(),
        MeleeSwing(),
        ProjectileThrow(),
        DaggerThrow(),
        EnemyMeleeSwing(),
        EnemyThrow(),
        CannonShot(),
        CrateSmash(),
        CoinPickup(),
        HeartPickup(),
        WeaponPickup(),
        EnemyDeath(),
        LevelComplete(),
    };

    /// <summary>
    /// Lasts 38 ms in all (0.028 hold plus 0.01 release). The noise copy ends after 10 ms, so it
    /// only sharpens the onset, and it swaps the template's band-pass for a high-pass to stay out
    /// of the square's range.
    /// </summary>
    private static SoundDefinition ButtonClick() => new("ButtonClick", new[]
    {
        new ToneLayer
        {
            // With no SweepTime the fall is spread over the whole layer. Sweeps are even in
            // musical pitch, so the midpoint is the geometric mean, about 1419 Hz, and not 1450.
            Wave = Waveform.Square, Duty = 0.25f, Frequency = 1750f, FrequencyEnd = 1150f,
            Envelope = new Envelope(0.001f, 0.028f, 0f, 0.01f), Hold = 0.028f,
            Filter = FilterMode.LowPass, Cutoff = 6000f, Volume = 0.6f,
        },
        Tick with { Filter = FilterMode.HighPass, Cutoff = 3000f, Hold = 0.006f, Envelope = new Envelope(0.0005f, 0.006f, 0f, 0.004f), Volume = 0.35f },
    })
    { Peak = 0.5f };

    /// <summary>
    /// Two knocks in one sound: the first pair of layers is silent by 0.075 s and the second pair
    /// starts at 0.085 s, leaving a 10 ms gap. Lengthening the first square's Hold or release, or
    /// shortening the shared 0.085 delay, would blur them into one. The closing sine drops exactly
    /// an octave.
    /// </summary>
    private static SoundDefinition LeverSwitch() => new("LeverSwitch", new[]
    {
        Tick with { Cutoff = 2600f, Volume = 0.8f, Seed = 3 },
        new ToneLayer
        {
            Wave = Waveform.Square, Frequency = 230f, FrequencyEnd = 150f,
            Envelope = new Envelope(0.001f, 0.05f, 0f, 0.03f), Hold = 0.045f,
            Filter = FilterMode.LowPass, Cutoff = 1200f, Volume = 0.45f,
        },
        Tick with { Delay = 0.085f, Cutoff = 1700f, Resonance = 2f, Hold = 0.03f, Envelope = new Envelope(0.0005f, 0.03f, 0f, 0.02f), Volume = 0.9f, Seed = 4 },
        new ToneLayer
        {
            Wave = Waveform.Sine, Delay = 0.085f, Frequency = 170f, FrequencyEnd = 85f,
            Envelope = new Envelope(0.001f, 0.08f, 0f, 0.05f), Hold = 0.06f, Volume = 0.75f,
        },
    })
    { Peak = 0.65f };

    /// <summary>
    /// Two plucks a fifth apart. The first ends at 0.055 s (0.035 hold plus 0.02 release) and the
    /// second enters at 0.045 s, so they overlap by 10 ms and no gap is heard between them.
    /// </summary>
    private static SoundDefinition RangedWeaponSwitch() => new("RangedWeaponSwitch", new[]
    {
        Pluck with { Frequency = Pitch.Hz("e5"), Hold = 0.035f, Envelope = new Envelope(0.001f, 0.03f, 0.5f, 0.02f) },
        Pluck with { Frequency = Pitch.Hz("b5"), Delay = 0.045f, Hold = 0.05f, Envelope = new Envelope(0.001f, 0.04f, 0.4f, 0.05f) },
        Tick with { Filter = FilterMode.HighPass, Cutoff = 4000f, Hold = 0.008f, Volume = 0.3f, Seed = 8 },
    })
    { Peak = 0.5f };

    /// <summary>
    /// Produces 13 layers: a bell and a sparkle for each of the six notes, plus one low note
    /// beneath them. The first bell lasts until 0.65 s, well past the last entry at 0.375 s, so all
    /// six ring together.
    /// </summary>
    private static SoundDefinition SecretFound()
    {
        // A rising E major chime with a ninth on top, each bell ringing over the next.
        var notes = new[] { "e5", "g#5", "b5", "d#6", "f#6", "b6" };
        var layers = new List<ToneLayer>();
        for (var i = 0; i < notes.Length; i++)
        {
            // Each note enters 75 ms after the one before, giving starts of 0, 0.075, 0.15, 0.225,
            // 0.3 and 0.375 s.
            var at = i * 0.075f;
            var hz = Pitch.Hz(notes[i]);
            var last = i == notes.Length - 1;
            // Hold and the envelope's decay change together because the sustain is 0: a longer
            // Hold alone would add only silence, and a longer decay alone would be cut short by
            // the release. The last bell ends at 0.375 + 0.7 + 0.25 = 1.325 s.
            layers.Add(Chime with { Frequency = hz, Delay = at, Hold = last ? 0.7f : 0.4f, Envelope = new Envelope(0.002f, last ? 0.7f : 0.4f, 0f, 0.25f), Volume = last ? 0.9f : 0.75f });
            // Doubling the frequency puts the sparkle an octave above its bell. It is gone 0.2 s
            // after it starts, so it brightens only the strike.
            layers.Add(ChimeSparkle with { Frequency = hz * 2f, Delay = at, Seed = i });
        }

        // A quiet e4 an octave under the first note. Its 0.05 s attack keeps it from adding a
        // strike of its own, and it fades out at 1.2 s, just before the last bell.
        layers.Add(Chime with { Frequency = Pitch.Hz("e4"), Delay = 0f, Hold = 0.9f, Envelope = new Envelope(0.05f, 0.9f, 0f, 0.3f), Volume = 0.35f });
        return new SoundDefinition("SecretFound", layers) { Peak = 0.65f, EchoDelay = 0.17f, EchoFeedback = 0.32f, EchoMix = 0.35f };
    }

    /// <summary>
    /// Shared recipe of the three hit sounds. The square falls from pitch to drop, and a sine
    /// follows lower down, from half of pitch to 0.6 of drop; Damage1 gives 330 to 85 Hz over 165
    /// to 51 Hz. The square's 0.14 s sweep nearly fills its 0.15 s life, so lengthening one calls
    /// for a look at the other.
    /// </summary>
    private static SoundDefinition Damage(string name, float pitch, float drop, float cutoff, int seed, float crunch) => new(name, new[]
    {
        new ToneLayer
        {
            // A crunch of 0 draws fresh noise every sample, while Damage3's 2600 holds each value
            // for about 0.4 ms, which makes it grittier. The filter always closes to 500 Hz, so
            // cutoff must be above that for the hit to darken as it fades.
            Wave = Waveform.Noise, Frequency = crunch, Seed = seed,
            Envelope = new Envelope(0.001f, 0.09f, 0f, 0.05f), Hold = 0.07f,
            Filter = FilterMode.LowPass, Cutoff = cutoff, CutoffEnd = 500f, Volume = 0.85f,
        },
        new ToneLayer
        {
            Wave = Waveform.Square, Frequency = pitch, FrequencyEnd = drop, SweepTime = 0.14f,
            Envelope = new Envelope(0.001f, 0.11f, 0.1f, 0.05f), Hold = 0.1f,
            Filter = FilterMode.LowPass, Cutoff = 2200f, Volume = 0.6f,
        },
        new ToneLayer
        {
            Wave = Waveform.Sine, Frequency = pitch * 0.5f, FrequencyEnd = drop * 0.6f,
            Envelope = new Envelope(0.001f, 0.08f, 0f, 0.04f), Hold = 0.06f, Volume = 0.5f,
        },
    })
    { Peak = 0.75f };

    /// <summary>
    /// Each variant scales from its two numbers: Footstep1 closes its filter from 1300 to 455 Hz
    /// while the thump falls from 105 to about 68 Hz. Both layers end at 0.05 s. The seeds differ
    /// so that the steps do not share one noise pattern, and the peak of 0.28 is the lowest in the
    /// table.
    /// </summary>
    private static SoundDefinition Footstep(string name, float cutoff, float thump, int seed) => new(name, new[]
    {
        new ToneLayer
        {
            Wave = Waveform.Noise, Frequency = 0f, Seed = seed,
            Envelope = new Envelope(0.002f, 0.035f, 0f, 0.02f), Hold = 0.03f,
            Filter = FilterMode.LowPass, Cutoff = cutoff, CutoffEnd = cutoff * 0.35f, Volume = 0.7f,
        },
        new ToneLayer
        {
            Wave = Waveform.Sine, Frequency = thump, FrequencyEnd = thump * 0.65f,
            Envelope = new Envelope(0.002f, 0.035f, 0f, 0.02f), Hold = 0.03f, Volume = 0.5f,
        },
    })
    { Peak = 0.28f };

    private static SoundDefinition Jump() => new("Jump", new[]
    {
        new ToneLayer
        {
            // The pitch rises, unlike in most of the table. Release begins at 0.09 s but the sweep
            // runs to 0.11 s, so the note is still climbing as it starts to fade.
            Wave = Waveform.Square, Duty = 0.25f, Frequency = 250f, FrequencyEnd = 640f, SweepTime = 0.11f,
            Envelope = new Envelope(0.003f, 0.09f, 0.35f, 0.06f), Hold = 0.09f,
            Filter = FilterMode.LowPass, Cutoff = 4200f, Volume = 0.6f,
        },
        new ToneLayer
        {
            Wave = Waveform.Noise, Frequency = 0f, Seed = 19,
            Envelope = new Envelope(0.002f, 0.03f, 0f, 0.02f), Hold = 0.025f,
            Filter = FilterMode.LowPass, Cutoff = 2500f, Volume = 0.3f,
        },
    })
    { Peak = 0.45f };

    /// <summary>
    /// The falling sine keeps the default Volume of 1 and outlasts the noise (0.095 s against 0.065
    /// s), so the weight of the landing dominates and the noise only roughens the impact.
    /// </summary>
    private static SoundDefinition Land() => new("Land", new[]
    {
        new ToneLayer
        {
            Wave = Waveform.Sine, Frequency = 140f, FrequencyEnd = 55f,
            Envelope = new Envelope(0.001f, 0.07f, 0f, 0.04f), Hold = 0.055f,
        },
        new ToneLayer
        {
            Wave = Waveform.Noise, Frequency = 0f, Seed = 29,
            Envelope = new Envelope(0.001f, 0.045f, 0f, 0.03f), Hold = 0.035f,
            Filter = FilterMode.LowPass, Cutoff = 900f, CutoffEnd = 300f, Volume = 0.6f,
        },
    })
    { Peak = 0.45f };

    /// <summary>
    /// Swells rather than strikes, because the attacks take 0.04 to 0.05 s. Rising filter bands
    /// over noise give the sense of speed, with no pitched layer; the main band climbs two octaves,
    /// from 700 to 2800 Hz. Separate seeds keep the two layers from being the same noise filtered
    /// twice.
    /// </summary>
    private static SoundDefinition MeleeSwing() => new("MeleeSwing", new[]
    {
        new ToneLayer
        {
            Wave = Waveform.Noise, Frequency = 0f, Seed = 41,
            Envelope = new Envelope(0.05f, 0.07f, 0.3f, 0.08f), Hold = 0.11f,
            Filter = FilterMode.BandPass, Cutoff = 700f, CutoffEnd = 2800f, Resonance = 1.2f,
        },
        new ToneLayer
        {
            Wave = Waveform.Noise, Frequency = 0f, Seed = 43,
            Envelope = new Envelope(0.04f, 0.05f, 0.2f, 0.05f), Hold = 0.08f,
            Filter = FilterMode.BandPass, Cutoff = 1800f, CutoffEnd = 4800f, Resonance = 2f, Volume = 0.4f,
        },
    })
    { Peak = 0.6f };

    /// <summary>
    /// The noise and the square share a TremoloRate of 38 Hz and must be changed together, or their
    /// pulses would drift apart. At 0.27 s long, the noise goes through about ten pulses. The sine
    /// has no tremolo and ends at 0.1 s, marking the release of the throw.
    /// </summary>
    private static SoundDefinition ProjectileThrow() => new("ProjectileThrow", new[]
    {
        // A spinning star: a whistling band of noise chopped by the blades going round.
        new ToneLayer
        {
            Wave = Waveform.Noise, Frequency = 0f, Seed = 53,
            Envelope = new Envelope(0.01f, 0.1f, 0.5f, 0.1f), Hold = 0.17f,
            Filter = FilterMode.BandPass, Cutoff = 3200f, CutoffEnd = 1800f, Resonance = 3f,
            TremoloRate = 38f, TremoloDepth = 0.8f,
        },
        new ToneLayer
        {
            Wave = Waveform.Square, Duty = 0.125f, Frequency = 1400f, FrequencyEnd = 900f,
            Envelope = new Envelope(0.01f, 0.1f, 0.4f, 0.1f), Hold = 0.15f,
            Filter = FilterMode.LowPass, Cutoff = 3500f, Volume = 0.22f,
            TremoloRate = 38f, TremoloDepth = 0.9f,
        },
        new ToneLayer
        {
            Wave = Waveform.Sine, Frequency = 2600f, FrequencyEnd = 2100f,
            Envelope = new Envelope(0.002f, 0.07f, 0f, 0.05f), Hold = 0.05f, Volume = 0.25f,
        },
    })
    { Peak = 0.55f };

    /// <summary>
    /// Both Chime copies set Detune to 0, since they would otherwise inherit the template's 5 cents
    /// and shimmer. Their frequencies stand 3 to 2, a fifth apart. They are over by 0.1 s, while
    /// the noise runs on to 0.14 s.
    /// </summary>
    private static SoundDefinition DaggerThrow() => new("DaggerThrow", new[]
    {
        new ToneLayer
        {
            Wave = Waveform.Noise, Frequency = 0f, Seed = 61,
            Envelope = new Envelope(0.02f, 0.05f, 0.2f, 0.06f), Hold = 0.08f,
            Filter = FilterMode.BandPass, Cutoff = 1500f, CutoffEnd = 5200f, Resonance = 1.5f,
        },
        Chime with { Frequency = 3100f, Detune = 0f, Envelope = new Envelope(0.001f, 0.12f, 0f, 0.05f), Hold = 0.05f, Volume = 0.22f },
        Chime with { Frequency = 4650f, Detune = 0f, Envelope = new Envelope(0.001f, 0.08f, 0f, 0.04f), Hold = 0.04f, Volume = 0.1f },
    })
    { Peak = 0.55f };

    /// <summary>
    /// Heavier counterpart of MeleeSwing: the noise band sits lower (420 to 1500 Hz), the attack is
    /// slower, and the sound lasts 0.25 s against 0.19 s. The low saw adds a growl which MeleeSwing
    /// lacks, so the two can be told apart at the same peak of 0.6.
    /// </summary>
    private static SoundDefinition EnemyMeleeSwing() => new("EnemyMeleeSwing", new[]
    {
        new ToneLayer
        {
            Wave = Waveform.Noise, Frequency = 0f, Seed = 71,
            Envelope = new Envelope(0.08f, 0.09f, 0.3f, 0.1f), Hold = 0.15f,
            Filter = FilterMode.BandPass, Cutoff = 420f, CutoffEnd = 1500f, Resonance = 1f,
        },
        new ToneLayer
        {
            Wave = Waveform.Saw, Frequency = 110f, FrequencyEnd = 78f,
            Envelope = new Envelope(0.06f, 0.1f, 0.3f, 0.08f), Hold = 0.13f,
            Filter = FilterMode.LowPass, Cutoff = 520f, Volume = 0.25f,
        },
    })
    { Peak = 0.6f };

    /// <summary>
    /// Built like ProjectileThrow but with lower bands and a slower 26 Hz tremolo, about eight
    /// pulses in 0.3 s. Here too both layers need the same rate to pulse as one.
    /// </summary>
    private static SoundDefinition EnemyThrow() => new("EnemyThrow", new[]
    {
        new ToneLayer
        {
            Wave = Waveform.Noise, Frequency = 0f, Seed = 79,
            Envelope = new Envelope(0.015f, 0.1f, 0.5f, 0.12f), Hold = 0.18f,
            Filter = FilterMode.BandPass, Cutoff = 1900f, CutoffEnd = 1100f, Resonance = 2.5f,
            TremoloRate = 26f, TremoloDepth = 0.8f,
        },
        new ToneLayer
        {
            Wave = Waveform.Square, Duty = 0.25f, Frequency = 700f, FrequencyEnd = 440f,
            Envelope = new Envelope(0.015f, 0.1f, 0.4f, 0.1f), Hold = 0.16f,
            Filter = FilterMode.LowPass, Cutoff = 2000f, Volume = 0.25f,
            TremoloRate = 26f, TremoloDepth = 0.9f,
        },
    })
    { Peak = 0.55f };

    /// <summary>
    /// The sine and the filtered noise each last 0.5 s and form the body; the third layer is a
    /// crack that ends at 0.07 s. Its high-pass keeps it clear of the boom. The peak of 0.9 is the
    /// highest in the table.
    /// </summary>
    private static SoundDefinition CannonShot() => new("CannonShot", new[]
    {
        new ToneLayer
        {
            // The sweep ends at 0.35 s, after release has begun at 0.3 s. Halfway through, at
            // 0.175 s, the pitch is already near 67 Hz because the fall is even in musical pitch.
            Wave = Waveform.Sine, Frequency = 125f, FrequencyEnd = 36f, SweepTime = 0.35f,
            Envelope = new Envelope(0.001f, 0.4f, 0f, 0.2f), Hold = 0.3f,
        },
        new ToneLayer
        {
            Wave = Waveform.Noise, Frequency = 0f, Seed = 83,
            Envelope = new Envelope(0.001f, 0.35f, 0f, 0.25f), Hold = 0.25f,
            Filter = FilterMode.LowPass, Cutoff = 2600f, CutoffEnd = 170f, Volume = 0.9f,
        },
        new ToneLayer
        {
            Wave = Waveform.Noise, Frequency = 1800f, Seed = 89,
            Envelope = new Envelope(0.001f, 0.05f, 0f, 0.03f), Hold = 0.04f,
            Filter = FilterMode.HighPass, Cutoff = 900f, Volume = 0.45f,
        },
    })
    { Peak = 0.9f, EchoDelay = 0.11f, EchoFeedback = 0.3f, EchoMix = 0.25f };

    /// <summary>
    /// Three layers make the break, silent by 0.14 s, and the loop then adds five short ticks that
    /// carry the sound on to about 0.3 s.
    /// </summary>
    private static SoundDefinition CrateSmash()
    {
        var layers = new List<ToneLayer>
        {
            new()
            {
                Wave = Waveform.Noise, Frequency = 0f, Seed = 97,
                Envelope = new Envelope(0.001f, 0.12f, 0f, 0.06f), Hold = 0.08f,
                Filter = FilterMode.LowPass, Cutoff = 3000f, CutoffEnd = 700f, Resonance = 0.9f, Volume = 0.9f,
            },
            new()
            {
                Wave = Waveform.Noise, Frequency = 1200f, Seed = 101,
                Envelope = new Envelope(0.001f, 0.06f, 0f, 0.04f), Hold = 0.05f,
                Filter = FilterMode.LowPass, Cutoff = 2400f, Volume = 0.5f,
            },
            new()
            {
                Wave = Waveform.Triangle, Frequency = 190f, FrequencyEnd = 115f,
                Envelope = new Envelope(0.001f, 0.08f, 0f, 0.04f), Hold = 0.05f, Volume = 0.6f,
            },
        };

        // Splinters landing after the break.
        var splinters = new[] { (0.05f, 2200f), (0.09f, 3100f), (0.14f, 1700f), (0.2f, 2600f), (0.27f, 2000f) };
        for (var i = 0; i < splinters.Length; i++)
        {
            var (at, cutoff) = splinters[i];
            // Volume falls by 0.08 per splinter: 0.55, 0.47, 0.39, 0.31, 0.23. An eighth entry
            // would go below zero, so a longer list needs a smaller step. Seeds run from 103 to
            // 107 so that each splinter has its own noise.
            layers.Add(Tick with { Delay = at, Cutoff = cutoff, Resonance = 2.5f, Volume = 0.55f - (i * 0.08f), Seed = 103 + i });
        }

        return new SoundDefinition("CrateSmash", layers) { Peak = 0.75f };
    }

    /// <summary>
    /// The first note has a release of only 0.01 s and ends at 0.06 s, 5 ms after the second
    /// enters, which makes the step up a fourth crisp. The second note's longer release carries the
    /// tail to about 0.3 s before the echo.
    /// </summary>
    private static SoundDefinition CoinPickup() => new("CoinPickup", new[]
    {
        Pluck with { Frequency = Pitch.Hz("b5"), Hold = 0.05f, Envelope = new Envelope(0.001f, 0.05f, 0.7f, 0.01f), Cutoff = 7000f },
        Pluck with { Frequency = Pitch.Hz("e6"), Delay = 0.055f, Hold = 0.07f, Envelope = new Envelope(0.001f, 0.08f, 0.45f, 0.18f), Cutoff = 7000f },
    })
    { Peak = 0.45f, EchoDelay = 0.09f, EchoFeedback = 0.2f, EchoMix = 0.22f };

    /// <summary>
    /// A rising C major arpeggio, one note every 55 ms, each a Warm voice with a quiet Chime an
    /// octave above it. The last note starts at 0.165 s and ends at 0.565 s.
    /// </summary>
    private static SoundDefinition HeartPickup()
    {
        var notes = new[] { "c5", "e5", "g5", "c6" };
        var layers = new List<ToneLayer>();
        for (var i = 0; i < notes.Length; i++)
        {
            var last = i == notes.Length - 1;
            var hz = Pitch.Hz(notes[i]);
            // A VibratoRate of 0 means no vibrato, so the depth and delay set on every note matter
            // only for the last, the only one held long enough to use them.
            layers.Add(Warm with { Frequency = hz, Delay = i * 0.055f, Hold = last ? 0.22f : 0.08f, VibratoRate = last ? 6f : 0f, VibratoDepth = 0.2f, VibratoDelay = 0.06f });
            layers.Add(Chime with { Frequency = hz * 2f, Delay = i * 0.055f, Hold = 0.08f, Envelope = new Envelope(0.002f, 0.15f, 0f, 0.1f), Volume = 0.25f });
        }

        return new SoundDefinition("HeartPickup", layers) { Peak = 0.55f, EchoDelay = 0.12f, EchoFeedback = 0.28f, EchoMix = 0.25f };
    }

    private static SoundDefinition WeaponPickup() => new("WeaponPickup", new[]
    {
        // The blade leaves its sheath, rings, and the pickup answers with a bright fifth.
        new ToneLayer
        {
            // The band centre stays at 2600 Hz while the saw's pitch triples, so successive
            // harmonics pass through the narrow band, giving a metallic scrape. The sweep is done
            // at 0.08 s, after the two chimes have entered at 0.04 s.
            Wave = Waveform.Saw, Frequency = 600f, FrequencyEnd = 1800f, SweepTime = 0.08f,
            Envelope = new Envelope(0.002f, 0.1f, 0.25f, 0.12f), Hold = 0.12f,
            Filter = FilterMode.BandPass, Cutoff = 2600f, Resonance = 3f, Volume = 0.45f,
        },
        Chime with { Frequency = 2400f, Delay = 0.04f, Detune = 7f, Envelope = new Envelope(0.002f, 0.3f, 0f, 0.15f), Hold = 0.2f, Volume = 0.3f },
        Chime with { Frequency = 3600f, Delay = 0.04f, Detune = 0f, Envelope = new Envelope(0.002f, 0.2f, 0f, 0.1f), Hold = 0.12f, Volume = 0.15f },
        Pluck with { Frequency = Pitch.Hz("a5"), Delay = 0.1f, Hold = 0.06f, Volume = 0.45f },
        Pluck with { Frequency = Pitch.Hz("e6"), Delay = 0.17f, Hold = 0.12f, Envelope = new Envelope(0.002f, 0.1f, 0.45f, 0.18f), Volume = 0.45f },
    })
    { Peak = 0.6f, EchoDelay = 0.1f, EchoFeedback = 0.28f, EchoMix = 0.28f };

    /// <summary>
    /// A long fall of almost three octaves, with the filter closing alongside it so that the tone
    /// dulls as it sinks. The fast vibrato, 1.2 semitones either way, makes the fall wobble. The
    /// noise is gone by 0.22 s, leaving the square alone until 0.45 s.
    /// </summary>
    private static SoundDefinition EnemyDeath() => new("EnemyDeath", new[]
    {
        new ToneLayer
        {
            Wave = Waveform.Square, Frequency = 520f, FrequencyEnd = 70f, SweepTime = 0.4f,
            Envelope = new Envelope(0.002f, 0.3f, 0.4f, 0.12f), Hold = 0.33f,
            Filter = FilterMode.LowPass, Cutoff = 2500f, CutoffEnd = 600f,
            VibratoRate = 14f, VibratoDepth = 1.2f, Volume = 0.7f,
        },
        new ToneLayer
        {
            Wave = Waveform.Noise, Frequency = 0f, Seed = 113,
            Envelope = new Envelope(0.005f, 0.2f, 0f, 0.1f), Hold = 0.12f,
            Filter = FilterMode.LowPass, Cutoff = 1500f, CutoffEnd = 300f, Volume = 0.45f,
        },
    })
    { Peak = 0.6f };

    private static SoundDefinition LevelComplete()
    {
        // A copy of a copy: it keeps Pluck's waveform, duty and filter mode, and sets the rest
        // once for the seven melody notes.
        var lead = Pluck with { Detune = 8f, Cutoff = 5000f, Volume = 0.55f, Envelope = new Envelope(0.003f, 0.1f, 0.6f, 0.08f) };
        // The c6 and the four Warm notes share a Delay of 0.72, a Hold of 0.75 and a release of
        // 0.35, so the final chord starts and stops as one at 1.82 s; retime all five together.
        // The two late chimes enter over it and are gone by 1.44 s.
        var layers = new List<ToneLayer>
        {
            // A triplet run up to a held high C over a C major chord.
            lead with { Frequency = Pitch.Hz("g4"), Delay = 0f, Hold = 0.07f },
            lead with { Frequency = Pitch.Hz("c5"), Delay = 0.09f, Hold = 0.07f },
            lead with { Frequency = Pitch.Hz("e5"), Delay = 0.18f, Hold = 0.07f },
            lead with { Frequency = Pitch.Hz("g5"), Delay = 0.27f, Hold = 0.16f },
            lead with { Frequency = Pitch.Hz("e5"), Delay = 0.45f, Hold = 0.09f },
            lead with { Frequency = Pitch.Hz("g5"), Delay = 0.57f, Hold = 0.1f },
            lead with
            {
                Frequency = Pitch.Hz("c6"), Delay = 0.72f, Hold = 0.75f,
                Envelope = new Envelope(0.004f, 0.2f, 0.7f, 0.35f),
                VibratoRate = 5.5f, VibratoDepth = 0.18f, VibratoDelay = 0.2f,
            },
            Warm with { Frequency = Pitch.Hz("c4"), Delay = 0.72f, Hold = 0.75f, Envelope = new Envelope(0.01f, 0.3f, 0.5f, 0.35f), Volume = 0.45f },
            Warm with { Frequency = Pitch.Hz("e4"), Delay = 0.72f, Hold = 0.75f, Envelope = new Envelope(0.01f, 0.3f, 0.5f, 0.35f), Volume = 0.4f },
            Warm with { Frequency = Pitch.Hz("g4"), Delay = 0.72f, Hold = 0.75f, Envelope = new Envelope(0.01f, 0.3f, 0.5f, 0.35f), Volume = 0.4f },
            Warm with { Frequency = Pitch.Hz("c3"), Delay = 0.72f, Hold = 0.75f, Envelope = new Envelope(0.01f, 0.3f, 0.6f, 0.35f), Volume = 0.6f },
            Chime with { Frequency = Pitch.Hz("g6"), Delay = 0.76f, Envelope = new Envelope(0.002f, 0.5f, 0f, 0.2f), Hold = 0.4f, Volume = 0.2f },
            Chime with { Frequency = Pitch.Hz("c7"), Delay = 0.84f, Envelope = new Envelope(0.002f, 0.5f, 0f, 0.2f), Hold = 0.4f, Volume = 0.15f },
        };

        return new SoundDefinition("LevelComplete", layers) { Peak = 0.7f, EchoDelay = 0.15f, EchoFeedback = 0.3f, EchoMix = 0.22f };
    }
}
