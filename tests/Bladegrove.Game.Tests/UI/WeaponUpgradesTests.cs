/*
 * Drives the weapon upgrades screen through a whole start menu run and checks what the player
 * would see, by reading widgets found by object name. A test builds a StartMenuRun on the save
 * folder, puts coins or levels into the inventory, opens the screen with OpenUpgrades, then taps
 * or presses keys and compares widgets, inventory and focus. The inventory set-up comes before
 * opening, so the screen is first shown with those values. Widget and Lit turn the object tree
 * into values that can be asserted. xUnit creates a new instance of the class per test case, so
 * cases don't share a save folder.
 */
using Bladegrove.Engine.UI;
using Bladegrove.Game.DataAssets.Signals.UiNavigation;
using Bladegrove.Game.Helpers;
using Bladegrove.Game.Tests.Persistence;
using Bladegrove.Game.UI.Upgrades;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Bladegrove.Game.Tests.UI;

/// <summary>The upgrades screen in the real start menu: the looks of the details panel, the arrows, and buying.</summary>
public sealed class WeaponUpgradesTests : IDisposable
{
    /// <summary>
    /// The alpha of 0.6 matters beyond this tint: as a byte it is 0.6 × 255 = 153, the value
    /// expected for the faded weapon picture.
    /// </summary>
    private static readonly Color Grey = new(0.7f, 0.7f, 0.7f, 0.6f);
    private static readonly Color Green = new(0f, 1f, 0f, 1f);

    /// <summary>
    /// Shared by all runs within one test, which lets a second StartMenuRun read what the first one
    /// saved.
    /// </summary>
    private readonly SaveFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Owned level, arrows pressed (L left, R right), then what the panel shows: the level, owned
    /// (green, full picture, "Upgraded") or not (grey, faded picture), the badge text or none, the
    /// upgrade button, and the two arrows.
    /// </summary>
    [Theory]
    [InlineData(1, "", 2, false, null, true, true, true)]
    [InlineData(1, "L", 1, true, "Upgraded", false, false, true)]
    [InlineData(1, "R", 3, false, "Locked", false, true, false)]
    [InlineData(1, "RRR", 3, false, "Locked", false, true, false)]
    [InlineData(2, "", 3, false, null, true, true, false)]
    [InlineData(2, "L", 2, true, "Upgraded", false, true, true)]
    [InlineData(3, "", 3, true, "Upgraded", false, true, false)]
    [InlineData(3, "LL", 1, true, "Upgraded", false, false, true)]
    public void The_details_panel_shows_each_level_in_its_look(int owned, string arrows, int shown, bool isOwned, string? badge, bool upgrade, bool left, bool right)
    {
        var run = new StartMenuRun(_folder);
        var inventory = run.Assets.Inventory;
        inventory.AddCoins(10_000);
        // A new inventory already owns level 1, so this buys owned − 1 times: none for 1, two for
        // 3. The coins must be added first, because upgrades are paid for.
        for (var level = 1; level < owned; level++)
        {
            inventory.UpgradeProjectile(RangedWeaponTypes.Shuriken);
        }

        OpenUpgrades(run);
        foreach (var arrow in arrows)
        {
            var name = arrow == 'L' ? "LeftArrow" : "RightArrow";
            // A hidden arrow is skipped, not tapped. With level 1 owned and "RRR", the panel opens
            // on 2, the first R moves to 3 and hides the right arrow, and the other two do
            // nothing.
            if (run.Named(name).ActiveSelf)
            {
                run.Tap(name);
            }
        }

        var details = run.Find<WeaponSelectionDetailsController>();
        var definition = run.Assets.ProjectileMap.GetDefinitionByTypeAndLevel(RangedWeaponTypes.Shuriken, shown)!;
        // With no arrows pressed, the panel opens on the next level to buy, capped at the last:
        // owned 1 gives 2, owned 2 gives 3, owned 3 stays at 3.
        Assert.Equal(shown, details.SelectedWeaponRenderLevel);
        Assert.Equal(definition.Title, Widget<UIText>(run, "Header").Text);
        Assert.Equal(definition.Price.ToString(), Widget<UIText>(run, "Price").Text);
        Assert.Equal($"Level {shown} of 3", Widget<UIText>(run, "LevelText").Text);
        Assert.Equal(isOwned ? Green : Grey, Widget<UIImage>(run, "Details").Color);
        // The name alone isn't enough here, so the search is limited to the picture directly below
        // "Details".
        Assert.Equal(isOwned ? 255 : 153, Widget<UIImage>(run, "WeaponImage", under: "Details").Color.A);
        Assert.Equal(badge != null, run.Named("LockedState").ActiveSelf);
        // Without a badge only the hidden state is checked; the text is left unchecked, as it
        // isn't shown.
        if (badge != null)
        {
            Assert.Equal(badge, details.LockedImageText.Text);
        }

        Assert.Equal((upgrade, left, right), (run.Named("UpgradeButton").ActiveSelf, run.Named("LeftArrow").ActiveSelf, run.Named("RightArrow").ActiveSelf));
    }

