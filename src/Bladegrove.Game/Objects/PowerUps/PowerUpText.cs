using Bladegrove.Engine;
using Bladegrove.Game.Effects;

namespace Bladegrove.Game.Objects.PowerUps;

/// <summary>The floating text a pickup leaves where it was collected.</summary>
internal static class PowerUpText
{
    /// <summary>Clones <paramref name="template"/>, when there is one, at the pickup and gives its text effect <paramref name="text"/>.</summary>
    public static void Show(PowerUp powerUp, Template? template, string text)
    {
        if (template == null)
        {
            return;
        }

        var clone = powerUp.Instantiate(template, powerUp.Transform.Position);
        clone.GetComponent<TextEffect>()?.SetText(text);
    }
}
