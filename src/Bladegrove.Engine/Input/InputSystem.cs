namespace Bladegrove.Engine.Input;

/// <summary>Reads the input devices once per frame and lets input actions call back.</summary>
public sealed class InputSystem
{
    private readonly GameRuntime _runtime;

    internal InputSystem(GameRuntime runtime)
    {
        _runtime = runtime;
    }

    internal void Update()
    {
        _ = _runtime;
    }
}
