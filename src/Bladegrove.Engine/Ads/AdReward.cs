namespace Bladegrove.Engine.Ads;

/// <summary>The reward an advert unit promises, as its network reports it when the user has earned it.</summary>
/// <param name="Type">The reward's name set up with the unit, such as "Reward".</param>
/// <param name="Amount">How much of it.</param>
public readonly record struct AdReward(string Type, double Amount);
