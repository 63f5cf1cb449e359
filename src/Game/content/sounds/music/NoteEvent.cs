namespace Vortana;

/// <summary>One note of a part: where it starts and how long it lasts, in sixteenth-note steps from the part's start.</summary>
internal readonly record struct NoteEvent(int Step, int Steps, int Midi, float Velocity);
