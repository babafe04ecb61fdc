namespace Bladegrove.Engine.Animation;

/// <summary>
/// A switch between two states of a state machine: from state <see cref="From"/> (any state when
/// -1) to <see cref="To"/> when bool parameter <see cref="Parameter"/> equals <see cref="Value"/>
/// (no condition when -1), and, with <see cref="AtEnd"/>, only once the playing clip has ended a pass.
/// </summary>
internal readonly record struct AnimationTransition(int From, int To, int Parameter, bool Value, bool AtEnd);
