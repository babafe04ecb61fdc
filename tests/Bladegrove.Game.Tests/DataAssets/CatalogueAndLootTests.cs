/*
 * Checks the projectile catalogue's lookups and the loot tables' drops. Catalogue tests build a
 * map from definitions and query it by type and level. Loot tests call CloneLoot on a bare runtime
 * and read the outcome from its object list, which grows in the order of creation. Small helpers
 * make the maps, the tables and pickup templates that have a name and no behaviour.
 */
using Bladegrove.Engine;
using Bladegrove.Engine.Logging;
using Bladegrove.Game.Content.Assets;
using Bladegrove.Game.DataAssets.Items;
using Bladegrove.Game.DataAssets.Items.Projectiles;
using Microsoft.Xna.Framework;
using static Bladegrove.Game.Helpers.RangedWeaponTypes;

namespace Bladegrove.Game.Tests.DataAssets;

public sealed class CatalogueAndLootTests
{
    [Fact]
    public void The_game_catalogue_has_three_levels_of_each_weapon_with_growing_caps_and_prices()
    {
        var map = Catalogue(ProjectileCatalogue.Definitions());

        foreach (var type in new[] { Shuriken, Dagger })
        {
            Assert.Equal(3, map.GetMaxLevelByType(type));
            // Compares level 2 with 1 and level 3 with 2. A gap in the levels makes a lookup
            // return null, and the test then fails on its first use.
            for (var level = 2; level <= 3; level++)
            {
                var lower = map.GetDefinitionByTypeAndLevel(type, level - 1)!;
                var entry = map.GetDefinitionByTypeAndLevel(type, level)!;
                Assert.True(entry.MaxProjectilesAmount > lower.MaxProjectilesAmount);
                Assert.True(entry.Price > lower.Price);
                Assert.NotEqual("", entry.Title);
                Assert.NotEqual("", entry.Description);
            }
        }
    }

    [Fact]
    public void A_lookup_takes_the_first_match_and_the_highest_level_ignores_the_order()
    {
        var first = new ProjectileDefinition { RangedWeaponType = Shuriken, Level = 2, Title = "first" };
        // Out of order and with level 2 twice: taking the last entry as the highest level would
        // give 2 instead of 3, and the titles tell the two duplicates apart.
        var map = Catalogue(
        [
            new ProjectileDefinition { RangedWeaponType = Shuriken, Level = 3 },
            first,
            new ProjectileDefinition { RangedWeaponType = Shuriken, Level = 1 },
            new ProjectileDefinition { RangedWeaponType = Shuriken, Level = 2, Title = "second" },
        ]);

        Assert.Same(first, map.GetDefinitionByTypeAndLevel(Shuriken, 2));
        Assert.Equal(3, map.GetMaxLevelByType(Shuriken));
        Assert.Null(map.GetDefinitionByTypeAndLevel(Dagger, 1));
        // A type with no entries has no highest level and throws, whereas the lookup above answers
        // null.
        Assert.Throws<InvalidOperationException>(() => map.GetMaxLevelByType(Dagger));
    }

    [Theory]
    [InlineData(0, 1, 0, 0)] // never drops
    [InlineData(2, 2, 2, 2)] // always exactly two
    [InlineData(1, 3, 1, 2)] // one or two: the top is excluded
    [InlineData(3, 1, 3, 3)] // a reversed range drops its minimum
    public void CloneLoot_drops_a_count_from_the_half_open_range(int min, int max, int fewest, int most)
    {
        var runtime = new GameRuntime(seed: 7);
        var coin = new Template("Coin", _ => { });
        var table = Table(runtime, new Loot { MinAmount = min, MaxAmount = max, PowerUpTemplate = coin });
        var counts = new HashSet<int>();

        // Fifty drops from a fixed seed, enough for both ends of a range to turn up. With 1 and 3
        // the set must hold 1 and 2 and never 3.
        for (var i = 0; i < 50; i++)
        {
            // Earlier pickups stay in the runtime, so each drop is measured as the growth of the
            // list.
            var before = runtime.Objects.Count;
            table.CloneLoot(new Vector3(4, 2, 0));
            counts.Add(runtime.Objects.Count - before);
        }

        Assert.Equal(fewest, counts.Min());
        Assert.Equal(most, counts.Max());
        // Pickups appear exactly where the loot was dropped, unrotated and at the root, so they do
        // not depend on the object that dropped them.
        Assert.All(runtime.Objects, o => Assert.Equal((new Vector3(4, 2, 0), 0f, null), (o.Transform.Position, o.Transform.Rotation, o.Transform.Parent)));
    }

