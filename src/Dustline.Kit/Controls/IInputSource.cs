namespace Dustline.Kit.Controls;

/// <summary>Something that plays the player: fills in the command of the frame.</summary>
public interface IInputSource
{
    void Read(ref PlayerCommand command);
}
