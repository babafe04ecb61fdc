using Bladegrove.Engine.Animation;
using Bladegrove.Game.Content.Art.Drawing;
using Bladegrove.Game.Content.Art;

namespace Bladegrove.Game.Content.Templates;

/// <summary>Turns drawn animations into the animator's clips and state machines.</summary>
public static class Animations
{
    /// <summary>A clip named after the animation, with its frames, rate and looping.</summary>
    public static AnimationClip Clip(ArtAnimation animation, params AnimationEvent[] events) =>
        new(animation.Name, animation.Frames, animation.FrameRate, animation.Loop, events);

    /// <summary>A state machine with one state per animation, the first being the default.</summary>
    public static AnimationStateMachine Machine(IEnumerable<ArtAnimation> animations)
    {
        var machine = new AnimationStateMachine();
        foreach (var animation in animations)
        {
            machine.AddState(Clip(animation));
        }

        return machine;
    }
}