    [Fact]
    public void Entries_drop_in_table_order_and_an_empty_table_drops_nothing()
    {
        var runtime = new GameRuntime();
        var table = Table(
            runtime,
            new Loot { MinAmount = 2, MaxAmount = 2, PowerUpTemplate = new Template("Coin", _ => { }) },
            new Loot { MinAmount = 1, MaxAmount = 1, PowerUpTemplate = new Template("Heart", _ => { }) });

        // Run first, while the runtime is still empty, so anything it dropped would show.
        new LootTable(runtime, "Empty").CloneLoot(Vector3.Zero);
        Assert.Empty(runtime.Objects);
        table.CloneLoot(Vector3.Zero);

        Assert.Equal(new[] { "Coin", "Coin", "Heart" }, runtime.Objects.Select(o => o.Name));
    }

    [Fact]
    public void An_entry_without_a_pickup_is_reported_and_the_rest_still_drop()
    {
        var runtime = new GameRuntime();
        var table = Table(
            runtime,
            new Loot { MinAmount = 1, MaxAmount = 1 },
            new Loot { MinAmount = 1, MaxAmount = 1, PowerUpTemplate = new Template("Coin", _ => { }) });

        table.CloneLoot(Vector3.Zero);

        Assert.Equal("Coin", Assert.Single(runtime.Objects).Name);
        Assert.True(runtime.Log.Contains(LogLevel.Error, "Loot table Test has an entry without a pickup; it drops nothing."));
    }

    [Fact]
    public void The_crate_tables_drop_the_pickups_they_are_given()
    {
        var runtime = new GameRuntime(seed: 3);
        var crate = new LootTable(runtime, "Crate");
        var supply = new LootTable(runtime, "SupplyCrate");
        // Fills both tables at once; the stub pickups are recognised later by name alone.
        CrateLoot.Author(crate, supply, Pickup("Coin"), Pickup("Heart"), Pickup("ShurikenPickup"), Pickup("DaggerPickup"));

        crate.CloneLoot(Vector3.Zero);
        // Copied into a list before the second drop, since a lazy query would also take in the
        // supply crate's pickups.
        var fromCrate = runtime.Objects.Select(o => o.Name).ToList();
        supply.CloneLoot(Vector3.Zero);
        // New objects are added at the end, so skipping the first crate's share leaves what the
        // supply crate dropped.
        var fromSupply = runtime.Objects.Skip(fromCrate.Count).Select(o => o.Name).ToList();

        Assert.InRange(fromCrate.Count(n => n == "Coin"), 2, 4);
        // Hearts are allowed but not required, as their number can be zero.
        Assert.All(fromCrate, n => Assert.Contains(n, new[] { "Coin", "Heart" }));
        Assert.Equal(1, fromSupply.Count(n => n == "ShurikenPickup"));
        Assert.DoesNotContain("Heart", fromSupply);
    }

    private static Template Pickup(string name) => new(name, _ => { });

    private static ProjectileMap Catalogue(ProjectileDefinition[] definitions)
    {
        return new ProjectileMap { _projectileDefinitions = definitions };
    }

    private static LootTable Table(GameRuntime runtime, params Loot[] loots)
    {
        return new LootTable(runtime, "Test") { _loots = loots };
    }
}
