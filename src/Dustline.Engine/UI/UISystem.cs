using Dustline.Engine.Input;

namespace Dustline.Engine.UI;

/// <summary>Hit-tests the pointer against the canvases and sends the pointer calls.</summary>
public sealed class UISystem
{
    internal void ProcessPointer(InputState input)
    {
    }
}
