using Dustline.Engine.Input;

namespace Dustline.Engine.Replay;

/// <summary>
/// Sees each frame's host input and frame time before the world runs the frame: a recorder keeps
/// them, a replay puts its own in their place.
/// </summary>
public interface IFrameTap
{
    /// <summary>Called first thing in a frame; gives back the seconds the frame is to run.</summary>
    float BeginFrame(float realSeconds, InputState input);
}
