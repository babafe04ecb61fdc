/*
 * Exercises the game's inventory (coins, ranged weapon levels, projectile counts and the selected
 * weapon) against a save folder on disk. xUnit builds a new instance of the class for each test
 * case, so each one begins with its own folder and a game whose inventory has been loaded once.
 * Starting states are seeded by storing a protobuf message as Base64 text and reloading. Results
 * are read back from the inventory, the announcement counter, the log or the save file. Tests
 * about loading write the file first and then start another game on the same folder.
 */
using Bladegrove.Engine.Logging;
using Bladegrove.Game.DataAssets.Items;
using Bladegrove.Game.Helpers;
using Bladegrove.Game.Persistence;
using Bladegrove.Game.ProtoContracts.Messages;
using Bladegrove.Game.Tests.Persistence;
using Google.Protobuf;
using static Bladegrove.Game.Helpers.RangedWeaponTypes;

namespace Bladegrove.Game.Tests.DataAssets;

public sealed class InventoryTests : IDisposable
{
    /// <summary>
    /// The field initialiser runs before the constructor body, so the folder exists by the time a
    /// game is started on it. Games started later in a test share it, which is how saved data
    /// passes from one to the next.
    /// </summary>
    private readonly SaveFolder _folder = new();
    private readonly TestGame _game;

    /// <summary>
    /// No inventory file has been written at this point, so the reload leaves the inventory in its
    /// fresh state: no coins, both weapons at level 1 and empty.
    /// </summary>
    public InventoryTests()
    {
        _game = _folder.Start();
        Inventory.ReloadState();
    }

    /// <summary>
    /// Refers to the game started in the constructor. A test that starts a second game has to go
    /// through that game's own Assets, or it would be checking the wrong inventory.
    /// </summary>
    private Inventory Inventory => _game.Assets.Inventory;

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_fresh_install_has_no_coins_no_projectiles_and_the_shuriken_selected()
    {
        Assert.Equal(0, Inventory.Coins);
        Assert.Equal(Shuriken, Inventory.SelectedRangedWeaponType);
        // The other tests depend on this order: they index RangedWeaponStates with 0 for the
        // shuriken and 1 for the dagger.
        Assert.Equal(new[] { Shuriken, Dagger }, Inventory.RangedWeaponStates.Select(s => s.RangedWeaponType));
        Assert.All(Inventory.RangedWeaponStates, s => Assert.Equal((1, 0), (s.Level, s.ProjectilesAmount)));
        Assert.False(Inventory.HasProjectiles);
        Assert.Equal("Bark Star", Inventory.SelectedProjectileDefinition.Title);
    }

    // Start with the dagger at daggerLevel, holding `held` daggers and the shuriken selected; pick up `amount` daggers.
    [Theory]
    [InlineData(3, 0, 20, 15)] // the level-3 cap of 15 keeps 15 of 20
    [InlineData(3, 15, 20, 15)] // a full weapon stays full, and the pickup is still announced
    [InlineData(1, 2, 2, 4)]
    [InlineData(1, 0, 0, 0)] // nothing to add still selects the weapon
    public void AddProjectiles_fills_up_to_the_level_cap_and_selects_that_weapon(int daggerLevel, int held, int amount, int expected)
    {
        // The shuriken is selected and has one projectile left, so the dagger ending up selected
        // can come only from the pickup, not from the loaded state or an empty weapon.
        StartWith(shurikens: 1, daggers: held, selected: Shuriken, daggerLevel: daggerLevel);

        Inventory.AddProjectiles(amount, Dagger);

        Assert.Equal(expected, Inventory.RangedWeaponStates[1].ProjectilesAmount);
        Assert.Equal(Dagger, Inventory.SelectedRangedWeaponType);
        // The announcement does not depend on the count changing: 2 + 2 = 4 gives one, and so do
        // the rows that stay at 15 or at 0.
        Assert.Equal(1, _game.InventoryChanges);
    }

    [Theory]
    [InlineData(1, 5, Shuriken, 0, 5, Dagger, 2)] // ran out: switches to the daggers, announced twice
    [InlineData(1, 0, Shuriken, 0, 0, Shuriken, 1)] // ran out with nothing else: stays, and HasProjectiles turns false
    [InlineData(3, 5, Shuriken, 2, 5, Shuriken, 1)]
    [InlineData(4, 1, Dagger, 4, 0, Shuriken, 2)] // the last dagger: switches around to the shurikens
    [InlineData(0, 5, Shuriken, 0, 5, Shuriken, 0)] // nothing to throw: no change, no announcement
    public void UseProjectile_spends_one_and_switches_when_the_weapon_runs_out(
        int shurikens, int daggers, RangedWeaponTypes selected, int shurikensAfter, int daggersAfter, RangedWeaponTypes selectedAfter, int announcements)
    {
        StartWith(shurikens, daggers, selected);

        Inventory.UseProjectile();

        Assert.Equal((shurikensAfter, daggersAfter), (Inventory.RangedWeaponStates[0].ProjectilesAmount, Inventory.RangedWeaponStates[1].ProjectilesAmount));
        Assert.Equal(selectedAfter, Inventory.SelectedRangedWeaponType);
        // HasProjectiles looks at both weapons, not just the selected one: with 0 shurikens
        // selected and 5 daggers in reserve nothing is thrown, yet it remains true.
        Assert.Equal(shurikensAfter + daggersAfter > 0, Inventory.HasProjectiles);
        // The spend and the automatic switch count separately. Going from 3 shurikens to 2 gives
        // 1, while going from 1 to 0 with daggers left gives 2.
        Assert.Equal(announcements, _game.InventoryChanges);
    }

