/*
 * Checks that a song is rendered once, stored in a cache folder, read back by a later library, and
 * rendered again when the stored file is damaged or the song has changed. Most libraries here are
 * given Render, which counts its calls in _renders, so a test can tell a cache hit from new work.
 * Calling Library() again on the same folder plays the part of the next run of the game. The tests
 * of Prepare pass a null folder and use events to hold rendering at a known point. SongFingerprint
 * is tested separately, for telling changed songs from equal ones.
 */
using System.Globalization;
using Bladegrove.Engine.Audio;
using Bladegrove.Engine.Logging;
using Bladegrove.Game.Content.Audio;

namespace Bladegrove.Game.Tests.Audio;

/// <summary>Songs made once, kept between runs in the cache folder, and made again when what is kept cannot be trusted.</summary>
public sealed class MusicLibraryTests : IDisposable
{
    /// <summary>
    /// One bar at 8000 samples a second is little work to render, which matters as the tests do it
    /// many times. The tests share this song and derive variants using "with", which leaves it
    /// unchanged.
    /// </summary>
    private static readonly SongDefinition Song = new("Tune", Bpm: 120f, Bars: 1, new[]
    {
        MusicTrack.Melody("Lead", new Instrument(new[] { new ToneLayer { Wave = Waveform.Triangle } }), "c4:4 e4 g4 r", 0.8f),
        MusicTrack.Drums("Kick", new SoundDefinition("Kick", new[] { new ToneLayer { Wave = Waveform.Sine, Frequency = 60f, Hold = 0.05f } }), "x...x...x...x...", 1f),
    })
    { SampleRate = 8000 };

    /// <summary>
    /// The name is unique for each test case. The folder is not created here, so the library has to
    /// create it.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "bladegrove-tests", Guid.NewGuid().ToString("N"));
    private readonly Log _log = new();
    /// <summary>
    /// Counts calls through Render only; direct calls to MusicSynth.Render in the asserts do not
    /// change it.
    /// </summary>
    private int _renders;

