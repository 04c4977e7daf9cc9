namespace Dustline.Engine.Replay;

/// <summary>Work done off the main thread whose answer comes back into a frame.</summary>
public enum AnswerKind : byte
{
    Download = 1,
    Ping = 2,

    /// <summary>The web-address opener's word that no browser opened.</summary>
    OpenerFailed = 3,
}
