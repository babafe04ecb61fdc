namespace Bladegrove.Game.Settings;

/// <summary>What the controls screen calls each binding slot.</summary>
public static class SlotNames
{
    /// <summary>The slot's name for the player: "Move left", "Throw", "Menu: back".</summary>
    public static string Label(BindingSlot slot) => slot switch
    {
        BindingSlot.MoveUp => "Move up",
        BindingSlot.MoveDown => "Move down",
        BindingSlot.MoveLeft => "Move left",
        BindingSlot.MoveRight => "Move right",
        BindingSlot.Jump => "Jump",
        BindingSlot.Dash => "Dash",
        BindingSlot.Attack => "Strike",
        BindingSlot.ProjectileAttack => "Throw",
        BindingSlot.ProjectileSwitch => "Switch weapon",
        BindingSlot.Pause => "Pause",
        BindingSlot.NavigateUp => "Menu up",
        BindingSlot.NavigateDown => "Menu down",
        BindingSlot.NavigateLeft => "Menu left",
        BindingSlot.NavigateRight => "Menu right",
        BindingSlot.Submit => "Menu: choose",
        BindingSlot.Cancel => "Menu: back",
        _ => slot.ToString(),
    };
}
