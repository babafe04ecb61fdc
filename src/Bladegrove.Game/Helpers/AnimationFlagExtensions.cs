namespace Bladegrove.Game.Helpers;

/// <summary>State and parameter names of <see cref="AnimationFlag"/> members, without formatting an enum every frame.</summary>
public static class AnimationFlagExtensions
{
    // Type facts, filled once: the name of every member, indexed by its value.
    private static readonly string[] Names = BuildNames();

    /// <summary>The animation state (and parameter) name of <paramref name="flag"/>: "Slide" for <see cref="AnimationFlag.Slide"/>.</summary>
    public static string StateName(this AnimationFlag flag)
    {
        var index = (int)flag;
        return index >= 0 && index < Names.Length ? Names[index] : flag.ToString();
    }

    private static string[] BuildNames()
    {
        var values = Enum.GetValues<AnimationFlag>();
        var names = new string[values.Max(v => (int)v) + 1];
        foreach (var value in values)
        {
            names[(int)value] = Enum.GetName(value)!;
        }

        return names;
    }
}
