using System.Diagnostics.CodeAnalysis;
using Bladegrove.Engine.Audio;

namespace Bladegrove.Game.Content.Audio;

/// <summary>
/// Every sound and piece of music of the game, synthesised from <see cref="SoundTable"/> and
/// <see cref="MusicTable"/>. Made once per run: the effects are rendered when it is made (a few
/// milliseconds), each song by its <see cref="MusicLibrary"/>. Clips are also found by name, the
/// name being the property's.
/// </summary>
public sealed class GameSounds
{
    private readonly Dictionary<string, AudioClip> _effects = new(StringComparer.Ordinal);
    private readonly List<string> _names = new();
    private readonly MusicLibrary _music;

    /// <summary>Renders every effect; the music is made when first asked for.</summary>
    public GameSounds()
        : this(new MusicLibrary())
    {
    }

    /// <summary>Renders every effect; the music comes from <paramref name="music"/>.</summary>
    public GameSounds(MusicLibrary music)
    {
        _music = music;
        foreach (var definition in SoundTable.Effects)
        {
            _effects.Add(definition.Name, SoundSynth.Render(definition));
            _names.Add(definition.Name);
        }

        _names.Add(nameof(MenuTheme));
        _names.Add(nameof(ForestTheme));
        _names.Add(nameof(DuskTheme));

        ButtonClick = Effect(nameof(ButtonClick));
        LeverSwitch = Effect(nameof(LeverSwitch));
        RangedWeaponSwitch = Effect(nameof(RangedWeaponSwitch));
        SecretFound = Effect(nameof(SecretFound));
        DamageHits = new[] { Effect("Damage1"), Effect("Damage2"), Effect("Damage3") };
        Footsteps = new[] { Effect("Footstep1"), Effect("Footstep2"), Effect("Footstep3") };
        Jump = Effect(nameof(Jump));
        Land = Effect(nameof(Land));
        MeleeSwing = Effect(nameof(MeleeSwing));
        ProjectileThrow = Effect(nameof(ProjectileThrow));
        DaggerThrow = Effect(nameof(DaggerThrow));
        EnemyMeleeSwing = Effect(nameof(EnemyMeleeSwing));
        EnemyThrow = Effect(nameof(EnemyThrow));
        CannonShot = Effect(nameof(CannonShot));
        CrateSmash = Effect(nameof(CrateSmash));
        CoinPickup = Effect(nameof(CoinPickup));
        HeartPickup = Effect(nameof(HeartPickup));
        WeaponPickup = Effect(nameof(WeaponPickup));
        EnemyDeath = Effect(nameof(EnemyDeath));
        LevelComplete = Effect(nameof(LevelComplete));
    }

    /// <summary>A menu button press: a short bright tick.</summary>
    public AudioClip ButtonClick { get; }

    /// <summary>A lever thrown: clack, then clunk.</summary>
    public AudioClip LeverSwitch { get; }

    /// <summary>The selected ranged weapon changes: a quick rising blip.</summary>
    public AudioClip RangedWeaponSwitch { get; }

    /// <summary>A secret area opens: a rising chime.</summary>
    public AudioClip SecretFound { get; }

    /// <summary>Taking a hit, three variants ("Damage1" to "Damage3") to pick from at random.</summary>
    public IReadOnlyList<AudioClip> DamageHits { get; }

    /// <summary>Soft steps, three variants ("Footstep1" to "Footstep3").</summary>
    public IReadOnlyList<AudioClip> Footsteps { get; }

    /// <summary>The player leaves the ground (also the dash).</summary>
    public AudioClip Jump { get; }

    /// <summary>The player lands.</summary>
    public AudioClip Land { get; }

    /// <summary>The player's sword whooshes.</summary>
    public AudioClip MeleeSwing { get; }

    /// <summary>A shuriken whirrs away.</summary>
    public AudioClip ProjectileThrow { get; }

    /// <summary>A dagger flies with a ring.</summary>
    public AudioClip DaggerThrow { get; }

    /// <summary>An enemy's heavier swing.</summary>
    public AudioClip EnemyMeleeSwing { get; }

    /// <summary>An enemy throws.</summary>
    public AudioClip EnemyThrow { get; }

    /// <summary>A cannon fires.</summary>
    public AudioClip CannonShot { get; }

    /// <summary>A crate breaks.</summary>
    public AudioClip CrateSmash { get; }

    public AudioClip CoinPickup { get; }

    public AudioClip HeartPickup { get; }

    public AudioClip WeaponPickup { get; }

    public AudioClip EnemyDeath { get; }

    /// <summary>A short fanfare when a level is finished.</summary>
    public AudioClip LevelComplete { get; }

    /// <summary>The menus' music, a seamless loop; made the first time it is asked for, unless prepared ahead.</summary>
    public AudioClip MenuTheme => _music.Get(MusicTable.MenuTheme);

    /// <summary>The forest levels' music, a seamless loop; made the first time it is asked for, unless prepared ahead.</summary>
    public AudioClip ForestTheme => _music.Get(MusicTable.ForestTheme);

    /// <summary>The music of the forest at dusk (the second level), a seamless loop; made the first time it is asked for, unless prepared ahead.</summary>
    public AudioClip DuskTheme => _music.Get(MusicTable.DuskTheme);

    /// <summary>Every clip name, effects first, then the music.</summary>
    public IReadOnlyList<string> Names => _names;

    /// <summary>The clip called <paramref name="name"/>.</summary>
    /// <exception cref="KeyNotFoundException">There is no such clip.</exception>
    public AudioClip Get(string name) =>
        TryGet(name, out var clip) ? clip : throw new KeyNotFoundException($"There is no sound called \"{name}\".");

    /// <summary>Finds the clip called <paramref name="name"/> (music is rendered if it has not been yet).</summary>
    public bool TryGet(string name, [NotNullWhen(true)] out AudioClip? clip)
    {
        clip = name switch
        {
            nameof(MenuTheme) => MenuTheme,
            nameof(ForestTheme) => ForestTheme,
            nameof(DuskTheme) => DuskTheme,
            _ => _effects.GetValueOrDefault(name),
        };
        return clip != null;
    }

    /// <summary>Writes every clip as "Name.wav" into <paramref name="directory"/> (made if missing), for listening outside the game.</summary>
    public void WriteAll(string directory)
    {
        Directory.CreateDirectory(directory);
        foreach (var name in _names)
        {
            WavWriter.Write(Path.Combine(directory, name + ".wav"), Get(name));
        }
    }

    private AudioClip Effect(string name) =>
        _effects.TryGetValue(name, out var clip) ? clip : throw new InvalidOperationException($"The sound table has no \"{name}\".");
}
