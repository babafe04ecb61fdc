namespace Bladegrove.Engine.Animation;

/// <summary>The boolean parameters of an animator, by name.</summary>
public interface IAnimatorParameters
{
    /// <summary>Sets the boolean parameter <paramref name="name"/>.</summary>
    void SetBool(string name, bool value);

    /// <summary>The value of the boolean parameter <paramref name="name"/>.</summary>
    bool GetBool(string name);
}
