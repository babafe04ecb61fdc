/*
 * Checks the game's generated sounds by measuring their samples: length, loudness, clipping, clean
 * ends and how smoothly the music loops. The tests share the one GameSounds held by the fixture,
 * except the repeatability test, which builds a second set to compare. Effects serves twice, as
 * the list of cases for the effect test and as the source of the names GameSounds must offer. Two
 * Rms overloads measure loudness, one for a whole clip and one for a stretch of samples.
 */
using Bladegrove.Engine.Audio;
using Bladegrove.Game.Content.Audio;

namespace Bladegrove.Game.Tests.Audio;

/// <summary>One set of the game's sounds for every test here: the music takes a moment to render.</summary>
public sealed class GameSoundsFixture
{
    public GameSounds Sounds { get; } = new();
}

/// <summary>
/// xUnit builds a new instance of this class for each test case but hands each the same fixture.
/// </summary>
public sealed class GameSoundsTests(GameSoundsFixture fixture) : IClassFixture<GameSoundsFixture>
{
    private readonly GameSounds _sounds = fixture.Sounds;

    /// <summary>Every sound the game names, with the longest a player should have to hear it.</summary>
    public static TheoryData<string, float> Effects => new()
    {
        { "ButtonClick", 0.1f },
        { "LeverSwitch", 0.35f },
        { "RangedWeaponSwitch", 0.2f },
        { "SecretFound", 2f },
        { "Damage1", 0.3f },
        { "Damage2", 0.3f },
        { "Damage3", 0.3f },
        { "Footstep1", 0.12f },
        { "Footstep2", 0.12f },
        { "Footstep3", 0.12f },
        { "Jump", 0.25f },
        { "Land", 0.2f },
        { "MeleeSwing", 0.3f },
        { "ProjectileThrow", 0.4f },
        { "DaggerThrow", 0.3f },
        { "EnemyMeleeSwing", 0.4f },
        { "EnemyThrow", 0.4f },
        { "CannonShot", 1.2f },
        { "CrateSmash", 0.6f },
        { "CoinPickup", 0.6f },
        { "HeartPickup", 1f },
        { "WeaponPickup", 1f },
        { "EnemyDeath", 0.7f },
        { "LevelComplete", 3f },
    };

    [Theory]
    [MemberData(nameof(Effects))]
    public void Every_effect_exists_is_audible_short_and_clean_at_both_ends(string name, float longest)
    {
        var clip = _sounds.Get(name);

        Assert.Equal(name, clip.Name);
        Assert.Equal(SoundSynth.EffectSampleRate, clip.SampleRate);
        // The lower bound catches a clip that is empty or cut off; the upper one comes from the
        // Effects row.
        Assert.InRange(clip.Duration, 0.02f, longest);
        Assert.True(Rms(clip) > 0.02, $"{name} is nearly silent");
        // The cast to int matters: Math.Abs on a short throws for -32768, which has no positive
        // counterpart. A peak that reaches 32767 already counts as clipping.
        Assert.True(clip.Samples.Max(s => Math.Abs((int)s)) < short.MaxValue, $"{name} clips");

        // A sound that starts or stops on a non-zero sample clicks.
        Assert.InRange((int)clip.Samples[0], -300, 300);
        Assert.InRange((int)clip.Samples[^1], -300, 300);
    }

    [Theory]
    [InlineData("MenuTheme", 16f, 24f)]
    [InlineData("ForestTheme", 24f, 32f)]
    [InlineData("DuskTheme", 30f, 40f)]
    public void Music_loops_last_their_length_and_turn_over_without_a_seam(string name, float shortest, float longest)
    {
        var clip = _sounds.Get(name);
        var samples = clip.Samples;

        Assert.InRange(clip.Duration, shortest, longest);
        Assert.True(Rms(clip) > 0.05, $"{name} is too quiet");
        Assert.True(samples.Max(s => Math.Abs((int)s)) < short.MaxValue, $"{name} clips");

        // The last sample leads into the first as smoothly as neighbours inside the loop do.
        var steps = new int[samples.Length - 1];
        // Collects the size of each step between neighbouring samples, one fewer than there are
        // samples.
        for (var i = 1; i < samples.Length; i++)
        {
            steps[i - 1] = Math.Abs(samples[i] - samples[i - 1]);
        }

        Array.Sort(steps);
        // The jump from the last sample back to the first may be as large as the step at the
        // 99.9th percentile, which leaves out the few most extreme steps. The floor of 600 keeps a
        // very smooth piece from failing over a tiny jump.
        Assert.InRange(Math.Abs(samples[0] - samples[^1]), 0, Math.Max(600, steps[(int)(steps.Length * 0.999)]));
    }

