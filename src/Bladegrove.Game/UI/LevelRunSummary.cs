using Bladegrove.Game.DataAssets.Items;
using System.Globalization;
using Bladegrove.Engine;
using Bladegrove.Engine.UI;

namespace Bladegrove.Game.UI;

/// <summary>
/// What this run of the level brought in, on the level-complete menu: the coins picked up since
/// the level started and the time it took (game time, so pauses do not count). Written when the
/// menu is shown.
/// </summary>
public sealed class LevelRunSummary : Component
{
    internal Inventory _inventory = null!;
    internal UIText _coinsText = null!;
    internal UIText _timeText = null!;

    private int _coinsAtStart;
    private double _startTime;

    /// <summary>Coins picked up since the level started (never below 0).</summary>
    internal int CoinsCollected => Math.Max(0, _inventory.Coins - _coinsAtStart);

    /// <summary>Seconds of play since the level started.</summary>
    internal double SecondsPlayed => Time.Time - _startTime;

    /// <summary>Minutes and seconds, as "1:05"; an hour or more as "1:02:05".</summary>
    internal static string FormatTime(double seconds)
    {
        var whole = (long)Math.Max(0, Math.Floor(seconds));
        var hours = whole / 3600;
        var minutes = whole / 60 % 60;
        var rest = whole % 60;
        return hours > 0
            ? string.Create(CultureInfo.InvariantCulture, $"{hours}:{minutes:00}:{rest:00}")
            : string.Create(CultureInfo.InvariantCulture, $"{minutes}:{rest:00}");
    }

    protected override void OnCreate()
    {
        _coinsAtStart = _inventory.Coins;
        _startTime = Time.Time;
    }

    protected override void OnEnable()
    {
        _coinsText.Text = CoinsCollected.ToString(CultureInfo.InvariantCulture);
        _timeText.Text = FormatTime(SecondsPlayed);
    }
}
