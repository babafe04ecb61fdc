using Bladegrove.Engine.Logging;
using Bladegrove.Engine.Storage;
using Bladegrove.Game.Helpers;
using Bladegrove.Game.Persistence;

namespace Bladegrove.Game.Tests.Persistence;

public sealed class FailedSaveTests : IDisposable
{
    private readonly SaveFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Saves_into_a_read_only_directory_are_logged_and_keep_both_the_game_and_the_old_files()
    {
        // A first run leaves progress, an inventory and settings behind.
        var first = _folder.Start();
        first.Assets.LevelsStateStore.ReloadState();
        first.Assets.LevelsStateStore.OpenNextLevel(1);
        first.Assets.Inventory.AddCoins(500);
        first.Assets.Inventory.SaveState();
        first.Assets.GameSettings.ReloadState();
        first.Assets.GameSettings.ToggleSoundEffects();
        var files = new[] { DataFiles.PlayerLevelsStats, DataFiles.PlayerInventoryStats, PreferencesStore.FileName };
        var before = Array.ConvertAll(files, _folder.Read);

        var game = _folder.Start(new ReadOnlyStorage(_folder.Storage));
        var assets = game.Assets;
        assets.LevelsStateStore.ReloadState();
        assets.Inventory.ReloadState();
        assets.GameSettings.ReloadState();

        assets.LevelsStateStore.OpenNextLevel(2);
        assets.Inventory.UpgradeProjectile(RangedWeaponTypes.Shuriken);
        assets.GameSettings.ToggleMusic();
        game.Runtime.Step();

        // Play goes on with the new state in memory...
        Assert.Equal(3, assets.LevelsStateStore.OpenLevel);
        Assert.Equal(2, assets.Inventory.RangedWeaponStates[0].Level);
        Assert.True(assets.GameSettings.MusicMute);
        Assert.True(assets.GameSettings.SoundEffectsMute);
        // ...each failure is an error naming its file, and the player is told once...
        Assert.Equal(
            files.Select(file => $"Cannot save {_folder.PathOf(file)}: Access to the path '{_folder.PathOf(file)}' is denied."),
            game.Log.Where(entry => entry.Level == LogLevel.Error).Select(entry => entry.Message));
        Assert.True(assets.SaveFailures.TakeNotice());
        Assert.False(assets.SaveFailures.TakeNotice());
        // ...and the files on disk are the ones the first run wrote.
        Assert.Equal(before, Array.ConvertAll(files, _folder.Read));
    }
}
