namespace Bladegrove.Engine.Animation;

/// <summary>The boolean parameters of an animation controller, set and read by name.</summary>
public interface IAnimatorParameters
{
    /// <summary>Sets the boolean parameter <paramref name="name"/>.</summary>
    void SetBool(string name, bool value);

    /// <summary>The boolean parameter <paramref name="name"/>; false when it was never set.</summary>
    bool GetBool(string name);
}
