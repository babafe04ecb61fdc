/*
 * Checks that PreferencesStore saves each value as it is set and copes with a damaged file. No
 * save call is made: a second store on the same DataStorage directory has to find what the first
 * one set. Each test has its own temp folder, deleted in Dispose.
 */
using Bladegrove.Engine.Logging;
using Bladegrove.Engine.Storage;

namespace Bladegrove.Engine.Tests.Storage;

public sealed class PreferencesStoreTests : IDisposable
{
    private readonly string _directory = Path.Combine(Path.GetTempPath(), "bladegrove-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_directory))
        {
            Directory.Delete(_directory, recursive: true);
        }
    }

    [Fact]
    public void Preferences_are_written_when_set_and_read_by_the_next_store()
    {
        var storage = new DataStorage(_directory);
        var preferences = new PreferencesStore(storage, new Log());
        // Asking with a fallback must not store it, which the HasKey check confirms.
        Assert.Equal("fallback", preferences.GetString("ProtoGameSettings", "fallback"));
        Assert.False(preferences.HasKey("ProtoGameSettings"));

        preferences.SetString("ProtoGameSettings", "GkgKCA0AAHpDFQAANEM=+/");
        preferences.SetString("Other", "line\nbreak \"quoted\"");

        var next = new PreferencesStore(storage, new Log());
        Assert.Equal("GkgKCA0AAHpDFQAANEM=+/", next.GetString("ProtoGameSettings"));
        Assert.Equal("line\nbreak \"quoted\"", next.GetString("Other"));
        Assert.Contains("GkgKCA0AAHpDFQAANEM=+/", File.ReadAllText(Path.Combine(_directory, PreferencesStore.FileName)));
    }

    /// <summary>
    /// The rows are broken JSON, valid JSON whose root is a list, and a value that is a number
    /// instead of a string.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[\"a list\"]")]
    [InlineData("{ \"ProtoGameSettings\": 12 }")]
    public void An_unreadable_preferences_file_is_reported_and_left_alone_until_a_value_is_set(string text)
    {
        // File.WriteAllText does not create missing folders.
        Directory.CreateDirectory(_directory);
        var file = Path.Combine(_directory, PreferencesStore.FileName);
        File.WriteAllText(file, text);
        var log = new Log();

        var preferences = new PreferencesStore(new DataStorage(_directory), log);

        Assert.False(preferences.HasKey("ProtoGameSettings"));
        Assert.Equal(LogLevel.Warning, Assert.Single(log.Recent).Level);
        // Compared before SetString, because loading must not rewrite the file; setting a value
        // then replaces it with a readable one.
        Assert.Equal(text, File.ReadAllText(file));
        preferences.SetString("ProtoGameSettings", "CAE=");
        Assert.Equal("CAE=", new PreferencesStore(new DataStorage(_directory), log).GetString("ProtoGameSettings"));
    }
}