    public void Dispose()
    {
        // Some tests never create the folder, and deleting a missing one would throw.
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    public static TheoryData<string> Changes => new() { "tempo", "a note", "a layer deep in an instrument", "the drum hit's layer", "the room" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_song_changed_anywhere_gets_another_fingerprint(string change)
    {
        var instrument = Song.Tracks[0].Instrument!;
        // Each arm changes a single value, such as g4 to a4 or 60 to 61 Hz, and reuses the rest.
        // "the room" has no arm of its own and falls to the last one, so a misspelt case would
        // also land there.
        var changed = change switch
        {
            "tempo" => Song with { Bpm = 121f },
            "a note" => Song with { Tracks = new[] { MusicTrack.Melody("Lead", instrument, "c4:4 e4 a4 r", 0.8f), Song.Tracks[1] } },
            "a layer deep in an instrument" => Song with
            {
                Tracks = new[] { MusicTrack.Melody("Lead", new Instrument(new[] { instrument.Layers[0] with { Cutoff = 7000f } }), "c4:4 e4 g4 r", 0.8f), Song.Tracks[1] },
            },
            "the drum hit's layer" => Song with
            {
                Tracks = new[] { Song.Tracks[0], MusicTrack.Drums("Kick", new SoundDefinition("Kick", new[] { Song.Tracks[1].Hit!.Layers[0] with { Frequency = 61f } }), "x...x...x...x...", 1f) },
            },
            _ => Song with { ReverbRoom = 0.6f },
        };

        Assert.NotEqual(SongFingerprint.Of(Song), SongFingerprint.Of(changed));
    }

    [Fact]
    public void Equal_songs_share_a_fingerprint_whatever_the_thread_culture()
    {
        // The copy holds the same tracks in a different array, so the fingerprint must come from
        // the contents and not from the array's identity.
        var copy = Song with { Tracks = Song.Tracks.ToArray() };
        var culture = CultureInfo.CurrentCulture;
        // InvariantCulture is read-only, so a clone is needed to change the separator. Under it,
        // 0.8 is formatted as "0,8" by code that follows the current culture.
        var decimalComma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        decimalComma.NumberFormat.NumberDecimalSeparator = ",";
        try
        {
            CultureInfo.CurrentCulture = decimalComma;
            Assert.Equal(SongFingerprint.Of(Song), SongFingerprint.Of(copy));
            // Computing a fingerprint must leave the caller's culture in place.
            Assert.Same(decimalComma, CultureInfo.CurrentCulture);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }

        Assert.Equal(SongFingerprint.Of(Song), SongFingerprint.Of(copy));
    }

    [Fact]
    public void A_song_made_once_is_read_back_by_the_next_run_sample_for_sample_without_rendering()
    {
        var made = Library().Get(Song);
        Assert.Equal(1, _renders);

        // This is a new library with nothing in memory, so a count that stays at 1 shows the clip
        // came from the folder.
        var next = Library().Get(Song);
        Assert.Equal(1, _renders);
        Assert.Equal(made.Samples, next.Samples);
        Assert.Equal((made.Name, made.SampleRate), (next.Name, next.SampleRate));
        Assert.Equal(made.Samples, MusicSynth.Render(Song).Samples);
        Assert.Empty(_log.Recent);
    }

    public static TheoryData<string> Damages => new() { "empty", "text", "cut short", "a sample flipped", "wrong rate" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_stored_song_is_made_again_and_stored_whole(string damage)
    {
        var made = Library().Get(Song);
        var file = Assert.Single(Directory.GetFiles(_folder));
        var bytes = File.ReadAllBytes(file);
        // "a sample flipped" keeps the file's length, so checking the length alone would not find
        // it. "wrong rate" takes the last arm, which changes byte 9.
        File.WriteAllBytes(file, damage switch
        {
            "empty" => [],
            "text" => "not music at all, just some words"u8.ToArray(),
            "cut short" => bytes[..(bytes.Length / 2)],
            "a sample flipped" => Flip(bytes, bytes.Length / 2),
            _ => Flip(bytes, 9),
        });

        var again = Library().Get(Song);
        Assert.Equal(2, _renders);
        Assert.Equal(made.Samples, again.Samples);
        Assert.Contains(_log.Recent, e => e.Level == LogLevel.Warning && e.Message.Contains("is not usable", StringComparison.Ordinal));

        // A third library reads the replacement; the count staying at 2 shows that it was stored
        // in a usable state.
        Library().Get(Song);
        Assert.Equal(2, _renders);
    }

    [Fact]
    public void A_changed_song_is_made_anew_and_its_old_rendering_removed()
    {
        Library().Get(Song);
        var old = Assert.Single(Directory.GetFiles(_folder));
        Library().Get(Song with { Bpm = 100f });
        Assert.Equal(2, _renders);
        // Assert.Single also proves the old file is gone, since both versions of "Tune" use this
        // folder.
        Assert.NotEqual(old, Assert.Single(Directory.GetFiles(_folder)));
    }

    [Fact]
    public void A_cache_folder_that_cannot_be_written_still_gives_the_music_and_says_why()
    {
        // The parent has to exist before a file can be written at the folder's own path. That file
        // then blocks the creation of a folder there.
        Directory.CreateDirectory(Path.GetDirectoryName(_folder)!);
        File.WriteAllText(_folder, "a file where the folder should be");
        try
        {
            var clip = Library().Get(Song);
            Assert.Equal(MusicSynth.Render(Song).Samples, clip.Samples);
            Assert.Contains(_log.Recent, e => e.Level == LogLevel.Warning && e.Message.StartsWith("Music \"Tune\" could not be stored for the next run", StringComparison.Ordinal));
        }
        finally
        {
            // Dispose looks for a directory and would pass over this file.
            File.Delete(_folder);
        }
    }

    [Fact]
    public async Task Songs_prepared_ahead_are_made_once_and_a_song_asked_for_meanwhile_is_waited_for()
    {
        using var gate = new ManualResetEventSlim();
        // Rendering waits at the gate, so progress can be read while nothing is finished. The time
        // limit keeps a failing test from hanging.
        var library = new MusicLibrary(null, _log, song =>
        {
            gate.Wait(TimeSpan.FromSeconds(10));
            return Render(song);
        });
        var other = Song with { Bpm = 90f };
        Assert.Equal(1f, library.Progress);

        library.Prepare(new[] { Song, other });
        library.Prepare(new[] { Song });
        Assert.Equal(0f, library.Progress);
        Assert.False(library.IsReady);

        // Get waits for the song, so it runs on another thread; called here, it would block before
        // the gate is opened.
        var asked = Task.Run(() => library.Get(Song));
        gate.Set();
        Assert.Same(await asked, library.Get(Song));
        Assert.True(SpinWait.SpinUntil(() => library.IsReady, TimeSpan.FromSeconds(10)));
        Assert.Equal(1f, library.Progress);
        // Three songs were handed to Prepare and Song was asked for twice, yet each distinct song
        // was rendered once.
        Assert.Equal(2, _renders);
    }

    [Fact]
    public void The_progress_moves_through_each_song_as_it_is_rendered()
    {
        using var halfway = new ManualResetEventSlim();
        using var finish = new ManualResetEventSlim();
        var library = new MusicLibrary(null, _log, (song, progress) =>
        {
            progress?.Invoke(0.5f);
            halfway.Set();
            finish.Wait(TimeSpan.FromSeconds(10));
            return Render(song);
        });

        library.Prepare(new[] { Song, Song with { Bpm = 90f } });
        Assert.True(halfway.Wait(TimeSpan.FromSeconds(10)));
        // The first of two songs is half done and the second has not begun: (0.5 + 0) / 2 = 0.25.
        // This holds only while songs are rendered one after the other.
        Assert.Equal(0.25f, library.Progress);
        finish.Set();
        Assert.True(SpinWait.SpinUntil(() => library.IsReady, TimeSpan.FromSeconds(10)));
        Assert.Equal(1f, library.Progress);
    }

    [Fact]
    public void A_song_that_cannot_be_made_does_not_hold_up_the_rest_and_fails_when_asked_for()
    {
        // "zz4" is not a note, so rendering this song throws a FormatException.
        var broken = Song with { Tracks = new[] { MusicTrack.Melody("Lead", Song.Tracks[0].Instrument!, "c4:4 zz4", 1f) } };
        var library = new MusicLibrary(null, _log, Render);
        library.Prepare(new[] { broken, Song });
        Assert.True(SpinWait.SpinUntil(() => library.IsReady, TimeSpan.FromSeconds(10)));

        // Prepare does not throw for the broken song; the error reaches the caller only when that
        // song is requested.
        Assert.Throws<FormatException>(() => library.Get(broken));
        Assert.Contains(_log.Recent, e => e.Level == LogLevel.Warning && e.Message.StartsWith("Music \"Tune\" cannot be made", StringComparison.Ordinal));
        Assert.Equal(MusicSynth.Render(Song).Samples, library.Get(Song).Samples);
    }

    private MusicLibrary Library() => new(_folder, _log, Render);

    private AudioClip Render(SongDefinition song)
    {
        // Rendering can happen on a background thread, so the count is raised atomically.
        Interlocked.Increment(ref _renders);
        return MusicSynth.Render(song);
    }

    /// <summary>
    /// Works on a copy, so the caller's bytes stay whole. XOR with a non-zero value is certain to
    /// change the byte; 0x00 becomes 0x5a.
    /// </summary>
    private static byte[] Flip(byte[] bytes, int index)
    {
        var copy = (byte[])bytes.Clone();
        copy[index] ^= 0x5a;
        return copy;
    }
}
