using Bladegrove.Engine.Rendering;
using Bladegrove.Game.Content.Art.Drawing;

namespace Bladegrove.Game.Content.Art.Interface;

/// <summary>
/// The heads-up display's own art (the hearts, the coin and the weapon pictures are the menu icons
/// of <see cref="MenuArt"/>): the weapon-switch button, the weapon slot, the health bar and the hourglass of a level's time.
/// </summary>
public sealed class HudArt
{
    /// <summary>Width in pixels of each edge of <see cref="WeaponSlot"/> that must not stretch.</summary>
    public const int SlotBorder = 4;

    /// <summary>Width in pixels of each edge of the health bar sprites that must not stretch.</summary>
    public const int BarBorder = 2;

    internal HudArt()
    {
        var sheet = new SheetBuilder();
        var switchButton = sheet.Add("WeaponSwitchButton", new[] { HudPainter.SwitchButton() }, 1f, false);
        var slot = sheet.Add("WeaponSlot", new[] { HudPainter.WeaponSlot() }, 1f, false);
        var frame = sheet.Add("HealthBarFrame", new[] { HudPainter.BarFrame() }, 1f, false);
        var fill = sheet.Add("HealthBarFill", new[] { HudPainter.BarFill() }, 1f, false);
        var hourglass = sheet.Add("Hourglass", new[] { HudPainter.Hourglass() }, 1f, false);
        Sheet = sheet.Build("Hud", "Hud");
        SwitchButton = switchButton.Frames[0];
        WeaponSlot = slot.Frames[0];
        HealthBarFrame = frame.Frames[0];
        HealthBarFill = fill.Frames[0];
        Hourglass = hourglass.Frames[0];
        All = new[] { switchButton, slot, frame, fill, hourglass };
    }

    /// <summary>All the frames in one picture.</summary>
    public Image Sheet { get; }

    /// <summary>The round weapon-switch button: 32×32, pivot at the centre.</summary>
    public Sprite SwitchButton { get; }

    /// <summary>The frame around the selected weapon's picture: 24×24, nine-slice border <see cref="SlotBorder"/>.</summary>
    public Sprite WeaponSlot { get; }

    /// <summary>The health bar's frame: 48×8, nine-slice border <see cref="BarBorder"/>.</summary>
    public Sprite HealthBarFrame { get; }

    /// <summary>The health bar's red fill: 48×8, nine-slice border <see cref="BarBorder"/>.</summary>
    public Sprite HealthBarFill { get; }

    /// <summary>An hourglass for the time a level took: 16×16, pivot at the centre.</summary>
    public Sprite Hourglass { get; }

    /// <summary>Every sprite, for review.</summary>
    public IReadOnlyList<ArtAnimation> All { get; }
}
