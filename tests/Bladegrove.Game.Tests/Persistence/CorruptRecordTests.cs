/*
 * Feeds damaged text to three stored records (level progress, inventory and settings) and checks
 * what loading makes of it. A theory takes its cases from a table, writes the text into a
 * SaveFolder before the game starts, calls ReloadState, then looks at the state, the log and the
 * files. Progress and inventory have a file each and share AssertKeptAside; settings are one value
 * inside the preferences file, so their test compares that whole file. ExpectedMessage repeats the
 * decoding and parsing to learn which failure text the log should carry.
 */
using Bladegrove.Engine.Logging;
using Bladegrove.Engine.Storage;
using Bladegrove.Game.DataAssets.GameState;
using Bladegrove.Game.Helpers;
using Bladegrove.Game.Persistence;
using Bladegrove.Game.ProtoContracts;
using Bladegrove.Game.ProtoContracts.Messages;
using Google.Protobuf;
using ProtoGameSettings = Bladegrove.Game.ProtoContracts.Messages.GameSettings;

namespace Bladegrove.Game.Tests.Persistence;

/// <summary>
/// Stored records that cannot be used: each loads as the defaults, says why in the log at the
/// level its owner uses, warns naming the file, and leaves the stored text exactly as it was, with
/// a copy kept aside for when a later save writes over it.
/// </summary>
public sealed class CorruptRecordTests : IDisposable
{
    /// <summary>
    /// The exclamation mark is outside the Base64 alphabet, so decoding throws before any parsing
    /// is tried.
    /// </summary>
    private const string NotBase64 = "not a save file!";

    private readonly SaveFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    // Corrupt stored text, for each record; where the game's own check refuses it, the message it logs
    // (otherwise the log carries the text of the decoding or parsing failure).
    public static TheoryData<string, string> LevelProgressCases() => new()
    {
        { "not Base64", NotBase64 },
        { "truncated", Hex("080110") },
        { "random bytes", Hex("DBDE4C4FA36C997B08E99988") },
        { "a wrong wire type", Hex("0F01") },
    };

    public static TheoryData<string, string, string?> InventoryCases() => new()
    {
        { "not Base64", NotBase64, null },
        { "truncated", Hex("1202180112040801"), null },
        { "random bytes", Hex("DBDE4C4FA36C997B08E99988"), null },
        { "a wrong wire type", Hex("0F01"), null },
        { "a selected weapon out of range", Hex("0864180512021801"), "The saved weapon type 5 is not one the game knows." },
        { "a weapon entry out of range", Hex("086412040802100A"), "The saved weapon type 2 is not one the game knows." },
    };

    /// <summary>
    /// The truncated case keeps the first 40 bytes of a valid message, so it needs that message to
    /// be longer and the cut to leave a field incomplete. A layout sent as a number still parses
    /// but leaves the layout unset, which the game's own check then reports.
    /// </summary>
    public static TheoryData<string, string, string?> SettingsCases() => new()
    {
        { "not Base64", NotBase64, null },
        { "truncated", Convert.ToBase64String(DefaultSettingsBytes()[..40]), null },
        { "random bytes", Hex("DBDE4C4FA36C997B08E99988"), null },
        { "a wrong wire type", Hex("0F01"), null },
        { "the layout sent as a number", Hex("080118011001"), "The stored settings have no control layout." },
        { "a layout missing one position", Convert.ToBase64String(MutedSettingsWithoutProjectileButton()), "The stored control layout has no projectile attack button position." },
    };

    [Theory]
    [MemberData(nameof(LevelProgressCases))]
    public void Level_progress_that_cannot_be_read_opens_act_1_level_1(string name, string stored)
    {
        // The label only tells the cases apart in the test results; the discard counts as a use of
        // it.
        _ = name;
        _folder.Write(DataFiles.PlayerLevelsStats, stored);
        var game = _folder.Start();

        game.Assets.LevelsStateStore.ReloadState();

        Assert.Equal((1, 1), (game.Assets.LevelsStateStore.OpenAct, game.Assets.LevelsStateStore.OpenLevel));
        // The file service reports text that is not Base64; the store reports bytes that are not a message.
        Assert.Equal(new LogEntry(LogLevel.Error, ExpectedMessage(stored, bytes => PlayerStats.Parser.ParseFrom(bytes))), game.Log.First());
        AssertKeptAside(game, DataFiles.PlayerLevelsStats, stored);
    }

