/*
 * Checks how stored files survive odd folder contents, failed saves and saves made in the
 * background. The tests on disk share _directory and the DataStorage over it, set up trouble there
 * with plain file calls, then judge the storage by what it throws and what is left. The test of
 * unreadable copies repeats its steps on MemoryDataStorage, so both storages must keep one
 * contract. Background saving needs no disk: BackgroundDataStorage passes its queue to
 * SlowStorage, whose Writes list shows which saves got through and in what order.
 */
using System.Diagnostics;
using Bladegrove.Engine.Storage;

namespace Bladegrove.Engine.Tests.Storage;

/// <summary>
/// What a hostile data folder and an interrupted save can do to the stored files: nothing that is
/// not one of our files is read, a save of several files lands whole or not at all, and nothing the
/// game could not read is ever thrown away.
/// </summary>
public sealed class SaveSafetyTests : IDisposable
{
    private readonly string _directory = Path.Combine(Path.GetTempPath(), "bladegrove-tests", Guid.NewGuid().ToString("N"));
    private readonly DataStorage _storage;

    public SaveSafetyTests()
    {
        // Made here rather than by a first write, because tests place files in it directly and
        // Dispose deletes it without asking whether it exists.
        Directory.CreateDirectory(_directory);
        _storage = new DataStorage(_directory);
    }

    public void Dispose() => Directory.Delete(_directory, recursive: true);

    /// <summary>
    /// Windows has neither mkfifo nor /dev/zero, so only the size limit is tested there.
    /// </summary>
    public static TheoryData<string> NotOurFiles() => OperatingSystem.IsWindows()
        ? new TheoryData<string> { "oversized" }
        : new TheoryData<string> { "named pipe", "link to a device", "oversized" };

    [Theory]
    [MemberData(nameof(NotOurFiles))]
    public async Task Only_regular_files_up_to_a_megabyte_are_read_and_a_pipe_never_blocks(string kind)
    {
        var path = Path.Combine(_directory, "save.dat");
        switch (kind)
        {
            case "named pipe":
                // Waiting for mkfifo to exit ensures that the pipe exists before the read. With no
                // writer at the other end, a plain open for reading would block.
                Process.Start("mkfifo", path)!.WaitForExit();
                break;
            case "link to a device":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            default:
                File.WriteAllBytes(path, new byte[StoredFile.MaxReadBytes + 1]);
                break;
        }

        // The read runs on another thread so that a blocked one cannot hang the test: after ten
        // seconds WaitAsync throws TimeoutException, which is not the InvalidDataException
        // expected.
        var read = Task.Run(() => _storage.ReadAllText("save.dat"));

        await Assert.ThrowsAsync<InvalidDataException>(() => read.WaitAsync(TimeSpan.FromSeconds(10)));
    }

    [Fact]
    public void A_save_of_two_files_that_fails_before_the_second_is_complete_leaves_both_old_then_lands_both()
    {
        _storage.WriteAll([new StoredFile("progress.dat", "old progress"), new StoredFile("coins.dat", "old coins")]);
        // The second file's temporary name is taken: its new content cannot be written.
        var blocker = Path.Combine(_directory, "coins.dat" + DataStorage.TemporarySuffix);
        Directory.CreateDirectory(blocker);

        Assert.ThrowsAny<UnauthorizedAccessException>(() => _storage.WriteAll([new StoredFile("progress.dat", "new progress"), new StoredFile("coins.dat", "new coins")]));
        Assert.Equal(("old progress", "old coins"), (_storage.ReadAllText("progress.dat"), _storage.ReadAllText("coins.dat")));
        // No temporary file of the first entry may remain after the failure, so the blocking
        // directory is the only leftover for the cleanup below to report.
        Assert.False(File.Exists(Path.Combine(_directory, "progress.dat" + DataStorage.TemporarySuffix)));

        // What a killed run leaves behind is cleared at the next start, and saves work again.
        Assert.Equal(["coins.dat.tmp"], _storage.RemoveStaleTemporaries());
        _storage.WriteAll([new StoredFile("progress.dat", "new progress"), new StoredFile("coins.dat", "new coins")]);
        Assert.Equal(("new progress", "new coins"), (_storage.ReadAllText("progress.dat"), _storage.ReadAllText("coins.dat")));
        // The backups hold the versions from before the successful save, so the failed attempt
        // pushed nothing into them.
        Assert.Equal(("old progress", "old coins"), (_storage.ReadAllText("progress.dat.bak"), _storage.ReadAllText("coins.dat.bak")));
    }

