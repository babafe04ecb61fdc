namespace Bladegrove.Game.Interactions;

/// <summary>
/// Something that reels from a blow. A hit receiver staggers the one on its own object on every
/// accepted hit, just before the knock-back; the patrol enemy is the one that does.
/// </summary>
public interface IStaggerable
{
    /// <summary>Starts a stagger (or does nothing while one is still running).</summary>
    void Stagger();
}
