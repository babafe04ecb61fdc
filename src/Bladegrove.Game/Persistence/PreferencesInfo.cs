namespace Bladegrove.Game.Persistence;

/// <summary>Keys the game uses in the preferences store.</summary>
public static class PreferencesInfo
{
    /// <summary>The settings: mute flags and the on-screen control layout.</summary>
    public const string ProtoGameSettings = "ProtoGameSettings";
}
