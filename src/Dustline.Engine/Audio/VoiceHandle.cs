namespace Dustline.Engine.Audio;

/// <summary>Names one start of a mixer voice; it goes stale once that voice ends and its slot is reused.</summary>
internal readonly record struct VoiceHandle(int Slot, int Generation)
{
    public static readonly VoiceHandle None = new(-1, 0);
}
