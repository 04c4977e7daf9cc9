using Dustline.Engine.Hosting;
using Dustline.Engine.Rendering;
using Dustline.Engine.Scenes;
using Dustline.Game.Scenes;

namespace Dustline.Game.Tests.Scenes;

[Collection("World")]
public sealed class MenuSceneTests
{
    [Fact]
    public void TheQuitButtonAndItsYesAskTheApplicationToQuit()
    {
        using var host = DustlineGame.CreateHeadlessHost();
        host.Start(SceneNames.Menu);
        host.RunFrames(2);
        host.Input.ClickButton("btnQuit");
        host.RunFrames(2);
        Assert.False(host.World.QuitRequested);

        host.Input.ClickButton("btnYes");
        host.RunFrames(2);
        Assert.True(host.World.QuitRequested);
    }

    [Fact]
    public void TheArenaButtonTakesThePlayerIntoTheFight()
    {
        using var host = DustlineGame.CreateHeadlessHost();
        host.Start(SceneNames.Menu);
        host.RunFrames(2);

        host.Input.ClickButton("btnArena");
        host.RunFrames(3);

        Assert.Equal(SceneNames.Arena, host.World.Scenes.ActiveScene.Name);
        Assert.NotNull(SceneSearch.FindWithTag("Player"));
    }

    [Theory]
    [InlineData(SceneNames.Splash)]
    [InlineData(SceneNames.Menu)]
    public void EveryStartSceneHasAMainCameraAndTheGamesTitle(string sceneName)
    {
        using var host = DustlineGame.CreateHeadlessHost();
        host.Start(sceneName);
        host.RunFrame();

        Assert.NotNull(Camera.Main);
        var title = SceneSearch.FindByName("Title")?.GetComponent<Engine.UI.Label>();
        Assert.Equal("DUSTLINE", title?.Text);
    }
}
