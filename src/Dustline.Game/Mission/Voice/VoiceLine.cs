namespace Dustline.Game.Mission.Voice;

/// <summary>A radio instruction: the translation key of its words on screen, and the sounds the voice speaks.</summary>
public sealed record VoiceLine(string SubtitleKey, string Sounds);
