namespace Dustline.Engine.Replay;

/// <summary>
/// Which answers from other threads come into which frame. A recorder is told of each as it is
/// delivered; a replay names the answers of the frame, in order, and the queue holds the rest back
/// (and waits for one not yet come), so answers land in the frames they landed in when recorded.
/// </summary>
public interface IAnswerTape
{
    /// <summary>A replay gives the frame's answers; a recorder gives false.</summary>
    bool Replays { get; }

    /// <summary>The answers the frame is to take, in order (replay only).</summary>
    int AnswerCount { get; }

    /// <summary>The kind and the value (a ping's milliseconds) of the frame's answer <paramref name="index"/> (replay only).</summary>
    (AnswerKind Kind, int Value) AnswerAt(int index);

    /// <summary>An answer was delivered in this frame (recorder only).</summary>
    void Delivered(AnswerKind kind, int value);
}
