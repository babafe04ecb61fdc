/*
 * Pins the exact bytes and text that saves consist of, so that a change which would make existing
 * saves unreadable fails here. Records are Protobuf messages stored as Base64, in .dat files for
 * progress and inventory and under a preferences key for settings. Some tests compare encoded
 * bytes directly, others save in one run and read back in a second one over the same SaveFolder,
 * which forces the data through the disk.
 */
using Bladegrove.Engine.Logging;
using Bladegrove.Game.DataAssets.GameState;
using Bladegrove.Game.Helpers;
using Bladegrove.Game.Persistence;
using Bladegrove.Game.ProtoContracts;
using Bladegrove.Game.ProtoContracts.Messages;
using Google.Protobuf;
using ProtoVector2 = Bladegrove.Game.ProtoContracts.Messages.Vector2;
using Vector2 = Microsoft.Xna.Framework.Vector2;

namespace Bladegrove.Game.Tests.Persistence;

public sealed class SaveFormatTests : IDisposable
{
    private readonly SaveFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Level_progress_at_act_1_level_1_is_stored_as_CAEQAQ()
    {
        // 08 and 10 are the tags of fields 1 and 2 as varints, each followed by its value 1.
        var bytes = new PlayerStats { OpenLevel = 1, OpenAct = 1 }.ToByteArray();
        Assert.Equal(new byte[] { 0x08, 0x01, 0x10, 0x01 }, bytes);

        var game = _folder.Start();
        game.Assets.DataService.SaveToFile(DataFiles.PlayerLevelsStats, bytes);
        // The file name is written out instead of taken from DataFiles, so renaming the constant's
        // value fails the test as well.
        Assert.Equal("CAEQAQ==", File.ReadAllText(_folder.PathOf("player-levels-stats.dat")));
        // ReadAllText drops a byte order mark, but the length would show it: 3 more bytes make 11
        // instead of 8.
        Assert.Equal(8, new FileInfo(_folder.PathOf("player-levels-stats.dat")).Length);
    }

    [Fact]
    public void A_fresh_inventory_saves_the_ten_bytes_with_the_default_fields_left_out()
    {
        // 12 opens a weapon entry and the next byte is its length. The first holds just 18 01,
        // level 1; the second holds 08 01, type 1, and 18 01, level 1. Zero values are not
        // written, which is why the first entry has no type.
        var game = _folder.Start();
        game.Assets.Inventory.ReloadState();
        game.Assets.Inventory.SaveState();

        // coins, the selection (Shuriken), the Shuriken entry's type and both counts are absent.
        Assert.Equal(
            new byte[] { 0x12, 0x02, 0x18, 0x01, 0x12, 0x04, 0x08, 0x01, 0x18, 0x01 },
            _folder.ReadBytes("player-inventory-stats.dat"));
    }

    [Fact]
    public void The_default_settings_encode_to_74_bytes_holding_only_the_layout()
    {
        var bytes = ProtoUtils.GameSettingsToProto(DefaultSettings.GetDefaultGameSettingsModel()).ToByteArray();

        // Six positions of 12 bytes make 72, plus 2 bytes for the layout's own tag and length.
        // Both mute flags are false and take no space. A default position with a zero coordinate
        // would shorten this.
        Assert.Equal(74, bytes.Length);
        // 1A is field 3 with a length prefix: (3 << 3) | 2.
        Assert.Equal(new byte[] { 0x1A, 72 }, bytes[..2]);
        var layout = bytes[2..];
        for (var i = 0; i < 6; i++)
        {
            // Field i + 1 of the layout, a 10-byte position: x (0x0D) then y (0x15), 4 bytes each.
            Assert.Equal((byte)(((i + 1) << 3) | 2), layout[i * 12]);
            Assert.Equal(10, layout[(i * 12) + 1]);
            Assert.Equal(0x0D, layout[(i * 12) + 2]);
            Assert.Equal(0x15, layout[(i * 12) + 7]);
        }
    }

    [Fact]
    public void A_settings_change_stores_the_Base64_of_the_message_under_its_key()
    {
        var game = _folder.Start();
        game.Assets.GameSettings.ReloadState();
        game.Assets.GameSettings.ToggleMusic();

        var expected = ProtoUtils.GameSettingsToProto(new GameSettingsModel
        {
            MusicMute = true,
            ControlsSettings = DefaultSettings.GetDefaultControlsSettings(),
        }).ToByteArray();
        // A new run reads the value back, so it has to have reached the disk and not just the
        // first run's memory. The key is spelled out for the same reason as the file names.
        Assert.Equal(Convert.ToBase64String(expected), _folder.Start().Assets.Preferences.GetString("ProtoGameSettings"));
    }

