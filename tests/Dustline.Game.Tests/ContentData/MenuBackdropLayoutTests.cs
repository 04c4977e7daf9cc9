/*
 * Checks the menu street twice over: as data, through the content loader and
 * MenuBackdropLayout.Shipped, and as a built scene, by starting the menu in a headless host and
 * counting the houses under its stage.
 */
using Dustline.Engine.Scenes;
using Dustline.Game.ContentData;
using Dustline.Game.Menus;

namespace Dustline.Game.Tests.ContentData;

/// <summary>Checks the shipped menu street: complete, every house on the ground down the street in front of the camera, and built into the menu's stage.</summary>
[Collection("World")]
public sealed class MenuBackdropLayoutTests
{
    // The menu's haze hides anything farther than this.
    private const float FogEnd = 140f;

    private static MenuBackdropLayout Street => MenuBackdropLayout.Shipped;

    [Fact]
    public void EveryHouseIsCompleteAndStandsDownTheStreet()
    {
        Assert.Empty(ContentLoader.ReadFile<MenuBackdropLayout>(ContentLoader.Folder, MenuBackdropLayout.FileName).Problems);
        Assert.All(Street.Cover, cover =>
        {
            Assert.True(cover.Size.X > 0f && cover.Size.Y > 0f && cover.Size.Z > 0f, cover.Kind + " at " + cover.Position + " has no size");
            Assert.InRange(cover.Heading, -180f, 180f);
            Assert.True(cover.Position.Y == 0f, cover.Kind + " at " + cover.Position + " is off the ground");
            // The street runs towards negative Z, and the side nearest the origin must stay below
            // zero: a house at Z -10 passes with a depth of 12, as -10 + 6 = -4, but not with 20.
            // Heading is left out of this sum.
            Assert.True(cover.Position.Z + (cover.Size.Z / 2f) < 0f && cover.Position.Length() < FogEnd, cover.Kind + " at " + cover.Position + " is not down the street");
        });
    }

    /// <summary>
    /// The exact message is compared, so changing the limits of 1 to 64 or the wording means
    /// changing it here.
    /// </summary>
    [Fact]
    public void AnEmptyStreetIsRejected() =>
        Assert.Equal(["menu-backdrop.json: $.cover: has 0 entries, needs 1 to 64"], ContentLoader.ReadText<MenuBackdropLayout>("menu-backdrop.json", """{ "cover": [] }""").Problems);

    [Fact]
    public void TheMenuStageHoldsEveryHouse()
    {
        using var host = DustlineGame.CreateHeadlessHost();
        host.Start(SceneNames.Menu);
        // One frame is run before the stage is looked up in the scene.
        host.RunFrame();

        var stage = SceneSearch.FindByName("Menu Stage")!.Transform;
        var houses = 0;
        for (var i = 0; i < stage.ChildCount; i++)
        {
            // Only direct children with this exact name count, so each cover entry must become one
            // such object, placed right under the stage.
            houses += stage.GetChild(i).GameObject.Name == "Building" ? 1 : 0;
        }

        Assert.Equal(Street.Cover.Count, houses);
    }
}