    [Theory]
    [InlineData(3, 3, Dagger, Shuriken, 1)] // wraps around to the start
    [InlineData(3, 3, Shuriken, Dagger, 1)]
    [InlineData(0, 3, Dagger, Dagger, 1)] // only the selected weapon holds some: it stays, still announced
    [InlineData(0, 3, Shuriken, Dagger, 1)] // an empty selected weapon moves to the one that holds some
    [InlineData(0, 0, Dagger, Dagger, 0)] // none anywhere: nothing changes, nothing announced
    public void SelectNextProjectile_moves_to_the_next_weapon_holding_projectiles(
        int shurikens, int daggers, RangedWeaponTypes selected, RangedWeaponTypes selectedAfter, int announcements)
    {
        StartWith(shurikens, daggers, selected);

        Inventory.SelectNextProjectile();

        Assert.Equal(selectedAfter, Inventory.SelectedRangedWeaponType);
        // What decides the announcement is whether some weapon holds projectiles, not whether the
        // selection moved.
        Assert.Equal(announcements, _game.InventoryChanges);
    }

    // Shuriken prices: level 2 costs 150, level 3 costs 400; the catalogue stops at 3.
    [Theory]
    [InlineData(1, 150, 2, 0, true)] // exactly the price: bought, nothing left
    [InlineData(1, 149, 1, 149, false)] // one coin short
    [InlineData(2, 1000, 3, 600, true)]
    [InlineData(3, 1000, 3, 1000, false)] // at the top level nothing happens, however rich
    public void UpgradeProjectile_buys_the_next_level_when_the_coins_allow(int level, int coins, int levelAfter, int coinsAfter, bool bought)
    {
        StartWith(shurikens: 7, daggers: 0, selected: Shuriken, shurikenLevel: level);
        // The seeded file sets no coins, so the balance starts at 0 and equals the row's amount
        // after this call.
        Inventory.AddCoins(coins);
        // The counter is cleared again so that only announcements from the upgrade itself are
        // counted, whatever AddCoins raised.
        _game.InventoryChanges = 0;
        // The log may already hold entries from the setup, so the check below compares against
        // this count rather than against zero.
        var logged = _game.Log.Count;

        Inventory.UpgradeProjectile(Shuriken);

        Assert.Equal((levelAfter, coinsAfter), (Inventory.RangedWeaponStates[0].Level, Inventory.Coins));
        Assert.Equal(7, Inventory.RangedWeaponStates[0].ProjectilesAmount);
        Assert.Equal(bought ? 1 : 0, _game.InventoryChanges);
        // StartWith deleted its seed file, so a file found here was written after the setup. The
        // rows without a purchase also show that adding coins does not save by itself.
        Assert.Equal(bought, File.Exists(_folder.PathOf(DataFiles.PlayerInventoryStats)));
        // A refusal has two causes that are told apart by level: 149 coins at level 1 logs the
        // message, while 1000 coins at level 3 is refused silently.
        var shortOfCoins = !bought && level < 3;
        Assert.Equal(shortOfCoins, _game.Runtime.Log.Contains(LogLevel.Info, "Not Enough Coins"));
        Assert.Equal(shortOfCoins ? logged + 1 : logged, _game.Log.Count);
    }

    [Fact]
    public void A_purchase_is_announced_before_it_is_written()
    {
        // 150 is exactly the price of level 2, so the upgrade goes through.
        Inventory.AddCoins(150);
        // Starts as true so that the test fails if the listener is never called; only a call made
        // while the file is still missing turns it false.
        var fileAtAnnouncement = true;
        _game.Assets.InventoryChangeSignal.RegisterListener(() => fileAtAnnouncement = File.Exists(_folder.PathOf(DataFiles.PlayerInventoryStats)));

        Inventory.UpgradeProjectile(Shuriken);

        Assert.False(fileAtAnnouncement);
        Assert.True(File.Exists(_folder.PathOf(DataFiles.PlayerInventoryStats)));
    }

    [Fact]
    public void A_saved_inventory_comes_back_whole_after_a_restart()
    {
        StartWith(shurikens: 12, daggers: 3, selected: Dagger, daggerLevel: 2);
        Inventory.AddCoins(42);
        // The seed file is gone by now, so what the next game loads is what this call wrote.
        Inventory.SaveState();

        var next = _folder.Start();
        next.Assets.Inventory.ReloadState();

        var inventory = next.Assets.Inventory;
        Assert.Equal(42, inventory.Coins);
        Assert.Equal(Dagger, inventory.SelectedRangedWeaponType);
        Assert.Equal((1, 12), (inventory.RangedWeaponStates[0].Level, inventory.RangedWeaponStates[0].ProjectilesAmount));
        Assert.Equal((2, 3), (inventory.RangedWeaponStates[1].Level, inventory.RangedWeaponStates[1].ProjectilesAmount));
        // Loading a state is not announced: the new game's counter is still 0 after its reload.
        Assert.Equal(0, next.InventoryChanges);
    }