    [Fact]
    public void Upgrading_without_enough_coins_changes_nothing()
    {
        var run = new StartMenuRun(_folder);
        // One coin short: level 2 costs 150, as the purchase test shows by going from 200 to 50.
        run.Assets.Inventory.AddCoins(149);
        OpenUpgrades(run);
        run.Tap("UpgradeButton");

        Assert.Equal((1, 149), (run.Assets.Inventory.RangedWeaponStates[0].Level, run.Assets.Inventory.Coins));
        Assert.True(run.Named("UpgradeButton").ActiveSelf);
        Assert.False(run.Named("LockedState").ActiveSelf);
        Assert.Contains(run.Runtime.Log.Recent, e => e.Message == "Not Enough Coins");
    }

    [Fact]
    public void A_purchase_lights_the_preview_shows_the_level_as_owned_and_survives_a_restart()
    {
        var run = new StartMenuRun(_folder);
        run.Assets.Inventory.AddCoins(200);
        OpenUpgrades(run);
        var controller = run.Find<WeaponsUpgradesController>();
        var shuriken = controller.WeaponPreviews[0];
        // One entry per level, lowest first: only level 1 is owned at the start.
        Assert.Equal(new[] { true, false, false }, Lit(shuriken));

        run.Tap("UpgradeButton");
        Assert.Equal(2, run.Assets.Inventory.RangedWeaponStates[0].Level);
        Assert.Equal("50", run.Named("CoinsText").GetComponent<UIText>()!.Text);
        Assert.Equal(new[] { true, true, false }, Lit(shuriken));
        // The panel stays on the level just bought and doesn't jump ahead to level 3, so its look
        // turns to owned.
        Assert.Equal(2, run.Find<WeaponSelectionDetailsController>().SelectedWeaponRenderLevel);
        Assert.Equal(Green, Widget<UIImage>(run, "Details").Color);
        Assert.Equal("Upgraded", run.Find<WeaponSelectionDetailsController>().LockedImageText.Text);
        Assert.False(run.Named("UpgradeButton").ActiveSelf);

        // A second run on the same folder stands for the restart. The test never asks for a save,
        // so the purchase itself must have written the state that ReloadState reads.
        var next = new StartMenuRun(_folder);
        next.Assets.Inventory.ReloadState();
        Assert.Equal((2, 50), (next.Assets.Inventory.RangedWeaponStates[0].Level, next.Assets.Inventory.Coins));
    }

