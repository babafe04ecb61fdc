namespace Bladegrove.Desktop;

/// <summary>How the simulated advert network answers (<c>--ads=...</c>).</summary>
public enum AdsMode
{
    /// <summary>Every request gets a test advert.</summary>
    Fill,

    /// <summary>Requests find no advert to show.</summary>
    NoFill,

    /// <summary>An advert loads but fails to open.</summary>
    FailOpen,
}