    [Fact]
    public void A_zero_coordinate_is_absent_from_the_bytes_and_reads_back_as_zero()
    {
        var bytes = ProtoUtils.Vector2ToProto(new Vector2(0f, -200f)).ToByteArray();

        // 15 is field 2 as a 4-byte float, and 00 00 48 C3 is -200 in little-endian order. Field
        // 1, the zero x, is missing.
        Assert.Equal(new byte[] { 0x15, 0x00, 0x00, 0x48, 0xC3 }, bytes);
        Assert.Equal(new Vector2(0f, -200f), ProtoUtils.Vector2FromProto(ProtoVector2.Parser.ParseFrom(bytes)));
    }

    [Fact]
    public void A_layout_with_a_control_at_the_origin_survives_a_restart()
    {
        var layout = DefaultSettings.GetDefaultControlsSettings();
        layout.JumpButtonPosition = new Vector2(0f, 125f);
        // With both coordinates zero the position encodes to an empty message, which is still
        // present in the layout. A layout lacking a position is refused on load, so the two must
        // stay distinct.
        layout.DashButtonPosition = Vector2.Zero;
        var game = _folder.Start();
        game.Assets.GameSettings.ReloadState();
        game.Assets.GameSettings.SetControlsSettings(layout);

        var next = _folder.Start();
        next.Assets.GameSettings.ReloadState();
        Assert.Equal(new Vector2(0f, 125f), next.Assets.GameSettings.ControlsSettings.JumpButtonPosition);
        Assert.Equal(Vector2.Zero, next.Assets.GameSettings.ControlsSettings.DashButtonPosition);
        // An untouched position shows that its neighbours' shorter encodings did not disturb it.
        Assert.Equal(layout.ProjectileAttackButtonPosition, next.Assets.GameSettings.ControlsSettings.ProjectileAttackButtonPosition);
    }

    [Fact]
    public void A_file_is_plain_Base64_without_a_byte_order_mark_or_newline()
    {
        var game = _folder.Start();
        game.Assets.Inventory.AddCoins(1234);
        game.Assets.Inventory.SaveState();

        // Raw bytes are read because reading as text would hide a byte order mark.
        var raw = File.ReadAllBytes(_folder.PathOf("player-inventory-stats.dat"));
        Assert.All(raw, b => Assert.True(b is (>= (byte)'A' and <= (byte)'Z') or (>= (byte)'a' and <= (byte)'z') or (>= (byte)'0' and <= (byte)'9') or (byte)'+' or (byte)'/' or (byte)'='));
        Assert.Equal(0, raw.Length % 4);
    }

    [Theory]
    [InlineData(false, "")]
    [InlineData(true, "")]
    public void A_missing_or_empty_file_loads_as_no_bytes_without_a_message(bool exists, string text)
    {
        // The text is used only when the file is meant to exist; the other case leaves the folder
        // empty.
        if (exists)
        {
            _folder.Write(DataFiles.PlayerLevelsStats, text);
        }

        var game = _folder.Start();
        Assert.Empty(game.Assets.DataService.LoadFromFile(DataFiles.PlayerLevelsStats));
        Assert.Empty(game.Log);
    }

    [Fact]
    public void Text_that_is_not_Base64_is_logged_once_as_an_error_and_loads_as_no_bytes()
    {
        _folder.Write(DataFiles.PlayerLevelsStats, "level 7, act 1!");
        var game = _folder.Start();

        // The result is the same as for a missing file, so the log entry is what tells the two
        // apart.
        Assert.Empty(game.Assets.DataService.LoadFromFile(DataFiles.PlayerLevelsStats));
        var entry = Assert.Single(game.Log);
        Assert.Equal(LogLevel.Error, entry.Level);
        Assert.Equal(Record.Exception(() => Convert.FromBase64String("level 7, act 1!"))!.Message, entry.Message);
    }

    [Fact]
    public void The_weapon_type_maps_are_inverse_and_refuse_an_unknown_number()
    {
        foreach (var (stored, game) in ProtoUtils.RangedWeaponTypeFromProto)
        {
            Assert.Equal(stored, ProtoUtils.RangedWeaponTypeToProto[game]);
        }

        Assert.Equal(RangedWeaponTypes.Dagger, ProtoUtils.RangedWeaponTypeFromProto[RangedWeaponType.Dagger]);
        // C# lets any number be cast to an enum, so an unknown one gets as far as the map, and the
        // failed lookup is what stops it.
        Assert.Throws<KeyNotFoundException>(() => ProtoUtils.RangedWeaponTypeFromProto[(RangedWeaponType)2]);
    }
}
