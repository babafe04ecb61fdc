namespace Bladegrove.Game.Settings;

/// <summary>How strongly the camera shakes.</summary>
public enum ShakeStrength
{
    Off,
    Half,
    Full,
}
