/*
 * Shared by MissionRecorder, which asks Flags what to write, and MissionReplayer, which tests the
 * same bits to know what to read. The two must handle the sections in the same order, since
 * nothing in the stream marks where one starts. Array lengths are not stored either, so both sides
 * need equally sized arrays.
 */
using System.Numerics;
using Dustline.Engine.Input;
using Dustline.Engine.Replay;

namespace Dustline.Game.Replays;

/// <summary>
/// The frames of a recording: each begins with a byte of flags saying what differs from the frame
/// before, followed by only that: the frame time, the keys, the buttons, the pointer, the motion and
/// wheel, the sticks, and the answers from other threads the frame took. A still frame is one byte.
/// </summary>
internal static class FrameCodec
{
    public const byte NewFrameTime = 0x01;
    public const byte NewKeys = 0x02;
    public const byte NewButtons = 0x04;
    public const byte NewPointer = 0x08;
    public const byte Motion = 0x10;
    public const byte WheelTurned = 0x20;
    public const byte NewPad = 0x40;
    public const byte Answers = 0x80;

    /// <summary>
    /// These bits belong to the separate state byte that leads the NewPad section, not to the flags
    /// byte.
    /// </summary>
    public const byte PadConnected = 0x01;
    public const byte CaptureSaid = 0x02;
    public const byte Captured = 0x04;

    public static byte Flags(float seconds, InputFrame frame, float lastSeconds, InputFrame last, int answers)
    {
        var flags = 0;
        // Compared bit by bit, so even 0 and -0 count as different and playback gets the exact
        // recorded time.
        flags |= BitConverter.SingleToInt32Bits(seconds) != BitConverter.SingleToInt32Bits(lastSeconds) ? NewFrameTime : 0;
        flags |= !frame.Keys.AsSpan().SequenceEqual(last.Keys) ? NewKeys : 0;
        flags |= !frame.MouseButtons.AsSpan().SequenceEqual(last.MouseButtons) || !frame.PadButtons.AsSpan().SequenceEqual(last.PadButtons) ? NewButtons : 0;
        flags |= frame.Pointer != last.Pointer ? NewPointer : 0;
        // Motion and wheel are tested against zero, not the last frame: the replayer resets them
        // when their flag is missing.
        flags |= frame.MouseDelta != Vector2.Zero ? Motion : 0;
        flags |= frame.Wheel != 0f ? WheelTurned : 0;
        flags |= !frame.PadAxes.AsSpan().SequenceEqual(last.PadAxes) || PadState(frame) != PadState(last) ? NewPad : 0;
        flags |= answers > 0 ? Answers : 0;
        return (byte)flags;
    }

    /// <summary>
    /// Cursor capture has three states: null gives 0, false gives CaptureSaid (2), true gives both
    /// bits (6).
    /// </summary>
    public static byte PadState(InputFrame frame) => (byte)((frame.GamepadConnected ? PadConnected : 0)
        | (frame.CursorCaptured.HasValue ? CaptureSaid : 0)
        | (frame.CursorCaptured == true ? Captured : 0));

    public static void SetPadState(InputFrame frame, byte state)
    {
        frame.GamepadConnected = (state & PadConnected) != 0;
        frame.CursorCaptured = (state & CaptureSaid) != 0 ? (state & Captured) != 0 : null;
    }

    public static void WriteBits(BinaryWriter writer, bool[] bits)
    {
        for (var start = 0; start < bits.Length; start += 8)
        {
            var b = 0;
            for (var i = 0; i < 8 && start + i < bits.Length; i++)
            {
                // Lowest bit first: ten entries take two bytes, and entry 9 is bit 1 of the
                // second.
                b |= bits[start + i] ? 1 << i : 0;
            }

            writer.Write((byte)b);
        }
    }

    /// <summary>
    /// Overwrites every entry, so no old state survives; a stream that ends early throws
    /// EndOfStreamException, which MissionReplayer.Decodes reports as false.
    /// </summary>
    public static void ReadBits(BinaryReader reader, bool[] bits)
    {
        for (var start = 0; start < bits.Length; start += 8)
        {
            var b = reader.ReadByte();
            for (var i = 0; i < 8 && start + i < bits.Length; i++)
            {
                bits[start + i] = (b & (1 << i)) != 0;
            }
        }
    }

    public static void WriteVector(BinaryWriter writer, Vector2 value)
    {
        writer.Write(value.X);
        writer.Write(value.Y);
    }

    /// <summary>
    /// Arguments are evaluated left to right, so X is read first, as written.
    /// </summary>
    public static Vector2 ReadVector(BinaryReader reader) => new(reader.ReadSingle(), reader.ReadSingle());
}
