using Dustline.Engine.Core;
using Dustline.Engine.Hosting;

namespace Dustline.Game.Menus;

/// <summary>Quits the application; wired to a button in the scene.</summary>
public sealed class ApplicationManager : Component
{
    public void Quit() => Application.Quit();
}
