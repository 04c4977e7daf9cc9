using System.Text;
using Dustline.Engine.Core;
using Dustline.Engine.Hosting;
using Dustline.Engine.Input;
using Dustline.Engine.Platform;
using Dustline.Engine.Replay;

namespace Dustline.Game.Replays;

/// <summary>
/// Records a mission as it is played: each frame's time and the input the host fed it, and the
/// answers from other threads each frame took, kept in memory until <see cref="Save"/>.
/// </summary>
public sealed class MissionRecorder : IFrameTap, IAnswerTape
{
    private readonly MemoryStream frames = new(64 * 1024);
    private readonly BinaryWriter writer;
    private readonly InputFrame current = new();
    private readonly InputFrame last = new();
    private readonly List<(AnswerKind Kind, int Value)> answers = new(4);
    private float seconds;
    private float lastSeconds;
    private bool pending;
    private int count;

    public MissionRecorder(ReplayHeader header)
    {
        Header = header;
        writer = new BinaryWriter(frames, Encoding.UTF8, leaveOpen: true);
    }

    public ReplayHeader Header { get; }

    /// <summary>The frames recorded so far.</summary>
    public int FrameCount => count + (pending ? 1 : 0);

    public bool Replays => false;

    public int AnswerCount => 0;

    /// <summary>Starts recording the frames of <paramref name="world"/> and the answers its frames take.</summary>
    public void Attach(World world)
    {
        world.FrameTap = this;
        world.MainThread.Tape = this;
    }

    public float BeginFrame(float realSeconds, InputState input)
    {
        Flush();
        input.CopyTo(current);
        seconds = realSeconds;
        pending = true;
        return realSeconds;
    }

    public (AnswerKind Kind, int Value) AnswerAt(int index) => throw new InvalidOperationException("A recorder names no answers.");

    public void Delivered(AnswerKind kind, int value) => answers.Add((kind, value));

    /// <summary>Writes the recording to <paramref name="path"/> in one go, with how the run ended; the frames so far stay recorded.</summary>
    public void Save(string path, string? ending = null)
    {
        Flush();
        writer.Flush();
        ReplayFile.Write(path, Header with { Ending = ending }, frames.ToArray(), count);
    }

    private void Flush()
    {
        if (!pending)
        {
            return;
        }

        var flags = FrameCodec.Flags(seconds, current, lastSeconds, last, answers.Count);
        writer.Write(flags);
        if ((flags & FrameCodec.NewFrameTime) != 0)
        {
            writer.Write(seconds);
        }

        if ((flags & FrameCodec.NewKeys) != 0)
        {
            FrameCodec.WriteBits(writer, current.Keys);
        }

        if ((flags & FrameCodec.NewButtons) != 0)
        {
            FrameCodec.WriteBits(writer, current.MouseButtons);
            FrameCodec.WriteBits(writer, current.PadButtons);
        }

        if ((flags & FrameCodec.NewPointer) != 0)
        {
            FrameCodec.WriteVector(writer, current.Pointer);
        }

        if ((flags & FrameCodec.Motion) != 0)
        {
            FrameCodec.WriteVector(writer, current.MouseDelta);
        }

        if ((flags & FrameCodec.WheelTurned) != 0)
        {
            writer.Write(current.Wheel);
        }

        if ((flags & FrameCodec.NewPad) != 0)
        {
            writer.Write(FrameCodec.PadState(current));
            foreach (var axis in current.PadAxes)
            {
                writer.Write(axis);
            }
        }

        if ((flags & FrameCodec.Answers) != 0)
        {
            writer.Write((byte)Math.Min(answers.Count, byte.MaxValue));
            for (var i = 0; i < answers.Count && i < byte.MaxValue; i++)
            {
                writer.Write((byte)answers[i].Kind);
                writer.Write(answers[i].Value);
            }
        }

        last.CopyFrom(current);
        lastSeconds = seconds;
        answers.Clear();
        pending = false;
        count++;
    }
}
