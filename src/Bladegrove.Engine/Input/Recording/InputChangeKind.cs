namespace Bladegrove.Engine.Input.Recording;

/// <summary>What one recorded change sets; each kind is one record word of the text format.</summary>
internal enum InputChangeKind : byte
{
    Key,
    Button,
    PadConnected,
    Stick,
    Pointer,
    PointerGone,
    Screen,
    Virtual,
    Test,
}
