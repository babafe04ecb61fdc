using Bladegrove.Engine.Logging;

namespace Bladegrove.Game.Persistence;

/// <summary>
/// Where every failed save is reported, whichever store it came from and whichever thread wrote it:
/// each is logged as an error naming the file, and the player is told once per run, by the notice
/// that asks <see cref="TakeNotice"/> every frame.
/// </summary>
public sealed class SaveFailures
{
    /// <summary>The words the player sees when a save failed.</summary>
    public const string NoticeText = "Progress could not be saved";

    private readonly Log _log;
    private int _failures;
    private int _noticed;

    public SaveFailures(Log log) => _log = log;

    /// <summary>What the notice says: <see cref="NoticeText"/>, or why nothing can be saved at all.</summary>
    public string NoticeMessage { get; private set; } = NoticeText;

    /// <summary>How many saves have failed in this run.</summary>
    public int Count => Volatile.Read(ref _failures);

    /// <summary>Logs the failed save of <paramref name="file"/> (callable from any thread).</summary>
    public void Report(string file, Exception failure)
    {
        var message = $"Cannot save {file}: {failure.Message}";
        _log.Error(message);
        Console.Out.WriteLine(message);
        Interlocked.Increment(ref _failures);
    }

    /// <summary>
    /// Reports at start-up that the data folder <paramref name="folder"/> cannot be written: play goes
    /// on, and the player is told on screen that nothing will be kept.
    /// </summary>
    public void ReportUnwritableFolder(string folder, Exception failure)
    {
        NoticeMessage = "Progress cannot be saved: the data folder is read-only";
        Report(folder, failure);
    }

    /// <summary>True exactly once, the first time it is asked after a save has failed.</summary>
    public bool TakeNotice() => Count > 0 && Interlocked.Exchange(ref _noticed, 1) == 0;
}
