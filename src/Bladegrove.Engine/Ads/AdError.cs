namespace Bladegrove.Engine.Ads;

/// <summary>Why a load or a show failed: the network's error code and its message.</summary>
/// <param name="Code">The network's number for the failure.</param>
/// <param name="Message">What went wrong, in the network's words.</param>
public sealed record AdError(int Code, string Message)
{
    /// <summary>The message with its code, as the game logs it.</summary>
    public override string ToString() => $"{Message} (code {Code})";
}
