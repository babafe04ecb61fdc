using Bladegrove.Engine.UI;

namespace Bladegrove.Game.UI.PlayersStats;

/// <summary>
/// A number shown in a text label, written afresh only when the number changes: the inventory
/// announces every change (a thrown shuriken, a coin), and a label whose number stayed the same
/// should cost nothing.
/// </summary>
internal struct CountText
{
    private UIText? _label;
    private int _shown;

    /// <summary>Shows <paramref name="value"/> as a plain decimal integer in <paramref name="label"/>.</summary>
    public void Show(UIText label, int value)
    {
        if (ReferenceEquals(label, _label) && value == _shown)
        {
            return;
        }

        _label = label;
        _shown = value;
        label.Text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
