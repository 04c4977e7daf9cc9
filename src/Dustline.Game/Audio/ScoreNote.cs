using Dustline.Engine.Audio;

namespace Dustline.Game.Audio;

/// <summary>One note of a score: when it starts, how long it lasts, what sounds, and where it sits from left (0) to right (1).</summary>
public readonly record struct ScoreNote(float Start, float Length, Tone Tone, float Pan = 0.5f, uint Seed = 1);
