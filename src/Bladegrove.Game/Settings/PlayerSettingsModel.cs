namespace Bladegrove.Game.Settings;

/// <summary>
/// The player's settings beyond the mute switches and the touch layout (those keep their own stored
/// message): volumes, the look of the touch controls, comfort options and the bindings.
/// </summary>
public sealed class PlayerSettingsModel
{
    /// <summary>Volumes run from 0 to 100 in steps of this.</summary>
    public const int VolumeStep = 10;

    /// <summary>Touch-control size and opacity move in steps of this many percent.</summary>
    public const int PercentStep = 5;

    public const int MinTouchSize = 75;
    public const int MaxTouchSize = 150;
    public const int MinTouchOpacity = 25;
    public const int MaxTouchOpacity = 100;

    /// <summary>Music loudness, 0 to 100; 0 is silence, not a mute (the mute switch keeps its own meaning).</summary>
    public int MusicVolume { get; set; } = 100;

    /// <summary>Sound-effect loudness, 0 to 100.</summary>
    public int EffectsVolume { get; set; } = 100;

    /// <summary>Size of the touch controls in percent of their authored size, 75 to 150.</summary>
    public int TouchSize { get; set; } = 100;

    /// <summary>Opacity of the touch controls in percent of their authored opacity, 25 to 100.</summary>
    public int TouchOpacity { get; set; } = 100;

    /// <summary>How strongly the camera shakes.</summary>
    public ShakeStrength ScreenShake { get; set; } = ShakeStrength.Full;

    /// <summary>A hit shows one soft tint instead of the quick red flashes.</summary>
    public bool ReducedFlash { get; set; }

    /// <summary>The keys and pad buttons.</summary>
    public ControlBindings Bindings { get; set; } = new();

    /// <summary>Why the values cannot be used (one out of range or off its step, bindings that break a rule), or null.</summary>
    public string? Validate()
    {
        if (!OnSteps(MusicVolume, 0, 100, VolumeStep))
        {
            return $"the music volume {MusicVolume} is not 0 to 100 in steps of {VolumeStep}";
        }

        if (!OnSteps(EffectsVolume, 0, 100, VolumeStep))
        {
            return $"the effects volume {EffectsVolume} is not 0 to 100 in steps of {VolumeStep}";
        }

        if (!OnSteps(TouchSize, MinTouchSize, MaxTouchSize, PercentStep))
        {
            return $"the touch controls size {TouchSize} % is not {MinTouchSize} to {MaxTouchSize} in steps of {PercentStep}";
        }

        if (!OnSteps(TouchOpacity, MinTouchOpacity, MaxTouchOpacity, PercentStep))
        {
            return $"the touch controls opacity {TouchOpacity} % is not {MinTouchOpacity} to {MaxTouchOpacity} in steps of {PercentStep}";
        }

        if (!Enum.IsDefined(ScreenShake))
        {
            return $"{ScreenShake} is no screen-shake strength";
        }

        return Bindings.Validate() is { } fault ? $"the bindings cannot be used: {fault}" : null;
    }

    private static bool OnSteps(int value, int min, int max, int step) => value >= min && value <= max && (value - min) % step == 0;
}
