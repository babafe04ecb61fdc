namespace Bladegrove.Game.Content.Audio;

/// <summary>One note of a track: where it starts and how long it is, in sixteenth-note steps, its pitch, and how hard it is played.</summary>
internal readonly record struct NoteEvent(int Step, int Steps, float Frequency, float Velocity);
