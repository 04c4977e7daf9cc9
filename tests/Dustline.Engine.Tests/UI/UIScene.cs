using Dustline.Engine.Core;
using Dustline.Engine.Hosting;
using Dustline.Engine.Scenes;
using Dustline.Engine.UI;

namespace Dustline.Engine.Tests.UI;

/// <summary>A headless run of one scene with a canvas named "Canvas", built by the test and past its first frame.</summary>
internal static class UIScene
{
    public static HeadlessHost Start(Action<Transform> build)
    {
        var host = new HeadlessHost([new SceneDefinition("UI", _ => build(UIFactory.Canvas("Canvas").Transform))]);
        host.Start();
        host.RunFrame();
        return host;
    }
}
