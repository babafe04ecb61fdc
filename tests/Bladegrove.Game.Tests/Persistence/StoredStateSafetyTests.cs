/*
 * Puts stored files into bad states and checks that the game starts on them without losing data.
 * Most tests write or damage a file in a SaveFolder, start a new run, reload the state and then
 * examine the log and the files left on disk. Damaged originals are looked for under
 * StoredFile.UnreadableSuffix and the previous good save under StoredFile.BackupSuffix, and the
 * two must not be mixed up. Other tests cover the coin limit and a save of two files that must
 * succeed or fail as one.
 */
using System.Diagnostics;
using Bladegrove.Engine.Logging;
using Bladegrove.Engine.Storage;
using Bladegrove.Game.Persistence;

namespace Bladegrove.Game.Tests.Persistence;

/// <summary>
/// Stored files a player (or a crash, or a hostile user) left in a bad state: the game starts on
/// them, says which file in the log, and never throws away what was stored.
/// </summary>
public sealed class StoredStateSafetyTests : IDisposable
{
    private readonly SaveFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The doubled backslashes put JSON escapes in the file. Each escape is correct JSON syntax but
    /// only half of a surrogate pair, so it yields no valid text. The Other key shows whether one
    /// bad entry costs the good ones.
    /// </summary>
    public static TheoryData<string, string> BadPreferences() => new()
    {
        { "an unpaired surrogate value", "{ \"ProtoGameSettings\": \"\\ud800\", \"Other\": \"kept\" }" },
        { "an unpaired surrogate key", "{ \"\\udc00\": \"x\", \"Other\": \"kept\" }" },
        { "a number value", "{ \"ProtoGameSettings\": 5, \"Other\": \"kept\" }" },
    };

    [Theory]
    [MemberData(nameof(BadPreferences))]
    public void A_bad_preference_value_gives_the_defaults_a_warning_and_keeps_the_other_keys(string name, string file)
    {
        _ = name;
        _folder.Write(PreferencesStore.FileName, file);

        var game = _folder.Start();
        game.Assets.GameSettings.ReloadState();

        Assert.False(game.Assets.GameSettings.MusicMute);
        Assert.Equal("kept", game.Assets.Preferences.GetString("Other"));
        Assert.Contains(game.Log, e => e.Level == LogLevel.Warning && e.Message.Contains(_folder.PathOf(PreferencesStore.FileName), StringComparison.Ordinal));

        // The first change writes the good keys back; the original stays aside.
        game.Assets.GameSettings.ToggleMusic();
        Assert.Equal(file, _folder.Read(PreferencesStore.FileName + StoredFile.UnreadableSuffix));
        Assert.Contains("\"Other\": \"kept\"", _folder.Read(PreferencesStore.FileName));
        // The damaged original must not also be kept as the backup, or a later load could fall
        // back on it.
        Assert.False(File.Exists(_folder.PathOf(PreferencesStore.FileName + StoredFile.BackupSuffix)));
    }

    [Fact]
    public void One_changed_character_in_the_inventory_loads_the_backup_and_the_next_save_loses_nothing()
    {
        var first = _folder.Start();
        first.Assets.Inventory.AddCoins(300);
        first.Assets.Inventory.SaveState();
        // This second save turns the first, with 300 coins, into the backup, while the main file
        // now holds 453.
        first.Assets.Inventory.AddCoins(153);
        first.Assets.Inventory.SaveState();
        var stored = _folder.Read(DataFiles.PlayerInventoryStats);
        // The # sign is not a Base64 character, so this one change makes the whole record
        // undecodable.
        var damaged = "#" + stored[1..];
        _folder.Write(DataFiles.PlayerInventoryStats, damaged);

        var game = _folder.Start();
        game.Assets.Inventory.ReloadState();

        // The previous save, kept as the backup, stands in for the damaged one.
        Assert.Equal(300, game.Assets.Inventory.Coins);
        Assert.Contains(game.Log, e => e.Level == LogLevel.Warning && e.Message.Contains("backup", StringComparison.Ordinal));

        game.Assets.Inventory.AddCoins(5);
        game.Assets.Inventory.SaveState();
        Assert.Equal(damaged, _folder.Read(DataFiles.PlayerInventoryStats + StoredFile.UnreadableSuffix));
        // The damaged file never becomes the backup.
        Assert.NotEqual(damaged, _folder.Read(DataFiles.PlayerInventoryStats + StoredFile.BackupSuffix));
        // The backup's 300 plus the 5 added since.
        Assert.Equal(305, ReloadedCoins());
    }

