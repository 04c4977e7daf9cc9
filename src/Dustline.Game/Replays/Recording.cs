namespace Dustline.Game.Replays;

/// <summary>A recording as read from its file: the header and the encoded frames, checked whole.</summary>
public sealed record Recording(ReplayHeader Header, byte[] Frames, int FrameCount);