    [Fact]
    public void When_the_focused_button_hides_the_focus_moves_on_to_the_panels_next_button()
    {
        var run = new StartMenuRun(_folder);
        run.Assets.Inventory.AddCoins(1000);
        OpenUpgrades(run);
        // Keyboard input is used from here on, since the test follows the focus, and Enter acts on
        // whichever button holds it.
        run.Press(Keys.Down);
        Assert.Equal("UpgradeButton", run.Focused);

        // Bought: the upgrade button hides and the arrow to the next level takes the focus, still shown.
        run.Press(Keys.Enter);
        Assert.Equal(2, run.Assets.Inventory.RangedWeaponStates[0].Level);
        Assert.Equal(("RightArrow", true), (run.Focused, run.Runtime.UI.FocusVisible));

        // On to the last level: that arrow hides, and its upgrade button takes the focus.
        run.Press(Keys.Enter);
        Assert.Equal(("Level 3 of 3", "UpgradeButton"), (Widget<UIText>(run, "LevelText").Text, run.Focused));

        // Bought too: only the way back to the lower levels is left.
        run.Press(Keys.Enter);
        Assert.Equal((3, "LeftArrow"), (run.Assets.Inventory.RangedWeaponStates[0].Level, run.Focused));
    }

    [Fact]
    public void Selecting_a_weapon_moves_the_highlight_and_the_details_and_showing_the_screen_again_starts_at_the_first()
    {
        var run = new StartMenuRun(_folder);
        OpenUpgrades(run);
        var previews = run.Find<WeaponsUpgradesController>().WeaponPreviews;
        var selected = new Color(0f, 1f, 1f, 1f);
        Assert.Equal((selected, Color.White), (previews[0].Background.Color, previews[1].Background.Color));

        run.Tap(previews[1].GetComponent<Button>()!);
        Assert.Equal((Color.White, selected), (previews[0].Background.Color, previews[1].Background.Color));
        var details = run.Find<WeaponSelectionDetailsController>();
        Assert.Equal(RangedWeaponTypes.Dagger, details.SelectedRangedWeaponType);
        Assert.Equal("Warden's Dagger", Widget<UIText>(run, "Header").Text);

        // Leaving and reopening must reset the selection. The details and previews fetched earlier
        // are read again afterwards, so this also relies on the menu keeping the same objects.
        run.Navigator.ActivateMenu(MenuType.StartMenu);
        OpenUpgrades(run);
        Assert.Equal(RangedWeaponTypes.Shuriken, details.SelectedRangedWeaponType);
        Assert.Equal(selected, previews[0].Background.Color);
    }

    private static void OpenUpgrades(StartMenuRun run)
    {
        run.Navigator.ActivateMenu(MenuType.UpgradesMenu);
        // Runs the host one step after the menu switch, before a test looks anything up.
        run.Host.Step();
    }

    /// <summary>
    /// Gives one flag per child whose name starts with "Level", in child order, true when its
    /// colour equals the lit green exactly. A change of that tint or of the name prefix breaks the
    /// expected arrays.
    /// </summary>
    private static bool[] Lit(WeaponPreview preview) =>
        preview.SceneObject.Transform.Children
            .Where(c => c.SceneObject.Name.StartsWith("Level", StringComparison.Ordinal))
            .Select(c => c.SceneObject.GetComponent<UIImage>()!.Color == new Color(0.2f, 1f, 0f, 1f))
            .ToArray();

    /// <summary>
    /// Finds the first undestroyed object with this name that carries a T, optionally only directly
    /// below a parent named by under. Objects without the component are passed over, inactive ones
    /// aren't filtered out, and First throws if nothing matches, which fails the test.
    /// </summary>
    private static T Widget<T>(StartMenuRun run, string name, string? under = null) where T : class
    {
        var candidates = run.Runtime.Objects.Where(o => o.Name == name && !o.IsDestroyed);
        if (under != null)
        {
            candidates = candidates.Where(o => o.Transform.Parent?.SceneObject.Name == under);
        }

        return candidates.Select(o => o.GetComponent<T>()).OfType<T>().First();
    }
}
