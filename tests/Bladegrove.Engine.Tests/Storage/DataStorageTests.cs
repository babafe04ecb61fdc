/*
 * Exercises DataStorage against a real directory under the system's temporary path, since what it
 * checks is the state of files on disk. The tests write through the storage and then look at the
 * same files with File and Directory as well, so a fault in the storage's reading can't hide one
 * in its writing. xUnit makes a new instance for each test case, which gives the case its own
 * directory, and Dispose removes that directory afterwards.
 */
using Bladegrove.Engine.Storage;

namespace Bladegrove.Engine.Tests.Storage;

public sealed class DataStorageTests : IDisposable
{
    private readonly string _directory = Path.Combine(Path.GetTempPath(), "bladegrove-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Directory.Delete throws on a missing path, and a test that writes nothing, such as the
        // one for the default directory, leaves none behind.
        if (Directory.Exists(_directory))
        {
            Directory.Delete(_directory, recursive: true);
        }
    }

    [Fact]
    public void A_write_creates_the_directory_and_replaces_the_whole_file_with_no_temporary_left()
    {
        var storage = new DataStorage(_directory);
        Assert.False(storage.Exists("save.dat"));

        storage.WriteAllText("save.dat", "a much longer first content");
        storage.WriteAllText("save.dat", "CAEQAQ==");

        Assert.True(storage.Exists("save.dat"));
        Assert.Equal("CAEQAQ==", storage.ReadAllText("save.dat"));
        // Exactly the text: no byte-order mark, no newline, nothing left of the longer content.
        Assert.Equal("CAEQAQ=="u8.ToArray(), File.ReadAllBytes(Path.Combine(_directory, "save.dat")));
        // Beside it only the previous version, kept as the backup.
        Assert.Equal(new[] { "save.dat", "save.dat.bak" }, Directory.GetFiles(_directory).Select(Path.GetFileName).Order());
        Assert.Equal("a much longer first content", File.ReadAllText(Path.Combine(_directory, "save.dat.bak")));
    }

    [Fact]
    public void A_write_that_cannot_complete_fails_and_leaves_the_old_file_whole()
    {
        var storage = new DataStorage(_directory);
        storage.WriteAllText("save.dat", "old save");
        // Something in the way of the temporary file: the write cannot even start.
        Directory.CreateDirectory(Path.Combine(_directory, "save.dat" + DataStorage.TemporarySuffix));

        Assert.ThrowsAny<Exception>(() => storage.WriteAllText("save.dat", "new save"));

        Assert.Equal("old save", storage.ReadAllText("save.dat"));
    }

    [Theory]
    [InlineData("../outside.dat")]
    [InlineData("/etc/passwd")]
    [InlineData("")]
    public void A_path_outside_the_directory_is_refused(string relativePath)
    {
        var storage = new DataStorage(_directory);

        // Assert.Throws wants exactly ArgumentException, so a derived type such as
        // ArgumentNullException would fail the test.
        Assert.Throws<ArgumentException>(() => storage.WriteAllText(relativePath, "x"));
        Assert.Throws<ArgumentException>(() => storage.Exists(relativePath));
    }

    [Fact]
    public void The_default_directory_is_under_the_users_application_data()
    {
        var directory = DataStorage.DefaultDirectory("Bladegrove");

        Assert.Equal("Bladegrove", Path.GetFileName(directory));
        Assert.True(Path.IsPathRooted(directory));
    }
}