    [Fact]
    public void Unreadable_copies_keep_the_newest_few_and_a_save_over_an_unreadable_file_keeps_the_good_backup()
    {
        foreach (var storage in new IDataStorage[] { _storage, new MemoryDataStorage() })
        {
            storage.WriteAllText("inv.dat", "good");
            // This ordinary write moves "good" into the backup. The later writes pass KeepBackup:
            // false, so none of the bad texts may replace it.
            storage.WriteAllText("inv.dat", "bad 1");
            for (var i = 1; i <= 5; i++)
            {
                storage.WriteAll([new StoredFile("inv.dat", $"bad {i}", KeepBackup: false)]);
                storage.KeepUnreadable("inv.dat");
                // A second call on unchanged content must add no copy; otherwise the newest three
                // would read "bad 5", "bad 5", "bad 4".
                storage.KeepUnreadable("inv.dat");
            }

            storage.WriteAll([new StoredFile("inv.dat", "new", KeepBackup: false)]);

            Assert.Equal("new", storage.ReadAllText("inv.dat"));
            Assert.Equal("good", storage.ReadAllText("inv.dat.bak"));
            Assert.Equal(
                ["bad 5", "bad 4", "bad 3"],
                Enumerable.Range(0, StoredFile.KeptUnreadableCopies).Select(i => storage.ReadAllText(StoredFile.UnreadableName("inv.dat", i))));
            // Copies are numbered from 0, newest first, so the name at index KeptUnreadableCopies
            // is the first one past the limit.
            Assert.False(storage.Exists(StoredFile.UnreadableName("inv.dat", StoredFile.KeptUnreadableCopies)));
        }
    }

    [Fact]
    public void A_file_too_big_to_copy_is_moved_aside_whole()
    {
        var big = new byte[StoredFile.MaxReadBytes + 10];
        File.WriteAllBytes(Path.Combine(_directory, "inv.dat"), big);

        _storage.KeepUnreadable("inv.dat");

        Assert.False(_storage.Exists("inv.dat"));
        Assert.Equal(big.Length, new FileInfo(Path.Combine(_directory, "inv.dat.unreadable")).Length);
    }

    [Fact]
    public void Background_saves_run_in_order_the_latest_of_a_file_wins_and_reads_and_exit_wait_for_them()
    {
        var slow = new SlowStorage(new MemoryDataStorage());
        var failures = new List<string>();
        // Leaving the block disposes the background storage, which waits for its queue. The
        // assertions after it can then read Writes and failures without racing the writer.
        using (var background = new BackgroundDataStorage(slow))
        {
            background.WriteFailed += (file, _) => failures.Add(file);
            background.WriteAllText("a.dat", "1");
            background.WriteAllText("b.dat", "1");
            background.WriteAllText("a.dat", "2");
            background.WriteAllText("a.dat", "3");

            // A read of a file waits for every save queued before it.
            Assert.Equal("3", background.ReadAllText("a.dat"));
            background.WriteAllText("fail.dat", "x");
            background.WriteAllText("b.dat", "2");
        }

        // The first save may have begun before the later ones came; none after it ran twice.
        Assert.Equal("a.dat:3", slow.Writes.Last(w => w.StartsWith("a.dat", StringComparison.Ordinal)));
        // While the first write sleeps, "2" and "3" for a.dat are both queued and the later text
        // replaces the earlier. Only the first entry may be "a.dat:2", if the writer started late.
        Assert.DoesNotContain("a.dat:2", slow.Writes.Skip(1));
        // This save was queued after fail.dat, so a failed save must not stop those behind it.
        Assert.Equal("b.dat:2", slow.Writes[^1]);
        Assert.Equal(["fail.dat"], failures.Select(Path.GetFileName));
    }

    /// <summary>Storage that takes its time over every write and refuses "fail.dat".</summary>
    private sealed class SlowStorage(MemoryDataStorage inner) : IDataStorage
    {
        public List<string> Writes { get; } = new();

        public string DirectoryPath => inner.DirectoryPath;

        public string GetFullPath(string relativePath) => inner.GetFullPath(relativePath);

        public bool Exists(string relativePath) => inner.Exists(relativePath);

        public string ReadAllText(string relativePath) => inner.ReadAllText(relativePath);

        public void WriteAll(IReadOnlyList<StoredFile> files)
        {
            // The delay gives later saves time to queue up behind this one, so that there is
            // something to merge.
            Thread.Sleep(20);
            if (files.Any(file => file.RelativePath == "fail.dat"))
            {
                throw new IOException("No space left on device");
            }

            // Reached only when nothing was refused, so Writes leaves out failed saves.
            Writes.AddRange(files.Select(file => $"{file.RelativePath}:{file.Text}"));
            inner.WriteAll(files);
        }
    }
}
