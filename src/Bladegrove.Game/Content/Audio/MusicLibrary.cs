using System.Collections.Concurrent;
using Bladegrove.Engine.Audio;
using Bladegrove.Engine.Logging;

namespace Bladegrove.Game.Content.Audio;

/// <summary>
/// Every song's clip, made once per run: read from the music cache folder when an earlier run left
/// it there, otherwise synthesised and stored there for the next run. <see cref="Prepare"/> makes
/// songs ahead of need on a worker thread, one after another, so the game thread finds them ready;
/// a song asked for before its turn is made on the spot (or waited for, if the worker is on it).
/// What goes wrong with the cache is logged on the game thread, the next time a clip is asked for
/// or <see cref="PostMessages"/> runs.
/// </summary>
public sealed class MusicLibrary
{
    private readonly MusicCache? _cache;
    private readonly Log? _log;
    private readonly Func<SongDefinition, Action<float>?, AudioClip> _render;
    private readonly ConcurrentDictionary<SongDefinition, Lazy<AudioClip>> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly ConcurrentQueue<string> _messages = new();
    private readonly HashSet<SongDefinition> _queued = new(ReferenceEqualityComparer.Instance);
    private int _toPrepare;
    private int _prepared;

    // How far the worker is through the song it is on, as the bits of a float (read from the game thread).
    private int _currentSongDone;

    /// <summary>
    /// Songs kept between runs in <paramref name="cacheFolder"/> (made when first written), or only in
    /// memory when it is null; problems with the folder go to <paramref name="log"/>.
    /// </summary>
    public MusicLibrary(string? cacheFolder = null, Log? log = null)
        : this(cacheFolder, log, (Func<SongDefinition, Action<float>?, AudioClip>)MusicSynth.Render)
    {
    }

    /// <summary>As above, rendering with <paramref name="render"/> (tests count and hold renderings this way).</summary>
    internal MusicLibrary(string? cacheFolder, Log? log, Func<SongDefinition, AudioClip> render)
        : this(cacheFolder, log, (song, _) => render(song))
    {
    }

    /// <summary>As above, rendering with <paramref name="render"/>, which reports how far it is through a song.</summary>
    internal MusicLibrary(string? cacheFolder, Log? log, Func<SongDefinition, Action<float>?, AudioClip> render)
    {
        _cache = cacheFolder != null ? new MusicCache(cacheFolder) : null;
        _log = log;
        _render = render;
    }

    /// <summary>How much of what <see cref="Prepare"/> was given is made, from 0 to 1 (1 when it was given nothing).</summary>
    public float Progress
    {
        get
        {
            var total = Volatile.Read(ref _toPrepare);
            if (total == 0)
            {
                return 1f;
            }

            var prepared = Volatile.Read(ref _prepared);
            var current = prepared < total ? BitConverter.Int32BitsToSingle(Volatile.Read(ref _currentSongDone)) : 0f;
            return Math.Min(1f, (prepared + current) / total);
        }
    }

    /// <summary>True once every song given to <see cref="Prepare"/> is made.</summary>
    public bool IsReady => Volatile.Read(ref _prepared) >= Volatile.Read(ref _toPrepare);

    /// <summary>Starts making <paramref name="songs"/> on a worker thread, in the order given (songs given before are left out).</summary>
    public void Prepare(IReadOnlyList<SongDefinition> songs)
    {
        var fresh = new List<SongDefinition>();
        foreach (var song in songs)
        {
            if (_queued.Add(song))
            {
                fresh.Add(song);
            }
        }

        if (fresh.Count == 0)
        {
            return;
        }

        Interlocked.Add(ref _toPrepare, fresh.Count);
        Task.Run(() =>
        {
            foreach (var song in fresh)
            {
                try
                {
                    ReportSongDone(0f);
                    _ = Entry(song, ReportSongDone).Value;
                }
                catch (Exception e)
                {
                    // Whatever went wrong happens again, and is thrown, when the game asks for the
                    // song; here it must only not stop the songs after it or the progress.
                    _messages.Enqueue($"Music \"{song.Name}\" cannot be made: {e.Message}");
                }
                finally
                {
                    Interlocked.Increment(ref _prepared);
                }
            }
        });
    }

    /// <summary>The clip of <paramref name="song"/>, made now if it is not yet.</summary>
    /// <exception cref="FormatException">The song's notes or patterns are malformed.</exception>
    public AudioClip Get(SongDefinition song)
    {
        try
        {
            return Entry(song).Value;
        }
        finally
        {
            PostMessages();
        }
    }

    /// <summary>Writes what the worker had to say into the log (call on the game thread).</summary>
    public void PostMessages()
    {
        while (_messages.TryDequeue(out var message))
        {
            _log?.Warning(message);
        }
    }

    // Only the worker's own songs move the bar (it passes the progress); a song the game thread makes
    // itself is waited for anyway.
    private Lazy<AudioClip> Entry(SongDefinition song, Action<float>? progress = null) =>
        _clips.GetOrAdd(song, s => new Lazy<AudioClip>(() => Make(s, progress), LazyThreadSafetyMode.ExecutionAndPublication));

    private void ReportSongDone(float done) => Volatile.Write(ref _currentSongDone, BitConverter.SingleToInt32Bits(done));

    private AudioClip Make(SongDefinition song, Action<float>? progress)
    {
        if (_cache == null)
        {
            return _render(song, progress);
        }

        var key = SongFingerprint.Of(song);
        var stored = _cache.TryRead(song, key, out var problem);
        if (stored != null)
        {
            return stored;
        }

        if (problem != null)
        {
            _messages.Enqueue($"The stored music \"{Path.GetFileName(_cache.PathOf(song, key))}\" is not usable ({problem}); it is made again.");
        }

        var clip = _render(song, progress);
        if (_cache.Write(song, key, clip) is { } writeProblem)
        {
            _messages.Enqueue($"Music \"{song.Name}\" could not be stored for the next run: {writeProblem}");
        }

        return clip;
    }
}
