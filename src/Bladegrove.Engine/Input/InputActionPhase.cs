namespace Bladegrove.Engine.Input;

/// <summary>The phase an input action reports to its callbacks.</summary>
public enum InputActionPhase
{
    /// <summary>At rest; no callback is ever made with this phase (it is what a default context reads).</summary>
    Waiting,

    /// <summary>The action began: a button was pressed, or a value left rest.</summary>
    Started,

    /// <summary>The action's value was set: at the press of a button, at every change of a value.</summary>
    Performed,

    /// <summary>The action ended: a button was released, a value returned to rest, or the action stopped being read.</summary>
    Canceled,
}
