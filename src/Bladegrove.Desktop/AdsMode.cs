namespace Bladegrove.Desktop;

/// <summary>How the simulated advert network answers (<c>--ads=...</c>).</summary>
public enum AdsMode
{
    /// <summary>Every load gets a test advert after a short wait.</summary>
    Fill,

    /// <summary>Every load fails: the network has no advert to give.</summary>
    NoFill,

    /// <summary>Adverts load, but showing one fails to open it.</summary>
    FailOpen,

    /// <summary>Adverts load, but so slowly that a player can ask for one before it is ready.</summary>
    Slow,
}