    [Theory]
    [MemberData(nameof(InventoryCases))]
    public void An_inventory_that_cannot_be_read_loads_the_default_state(string name, string stored, string? message)
    {
        _ = name;
        _folder.Write(DataFiles.PlayerInventoryStats, stored);
        var game = _folder.Start();
        var inventory = game.Assets.Inventory;
        // Moves the state away from the defaults first, so the assertions below prove that a
        // failed reload resets it and does not merely leave it alone.
        inventory.AddCoins(75);
        inventory.AddProjectiles(3, RangedWeaponTypes.Dagger);
        game.InventoryChanges = 0;

        inventory.ReloadState();

        Assert.Equal(0, inventory.Coins);
        Assert.Equal(RangedWeaponTypes.Shuriken, inventory.SelectedRangedWeaponType);
        Assert.All(inventory.RangedWeaponStates, state => Assert.Equal((1, 0), (state.Level, state.ProjectilesAmount)));
        // A failed inventory load raises no change signal, unlike settings, whose listeners are
        // told once even then.
        Assert.Equal(0, game.InventoryChanges);
        // The reason has to be the first log entry, ahead of the warning that names the file. A
        // null message means the failure comes from decoding or parsing.
        Assert.Equal(new LogEntry(LogLevel.Error, message ?? ExpectedMessage(stored, bytes => InventoryStats.Parser.ParseFrom(bytes))), game.Log.First());
        AssertKeptAside(game, DataFiles.PlayerInventoryStats, stored);
    }

    [Theory]
    [MemberData(nameof(SettingsCases))]
    public void Settings_that_cannot_be_read_load_the_full_defaults_and_still_tell_the_listeners(string name, string stored, string? message)
    {
        _ = name;
        _folder.WritePreference(PreferencesInfo.ProtoGameSettings, stored);
        // Kept whole for the comparison at the end, since WritePreference wraps the stored text in
        // JSON.
        var preferencesFile = _folder.Read(PreferencesStore.FileName);
        var game = _folder.Start();
        var settings = game.Assets.GameSettings;
        var told = 0;
        settings.SubscribeOnChange(() => told++);

        settings.ReloadState();

        Assert.False(settings.MusicMute);
        Assert.False(settings.SoundEffectsMute);
        Assert.Equivalent(DefaultSettings.GetDefaultControlsSettings(), settings.ControlsSettings);
        Assert.Equal(1, told);
        // Settings log the reason as Info, where the other two records log an Error.
        Assert.Equal(new LogEntry(LogLevel.Info, message ?? ExpectedMessage(stored, bytes => ProtoGameSettings.Parser.ParseFrom(bytes))), game.Log.First());
        Assert.Contains(game.Log, e => e.Level == LogLevel.Warning && e.Message.Contains(_folder.PathOf(PreferencesStore.FileName), StringComparison.Ordinal));
        Assert.Equal(preferencesFile, _folder.Read(PreferencesStore.FileName));
    }

    /// <summary>
    /// Both files are expected straight after loading, before any save: the original is copied, not
    /// moved.
    /// </summary>
    private void AssertKeptAside(TestGame game, string file, string stored)
    {
        Assert.Contains(game.Log, e => e.Level == LogLevel.Warning && e.Message.Contains(_folder.PathOf(file), StringComparison.Ordinal));
        Assert.Equal(stored, _folder.Read(file));
        Assert.Equal(stored, _folder.Read(file + StoredFile.UnreadableSuffix));
    }

    /// <summary>
    /// Records are stored as Base64 text, so bytes written in hex are re-encoded to that form.
    /// </summary>
    private static string Hex(string hex) => Convert.ToBase64String(Convert.FromHexString(hex));

    private static byte[] DefaultSettingsBytes() =>
        ProtoUtils.GameSettingsToProto(DefaultSettings.GetDefaultGameSettingsModel()).ToByteArray();

    private static byte[] MutedSettingsWithoutProjectileButton()
    {
        var message = ProtoUtils.GameSettingsToProto(DefaultSettings.GetDefaultGameSettingsModel());
        // Differs from the default, so a loader that applied the readable part before refusing the
        // layout would leave the music muted and fail the test.
        message.MusicMute = true;
        message.CustomControlSettings.ProjectileAttackButtonPosition = null;
        return message.ToByteArray();
    }

    /// <summary>The text of the failure that decoding or parsing <paramref name="stored"/> gives.</summary>
    private static string ExpectedMessage(string stored, Action<byte[]> parse) =>
        Record.Exception(() => parse(Convert.FromBase64String(stored)))!.Message;
}