    /// <summary>
    /// Windows has neither mkfifo nor /dev/zero, so only the size case runs there.
    /// </summary>
    public static TheoryData<string> SpecialFiles() => OperatingSystem.IsWindows()
        ? new TheoryData<string> { "3 MB" }
        : new TheoryData<string> { "named pipe", "link to /dev/zero", "3 MB" };

    [Theory]
    [MemberData(nameof(SpecialFiles))]
    public void A_special_or_huge_inventory_file_is_refused_with_a_message_and_kept(string kind)
    {
        var path = _folder.PathOf(DataFiles.PlayerInventoryStats);
        // A pipe without a writer blocks its reader and /dev/zero never ends, so a plain read to
        // the end would hang the game. The 3,145,728 letters are well-formed Base64, being a
        // multiple of four, so decoding alone would not refuse them.
        switch (kind)
        {
            case "named pipe":
                Process.Start("mkfifo", path)!.WaitForExit();
                break;
            case "link to /dev/zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            default:
                File.WriteAllText(path, new string('A', 3 * 1024 * 1024));
                break;
        }

        var game = _folder.Start();
        game.Assets.Inventory.ReloadState();

        Assert.Equal(0, game.Assets.Inventory.Coins);
        Assert.Contains(game.Log, e => e.Level == LogLevel.Warning && e.Message.Contains(path, StringComparison.Ordinal));
        // Nothing replaced it: it is still there, or moved aside whole.
        Assert.True(Path.Exists(path) || Path.Exists(path + StoredFile.UnreadableSuffix));
    }

    /// <summary>
    /// Plain int addition of 2,147,483,646 and 37 would wrap to a negative number; the count stops
    /// at 2,147,483,647. Checking after a save and a relaunch covers the stored value as well.
    /// </summary>
    [Theory]
    [InlineData(2_147_483_646, 37, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(100, 41, 141)]
    public void Coins_stop_at_the_largest_count_instead_of_wrapping(int stored, int picked, int expected)
    {
        var game = _folder.Start();
        game.Assets.Inventory.AddCoins(stored);
        game.Assets.Inventory.AddCoins(picked);
        game.Assets.Inventory.SaveState();

        Assert.Equal(expected, ReloadedCoins());
    }

    [Fact]
    public void A_failed_save_between_the_finish_lines_two_files_leaves_both_old()
    {
        var first = _folder.Start();
        first.Assets.Inventory.AddCoins(10);
        first.Assets.Inventory.SaveState();
        var before = (_folder.Read(DataFiles.PlayerInventoryStats), File.Exists(_folder.PathOf(DataFiles.PlayerLevelsStats)));
        // A directory standing where the inventory's temporary file would be written makes that
        // save fail.
        Directory.CreateDirectory(_folder.PathOf(DataFiles.PlayerInventoryStats + DataStorage.TemporarySuffix));

        var game = _folder.Start();
        game.Assets.Inventory.ReloadState();
        game.Assets.LevelsStateStore.ReloadState();
        // OpenNextLevel saves progress by itself, so without this scope the progress file would
        // already exist when the inventory save fails. Here both writes wait for the end of the
        // block and go as one, hence the single error for two files.
        using (game.Assets.DataService.SaveTogether())
        {
            game.Assets.LevelsStateStore.OpenNextLevel(1);
            game.Assets.Inventory.AddCoins(50);
            game.Assets.Inventory.SaveState();
        }

        Assert.Equal(before, (_folder.Read(DataFiles.PlayerInventoryStats), File.Exists(_folder.PathOf(DataFiles.PlayerLevelsStats))));
        Assert.Single(game.Log, e => e.Level == LogLevel.Error && e.Message.StartsWith("Cannot save", StringComparison.Ordinal));
        Assert.True(game.Assets.SaveFailures.TakeNotice());
    }

    /// <summary>
    /// Reads through a new run, so the count comes from disk and not from memory.
    /// </summary>
    private int ReloadedCoins()
    {
        var relaunched = _folder.Start();
        relaunched.Assets.Inventory.ReloadState();
        return relaunched.Assets.Inventory.Coins;
    }
}
