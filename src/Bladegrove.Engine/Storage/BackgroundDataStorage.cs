namespace Bladegrove.Engine.Storage;

/// <summary>
/// Takes saves off the game thread: <see cref="WriteAll"/> queues the save and returns at once, and
/// one writer thread carries the saves out in order through the storage it wraps. A save queued
/// while an older one of the same file still waits replaces that file's older content (the latest
/// state wins). Every read, and <see cref="Dispose"/>, first waits for the queued saves, so nothing
/// reads a stale file and nothing queued is lost at exit. A failed save is announced on
/// <see cref="WriteFailed"/> from the writer thread.
/// </summary>
public sealed class BackgroundDataStorage : IDataStorage, IDisposable
{
    private readonly IDataStorage _inner;
    private readonly object _gate = new();
    private readonly List<List<StoredFile>> _queue = new();
    private readonly Thread _writer;
    private bool _writing;
    private bool _stopping;

    /// <summary>Saves through <paramref name="inner"/> on a writer thread of its own.</summary>
    public BackgroundDataStorage(IDataStorage inner)
    {
        _inner = inner;
        _writer = new Thread(WriteLoop) { IsBackground = true, Name = "Bladegrove storage writer" };
        _writer.Start();
    }

    /// <inheritdoc/>
    public event Action<string, Exception>? WriteFailed;

    /// <inheritdoc/>
    public string DirectoryPath => _inner.DirectoryPath;

    /// <inheritdoc/>
    public string GetFullPath(string relativePath) => _inner.GetFullPath(relativePath);

    /// <inheritdoc/>
    public bool Exists(string relativePath)
    {
        Flush();
        return _inner.Exists(relativePath);
    }

    /// <inheritdoc/>
    public string ReadAllText(string relativePath)
    {
        Flush();
        return _inner.ReadAllText(relativePath);
    }

    /// <inheritdoc/>
    public void KeepUnreadable(string relativePath)
    {
        Flush();
        _inner.KeepUnreadable(relativePath);
    }

    /// <inheritdoc/>
    public void WriteAllText(string relativePath, string text) => WriteAll([new StoredFile(relativePath, text)]);

    /// <inheritdoc/>
    public void WriteAll(IReadOnlyList<StoredFile> files)
    {
        foreach (var file in files)
        {
            // Refuse a bad name here, on the caller's thread, like a direct write would.
            _ = _inner.GetFullPath(file.RelativePath);
        }

        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_stopping, this);
            var save = new List<StoredFile>(files.Count);
            foreach (var file in files)
            {
                var keepBackup = file.KeepBackup;
                foreach (var waiting in _queue)
                {
                    // A file known to be unreadable stays unfit as a backup until a save actually replaces it.
                    keepBackup &= waiting.Find(old => old.RelativePath == file.RelativePath) is not { RelativePath: not null, KeepBackup: false };
                    waiting.RemoveAll(old => old.RelativePath == file.RelativePath);
                }

                save.Add(file with { KeepBackup = keepBackup });
            }

            _queue.RemoveAll(waiting => waiting.Count == 0);
            _queue.Add(save);
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>Waits until every queued save has been carried out (or has failed).</summary>
    public void Flush()
    {
        lock (_gate)
        {
            while (_queue.Count > 0 || _writing)
            {
                Monitor.Wait(_gate);
            }
        }
    }

    /// <summary>Carries out the saves still queued, then stops the writer thread.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            if (_stopping)
            {
                return;
            }

            _stopping = true;
            Monitor.PulseAll(_gate);
        }

        _writer.Join();
    }

    private void WriteLoop()
    {
        while (true)
        {
            List<StoredFile> save;
            lock (_gate)
            {
                while (_queue.Count == 0 && !_stopping)
                {
                    Monitor.Wait(_gate);
                }

                if (_queue.Count == 0)
                {
                    return;
                }

                save = _queue[0];
                _queue.RemoveAt(0);
                _writing = true;
            }

            try
            {
                _inner.WriteAll(save);
            }
            catch (Exception e)
            {
                WriteFailed?.Invoke(string.Join(", ", save.Select(file => _inner.GetFullPath(file.RelativePath))), e);
            }
            finally
            {
                lock (_gate)
                {
                    _writing = false;
                    Monitor.PulseAll(_gate);
                }
            }
        }
    }
}