    [Theory]
    [InlineData("ForestTheme")]
    [InlineData("DuskTheme")]
    public void A_level_theme_keeps_its_loudness_into_the_loop_so_no_dip_is_heard_as_it_turns_over(string name)
    {
        var clip = _sounds.Get(name);
        var half = clip.SampleRate / 2;

        // The last half second against the whole loop, and against the half second that follows it.
        var whole = Rms(clip.Samples, 0, clip.Samples.Length);
        var last = Rms(clip.Samples, clip.Samples.Length - half, half);
        var first = Rms(clip.Samples, 0, half);

        // A level of -6 dB is about half the amplitude. This check has one side only: an ending
        // louder than the whole passes.
        Assert.True(Decibels(last / whole) > -6.0, $"{name}'s last half second is {Decibels(last / whole):F1} dB under the loop");
        // Taking the absolute value limits the step both ways, so the ending may be roughly
        // between half and twice as loud as the beginning.
        Assert.True(Math.Abs(Decibels(last / first)) < 6.0, $"{name} turns over with a {Decibels(last / first):F1} dB step");
    }

    /// <summary>
    /// Root mean square of count samples from start, each scaled to the range -1 to 1. The count
    /// must be above zero, as 0 / 0 gives NaN.
    /// </summary>
    private static double Rms(short[] samples, int start, int count)
    {
        var sum = 0.0;
        for (var i = start; i < start + count; i++)
        {
            var s = samples[i] / 32768.0;
            sum += s * s;
        }

        return Math.Sqrt(sum / count);
    }

    /// <summary>
    /// The factor is 20 because the ratio is of amplitudes, not powers. A silent ending has ratio 0
    /// and gives negative infinity, which fails the checks above.
    /// </summary>
    private static double Decibels(double ratio) => 20.0 * Math.Log10(ratio);

    [Fact]
    public void Names_cover_every_effect_and_both_themes_and_find_the_same_clips_as_the_properties()
    {
        // Both lists are sorted before comparing, so order does not matter, but a sound added to
        // the game without a row in Effects fails here.
        var expected = Effects.Select(row => (string)row[0]).Concat(new[] { "MenuTheme", "ForestTheme", "DuskTheme" });
        Assert.Equal(expected.Order(), _sounds.Names.Order());

        // Assert.Same compares references: the property and the lookup must hand out one clip, not
        // equal copies.
        Assert.Same(_sounds.ButtonClick, _sounds.Get("ButtonClick"));
        Assert.Same(_sounds.LevelComplete, _sounds.Get("LevelComplete"));
        Assert.Same(_sounds.MenuTheme, _sounds.Get("MenuTheme"));
        Assert.Equal(new[] { "Damage1", "Damage2", "Damage3" }, _sounds.DamageHits.Select(c => c.Name));
        Assert.Equal(new[] { "Footstep1", "Footstep2", "Footstep3" }, _sounds.Footsteps.Select(c => c.Name));
    }

    [Fact]
    public void Asking_for_a_sound_that_does_not_exist_says_which()
    {
        Assert.False(_sounds.TryGet("Kazoo", out var clip));
        Assert.Null(clip);
        Assert.Equal("There is no sound called \"Kazoo\".", Assert.Throws<KeyNotFoundException>(() => _sounds.Get("Kazoo")).Message);
    }

    [Fact]
    public void A_second_run_makes_exactly_the_same_sounds()
    {
        var again = new GameSounds();
        // Names ending in "Theme" are left out, so this compares the effects only, sample by
        // sample.
        foreach (var name in again.Names.Where(n => !n.EndsWith("Theme", StringComparison.Ordinal)))
        {
            Assert.Equal(_sounds.Get(name).Samples, again.Get(name).Samples);
        }
    }

    [Fact]
    public void Every_clip_can_be_written_out_for_listening()
    {
        var directory = Path.Combine(Path.GetTempPath(), "bladegrove-sounds-" + Guid.NewGuid().ToString("N"));
        try
        {
            _sounds.WriteAll(directory);
            foreach (var name in _sounds.Names)
            {
                var file = new FileInfo(Path.Combine(directory, name + ".wav"));
                // A plain WAV header takes 44 bytes and each 16-bit sample takes two, so 1000
                // samples make a file of 2044 bytes.
                Assert.Equal(44 + (_sounds.Get(name).Samples.Length * 2), file.Length);
            }
        }
        finally
        {
            Directory.Delete(directory, recursive: true);
        }
    }

    /// <summary>
    /// Works on raw sample values and scales once at the end, so a clip held at full level gives
    /// about 1.
    /// </summary>
    private static double Rms(AudioClip clip)
    {
        var sum = 0.0;
        foreach (var s in clip.Samples)
        {
            sum += (double)s * s;
        }

        return Math.Sqrt(sum / clip.Samples.Length) / short.MaxValue;
    }
}
