namespace Bladegrove.Engine.Input;

/// <summary>
/// The runtime's input: the devices as the host last wrote them, and the input actions that read
/// them once per frame (step 2 of the frame) and call back on their phases.
/// </summary>
public sealed class InputSystem
{
    private readonly GameRuntime _runtime;

    internal InputSystem(GameRuntime runtime)
    {
        _runtime = runtime;
    }

    public KeyboardDevice Keyboard { get; } = new();

    public GamepadDevice Gamepad { get; } = new();

    public PointerDevice Pointers { get; } = new();

    internal void Update()
    {
        _ = _runtime;
    }
}
