using Bladegrove.Engine.Input;
using Microsoft.Xna.Framework.Input;

namespace Bladegrove.Engine.UI;

/// <summary>
/// The UI's own input action set, read in every frame's input step like the player's: "Navigate"
/// (a 2D value: arrows, WASD, the d-pad, the left stick, and the virtual <see cref="NavigateControl"/>),
/// "Submit" (Enter, Space, pad A, virtual <see cref="SubmitControl"/>) and "Cancel" (Escape, pad B,
/// pad Start, virtual <see cref="CancelControl"/>). Because menus go through actions, recording,
/// replay, the test device (press "Submit" by name) and added bindings reach them too.
/// </summary>
public static class UiInputActions
{
    /// <summary>Name of the set.</summary>
    public const string SetName = "UI";

    /// <summary>The action that moves the focus.</summary>
    public const string Navigate = "Navigate";

    /// <summary>The action that confirms the focused element.</summary>
    public const string Submit = "Submit";

    /// <summary>The action that backs out of a menu.</summary>
    public const string Cancel = "Cancel";

    /// <summary>Virtual control bound to <see cref="Navigate"/>, for on-screen arrows.</summary>
    public const string NavigateControl = "<Virtual>/ui/navigate";

    /// <summary>Virtual control bound to <see cref="Submit"/>.</summary>
    public const string SubmitControl = "<Virtual>/ui/submit";

    /// <summary>Virtual control bound to <see cref="Cancel"/>, for a platform's back button.</summary>
    public const string CancelControl = "<Virtual>/ui/cancel";

    /// <summary>Makes a fresh set with the three actions and their default bindings.</summary>
    public static InputActionSet Create()
    {
        var set = new InputActionSet(SetName);
        set.AddAction(Navigate, InputActionKind.Value)
            .AddBinding(InputBinding.Composite(Keys.Up, Keys.Down, Keys.Left, Keys.Right))
            .AddBinding(InputBinding.Composite(Keys.W, Keys.S, Keys.A, Keys.D))
            .AddBinding(InputBinding.DPad())
            .AddBinding(InputBinding.LeftStick())
            .AddBinding(InputBinding.Virtual(NavigateControl));
        set.AddAction(Submit, InputActionKind.Button)
            .AddBinding(InputBinding.Key(Keys.Enter))
            .AddBinding(InputBinding.Key(Keys.Space))
            .AddBinding(InputBinding.Button(Buttons.A))
            .AddBinding(InputBinding.Virtual(SubmitControl));
        set.AddAction(Cancel, InputActionKind.Button)
            .AddBinding(InputBinding.Key(Keys.Escape))
            .AddBinding(InputBinding.Button(Buttons.B))
            .AddBinding(InputBinding.Button(Buttons.Start))
            .AddBinding(InputBinding.Virtual(CancelControl));
        return set;
    }
}
