using Bladegrove.Engine.Input;
using Bladegrove.Game.Helpers;
using Microsoft.Xna.Framework.Input;

namespace Bladegrove.Game.Content.Input;

/// <summary>
/// The player's input action set with its default bindings: desktop platformer keys, a gamepad, and
/// the virtual controls that the on-screen controls write (a movement stick and one button per
/// action), so touch, mouse, keyboard and pad all reach the game through the same seven actions.
/// </summary>
public static class PlayerControls
{
    /// <summary>Name of the action set.</summary>
    public const string SetName = "Player";

    /// <summary>The on-screen movement area's stick.</summary>
    public const string MovementStick = "<Virtual>/leftStick";

    /// <summary>The on-screen jump button.</summary>
    public const string JumpButton = "<Virtual>/buttonSouth";

    /// <summary>The on-screen dash button.</summary>
    public const string DashButton = "<Virtual>/buttonEast";

    /// <summary>The on-screen melee attack button.</summary>
    public const string AttackButton = "<Virtual>/buttonWest";

    /// <summary>The on-screen throw button.</summary>
    public const string ProjectileAttackButton = "<Virtual>/buttonNorth";

    /// <summary>The on-screen button that switches between shurikens and daggers.</summary>
    public const string ProjectileSwitchButton = "<Virtual>/rightShoulder";

    /// <summary>The on-screen pause button.</summary>
    public const string PauseButton = "<Virtual>/start";

    /// <summary>Makes a fresh set holding one action per member of <see cref="InputActions"/>.</summary>
    public static InputActionSet Create()
    {
        var set = new InputActionSet(SetName);

        set.AddAction(nameof(InputActions.Movement), InputActionKind.Value)
            .AddBinding(InputBinding.Composite(Keys.Up, Keys.Down, Keys.Left, Keys.Right))
            .AddBinding(InputBinding.Composite(Keys.W, Keys.S, Keys.A, Keys.D))
            .AddBinding(InputBinding.LeftStick())
            .AddBinding(InputBinding.DPad())
            .AddBinding(InputBinding.Virtual(MovementStick));

        set.AddAction(nameof(InputActions.Jump), InputActionKind.Button)
            .AddBinding(InputBinding.Key(Keys.Space))
            .AddBinding(InputBinding.Button(Buttons.A))
            .AddBinding(InputBinding.Virtual(JumpButton));

        set.AddAction(nameof(InputActions.Dash), InputActionKind.Button)
            .AddBinding(InputBinding.Key(Keys.LeftShift))
            .AddBinding(InputBinding.Key(Keys.RightShift))
            .AddBinding(InputBinding.Button(Buttons.B))
            .AddBinding(InputBinding.Virtual(DashButton));

        set.AddAction(nameof(InputActions.Attack), InputActionKind.Button)
            .AddBinding(InputBinding.Key(Keys.J))
            .AddBinding(InputBinding.Key(Keys.X))
            .AddBinding(InputBinding.Button(Buttons.X))
            .AddBinding(InputBinding.Virtual(AttackButton));

        set.AddAction(nameof(InputActions.ProjectileAttack), InputActionKind.Button)
            .AddBinding(InputBinding.Key(Keys.K))
            .AddBinding(InputBinding.Key(Keys.C))
            .AddBinding(InputBinding.Button(Buttons.Y))
            .AddBinding(InputBinding.Virtual(ProjectileAttackButton));

        set.AddAction(nameof(InputActions.ProjectileSwitch), InputActionKind.Button)
            .AddBinding(InputBinding.Key(Keys.Q))
            .AddBinding(InputBinding.Key(Keys.Tab))
            .AddBinding(InputBinding.Button(Buttons.LeftShoulder))
            .AddBinding(InputBinding.Button(Buttons.RightShoulder))
            .AddBinding(InputBinding.Virtual(ProjectileSwitchButton));

        set.AddAction(nameof(InputActions.Pause), InputActionKind.Button)
            .AddBinding(InputBinding.Key(Keys.Escape))
            .AddBinding(InputBinding.Button(Buttons.Start))
            .AddBinding(InputBinding.Virtual(PauseButton));

        return set;
    }
}
