namespace Bladegrove.Engine.Audio;

/// <summary>Keeps a volume or volume factor inside 0 to 1; NaN counts as silence.</summary>
internal static class AudioLevel
{
    public static float Clamp(float level) => float.IsNaN(level) ? 0f : Math.Clamp(level, 0f, 1f);
}