    [Fact]
    public void A_file_listing_only_daggers_leaves_the_shuriken_as_constructed()
    {
        WriteStored(new InventoryStats
        {
            Coins = 9,
            SelectedRangedWeapon = RangedWeaponType.Dagger,
            RangedWeapons = { new RangedWeaponDetails { Type = RangedWeaponType.Dagger, Level = 2, ProjectilesAmount = 4 } },
        });
        var game = _folder.Start();

        game.Assets.Inventory.ReloadState();

        Assert.Equal((1, 0), (game.Assets.Inventory.RangedWeaponStates[0].Level, game.Assets.Inventory.RangedWeaponStates[0].ProjectilesAmount));
        Assert.Equal((2, 4), (game.Assets.Inventory.RangedWeaponStates[1].Level, game.Assets.Inventory.RangedWeaponStates[1].ProjectilesAmount));
        // A weapon missing from the file is accepted silently, without a log entry.
        Assert.Empty(game.Log);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(-4, 1)]
    [InlineData(9, 3)]
    public void A_saved_level_the_catalogue_lacks_is_brought_into_it_with_a_warning(int storedLevel, int level)
    {
        WriteStored(new InventoryStats
        {
            Coins = 30,
            RangedWeapons = { new RangedWeaponDetails { Type = RangedWeaponType.Dagger, Level = storedLevel, ProjectilesAmount = 2 } },
        });
        var game = _folder.Start();

        game.Assets.Inventory.ReloadState();
        // Adding a dagger shows that the corrected level works for the cap lookup and that the
        // stored count survived: 2 + 1 = 3.
        game.Assets.Inventory.AddProjectiles(1, Dagger);

        Assert.Equal((level, 3), (game.Assets.Inventory.RangedWeaponStates[1].Level, game.Assets.Inventory.RangedWeaponStates[1].ProjectilesAmount));
        Assert.Equal(30, game.Assets.Inventory.Coins);
        // Assert.Single demands exactly one log entry in the whole run, so neither the load nor
        // the pickup may log anything beyond the warning.
        Assert.Equal(LogLevel.Warning, Assert.Single(game.Log).Level);
    }

    [Fact]
    public void Stored_counts_and_coins_are_taken_as_they_are()
    {
        WriteStored(new InventoryStats
        {
            Coins = -5,
            RangedWeapons =
            {
                new RangedWeaponDetails { Type = RangedWeaponType.Shuriken, Level = 1, ProjectilesAmount = 99 },
                new RangedWeaponDetails { Type = RangedWeaponType.Shuriken, Level = 2, ProjectilesAmount = 50 },
            },
        });
        var game = _folder.Start();

        game.Assets.Inventory.ReloadState();

        // A later entry for the same weapon wins; nothing is capped or raised.
        Assert.Equal(-5, game.Assets.Inventory.Coins);
        // The two entries differ in level as well as in count, so a mixture such as (1, 50) would
        // be caught.
        Assert.Equal((2, 50), (game.Assets.Inventory.RangedWeaponStates[0].Level, game.Assets.Inventory.RangedWeaponStates[0].ProjectilesAmount));
        Assert.Empty(game.Log);
    }

    /// <summary>
    /// Stores the message in the form the inventory loads, protobuf bytes as Base64 text, without
    /// going through SaveState. That lets a test store values such as level -4 or a weapon listed
    /// twice.
    /// </summary>
    private void WriteStored(InventoryStats stats) =>
        _folder.Write(DataFiles.PlayerInventoryStats, Convert.ToBase64String(stats.ToByteArray()));

    /// <summary>Puts the inventory into a state through a saved file, as a previous run would have left it.</summary>
    private void StartWith(int shurikens, int daggers, RangedWeaponTypes selected, int shurikenLevel = 1, int daggerLevel = 1)
    {
        WriteStored(new InventoryStats
        {
            SelectedRangedWeapon = selected == Dagger ? RangedWeaponType.Dagger : RangedWeaponType.Shuriken,
            RangedWeapons =
            {
                new RangedWeaponDetails { Type = RangedWeaponType.Shuriken, Level = shurikenLevel, ProjectilesAmount = shurikens },
                new RangedWeaponDetails { Type = RangedWeaponType.Dagger, Level = daggerLevel, ProjectilesAmount = daggers },
            },
        });
        // The file must be written before this reload and may be deleted only after it.
        Inventory.ReloadState();
        // With the seed removed, a later File.Exists check detects a new save and not this one.
        File.Delete(_folder.PathOf(DataFiles.PlayerInventoryStats));
        // Cleared last, so a test counts only the announcements its own actions cause.
        _game.InventoryChanges = 0;
    }
}
