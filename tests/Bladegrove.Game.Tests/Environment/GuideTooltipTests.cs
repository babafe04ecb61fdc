/*
 * Checks how a guide tooltip fades with the player's distance from its anchor. The constructor
 * builds one tooltip with a panel, an icon and a text; the tests move the player, step the arena
 * and read the three alphas through Opacities.
 */
using Bladegrove.Engine;
using Bladegrove.Engine.Rendering;
using Bladegrove.Game.Environment;
using Bladegrove.Game.Helpers;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Tests.Environment;

public sealed class GuideTooltipTests
{
    private readonly Arena _arena = new();
    private readonly SceneObject _player;
    private readonly SpriteRenderer _panel;
    private readonly SpriteRenderer _icon;
    private readonly TextLabel _text;

    public GuideTooltipTests()
    {
        _player = _arena.Object("Player", new Vector2(10f, 0f), Tags.Player);
        // The tooltip hangs 3 above its anchor, which tells the two apart: a player at (3.9, 0) is
        // within 4 of the anchor but about 4.9 from the tooltip.
        var tooltip = _arena.Object("Tooltip", new Vector2(0f, 3f));
        _panel = tooltip.AddComponent<SpriteRenderer>();
        _icon = tooltip.CreateChild("Icon").AddComponent<SpriteRenderer>();
        _text = tooltip.CreateChild("Text").AddComponent<TextLabel>(t => t.Text = "Jump: Space");
        var anchor = _arena.Object("Anchor", Vector2.Zero);
        tooltip.AddComponent<GuideTooltip>(g =>
        {
            g._anchor = anchor.Transform;
            g._panel = _panel;
            g._internalSprites = new[] { _icon };
            g._internalTexts = new[] { _text };
        });
    }

    /// <summary>
    /// Alpha is stored as a byte, so a value is exact only to 1/255; hence the comparisons to two
    /// decimals.
    /// </summary>
    private (float Panel, float Icon, float Text) Opacities => (_panel.Color.A / 255f, _icon.Color.A / 255f, _text.Color.A / 255f);

    [Fact]
    public void Starts_hidden_and_fades_in_within_the_distance_to_its_own_opacities()
    {
        _arena.Step();
        Assert.Equal((0f, 0f, 0f), Opacities);

        Arena.MoveTo(_player, new Vector2(3.9f, 0f));
        _arena.Step(20);
        var part = Opacities;
        Assert.InRange(part.Panel, 0.1f, 0.7f);
        Assert.InRange(part.Text, 0.1f, 0.95f);

        _arena.StepSeconds(1f);
        Assert.Equal(GuideTooltip.PanelMaxOpacity, Opacities.Panel, 2);
        Assert.Equal(GuideTooltip.InnersMaxOpacity, Opacities.Icon, 2);
        Assert.Equal(GuideTooltip.InnersMaxOpacity, Opacities.Text, 2);
    }

    [Fact]
    public void A_player_exactly_at_the_distance_counts_as_away()
    {
        Arena.MoveTo(_player, new Vector2(0f, 4f));
        // Longer than a full fade, so a fade that had wrongly started would be plain to see.
        _arena.StepSeconds(1.5f);
        Assert.Equal((0f, 0f, 0f), Opacities);
    }

    [Fact]
    public void Walking_off_half_way_through_the_fade_in_fades_out_from_there_over_the_full_time()
    {
        Arena.MoveTo(_player, new Vector2(1f, 0f));
        _arena.StepSeconds(0.5f);
        var reached = Opacities.Panel;
        Assert.InRange(reached, 0.4f, 0.7f);

        Arena.MoveTo(_player, new Vector2(6f, 0f));
        _arena.Step();
        // One frame after leaving, the panel must carry on from the opacity it had reached, with
        // no jump to full or to zero.
        Assert.InRange(Opacities.Panel, reached - 0.05f, reached);
        _arena.StepSeconds(0.5f);
        // Half a second in, some opacity must remain. A fade-out that merely retraced the
        // half-finished fade-in would already be at zero.
        Assert.InRange(Opacities.Panel, 0.05f, reached - 0.1f);
        _arena.StepSeconds(0.5f);
        Assert.Equal((0f, 0f, 0f), Opacities);
    }
}
