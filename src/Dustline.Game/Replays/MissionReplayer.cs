using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Hosting;
using Dustline.Engine.Input;
using Dustline.Engine.Platform;
using Dustline.Engine.Replay;

namespace Dustline.Game.Replays;

/// <summary>
/// Plays a recording back: before each frame it puts the recorded input in the host's place and
/// gives the recorded frame time, and it makes the answers from other threads come into the frames
/// they came into when recorded, with the values they had then.
/// </summary>
public sealed class MissionReplayer : IFrameTap, IAnswerTape
{
    private readonly BinaryReader reader;
    private readonly int count;
    private readonly InputFrame frame = new();
    private readonly List<(AnswerKind Kind, int Value)> answers = new(4);
    private float seconds;

    public MissionReplayer(Recording recording)
    {
        reader = new BinaryReader(new MemoryStream(recording.Frames, writable: false));
        count = recording.FrameCount;
    }

    /// <summary>The frames played so far.</summary>
    public int FramesPlayed { get; private set; }

    public bool HasFrames => FramesPlayed < count;

    public bool Replays => true;

    public int AnswerCount => answers.Count;

    /// <summary>Whether every frame of the recording reads whole and nothing is left over.</summary>
    public static bool Decodes(Recording recording)
    {
        var replayer = new MissionReplayer(recording);
        try
        {
            while (replayer.HasFrames)
            {
                replayer.ReadFrame();
            }
        }
        catch (EndOfStreamException)
        {
            return false;
        }

        return replayer.reader.BaseStream.Position == replayer.reader.BaseStream.Length && replayer.seconds >= 0f;
    }

    /// <summary>Plays the recording into the frames of <paramref name="world"/>.</summary>
    public void Attach(World world)
    {
        world.FrameTap = this;
        world.MainThread.Tape = this;
    }

    public float BeginFrame(float realSeconds, InputState input)
    {
        if (!HasFrames)
        {
            // Past the end: still frames with nothing held, on the last frame time.
            answers.Clear();
            frame.MouseDelta = Vector2.Zero;
            frame.Wheel = 0f;
            input.Apply(frame);
            return seconds;
        }

        ReadFrame();
        input.Apply(frame);
        return seconds;
    }

    public (AnswerKind Kind, int Value) AnswerAt(int index) => answers[index];

    public void Delivered(AnswerKind kind, int value)
    {
    }

    private void ReadFrame()
    {
        var flags = reader.ReadByte();
        if ((flags & FrameCodec.NewFrameTime) != 0)
        {
            seconds = reader.ReadSingle();
        }

        if ((flags & FrameCodec.NewKeys) != 0)
        {
            FrameCodec.ReadBits(reader, frame.Keys);
        }

        if ((flags & FrameCodec.NewButtons) != 0)
        {
            FrameCodec.ReadBits(reader, frame.MouseButtons);
            FrameCodec.ReadBits(reader, frame.PadButtons);
        }

        if ((flags & FrameCodec.NewPointer) != 0)
        {
            frame.Pointer = FrameCodec.ReadVector(reader);
        }

        frame.MouseDelta = (flags & FrameCodec.Motion) != 0 ? FrameCodec.ReadVector(reader) : Vector2.Zero;
        frame.Wheel = (flags & FrameCodec.WheelTurned) != 0 ? reader.ReadSingle() : 0f;
        if ((flags & FrameCodec.NewPad) != 0)
        {
            FrameCodec.SetPadState(frame, reader.ReadByte());
            for (var i = 0; i < frame.PadAxes.Length; i++)
            {
                frame.PadAxes[i] = reader.ReadSingle();
            }
        }

        answers.Clear();
        if ((flags & FrameCodec.Answers) != 0)
        {
            var answerCount = reader.ReadByte();
            for (var i = 0; i < answerCount; i++)
            {
                answers.Add(((AnswerKind)reader.ReadByte(), reader.ReadInt32()));
            }
        }

        FramesPlayed++;
    }
}
