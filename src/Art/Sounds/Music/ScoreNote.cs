namespace PuzzlePocket.Art.Sounds.Music;

/// <summary>A note of a score, in beats from the start of the loop. Hits of unpitched percussion have MIDI 0.</summary>
internal readonly record struct ScoreNote(double Beat, double Beats, int Midi, float Velocity);
