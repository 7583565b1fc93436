namespace Vantorel.Content.Audio.Music;

/// <summary>One note of a melody: where it starts and how long it lasts, in beats, and its note number.</summary>
internal readonly record struct ScoreNote(float Beat, int Note, float Beats);
