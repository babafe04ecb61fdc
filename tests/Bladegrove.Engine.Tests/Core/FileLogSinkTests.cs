/*
 * Writes through a log sink to a real file in a temp folder named afresh for each instance, and
 * deletes that folder in Dispose.
 */
using Bladegrove.Engine.Logging;

namespace Bladegrove.Engine.Tests.Core;

public sealed class FileLogSinkTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "bladegrove-log-" + Guid.NewGuid().ToString("N"));

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Entries_go_to_the_file_and_one_written_after_it_is_closed_is_dropped_without_a_throw()
    {
        // The folder is not created here; the sink has to make it, or the read and the cleanup
        // would throw.
        var path = Path.Combine(_folder, "game.log");
        var sink = new FileLogSink(path);
        sink.Write(LogLevel.Info, "first");
        sink.Dispose();

        // What escapes the game is reported last, perhaps after the file closed: it must not throw again.
        sink.Write(LogLevel.Error, "after the close");
        sink.Dispose();

        var text = File.ReadAllText(path);
        Assert.Contains("[info] first", text);
        Assert.DoesNotContain("after the close", text);
    }
}
