/*
 * Checks that HUD markers can be told apart without colour. One test gathers the shape of each
 * marker in a running scene, grouped by the kind of target that KindOf derives from tags and
 * components; the other compares the painted icons pixel by pixel.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Scenes;
using Dustline.Kit.Navigation;

namespace Dustline.Game.Tests.Mission;

/// <summary>The HUD's markers tell enemies, partners, objectives and the helicopter apart by their shapes, not only by their colours.</summary>
[Collection("World")]
public sealed class MarkerShapeTests
{
    [Theory]
    [InlineData(SceneNames.GamePlay)]
    [InlineData(SceneNames.Arena)]
    public void EachKindOfTargetIsMarkedInAShapeOfItsOwn(string scene)
    {
        using var world = new MissionWorld(
            MissionWorld.Table(
                MissionWorld.Level(kills: 1, charges: 1, chargePoints: 1) with
                {
                    Partners = true,
                    PartnerStarts = [new Vector3(-3f, 0f, 2f), new Vector3(3f, 0f, 2f)],
                },
                count: 2),
            level: 1);
        // The arena replaces the mission scene in the same host, so the targets read below are the
        // arena's own.
        if (scene == SceneNames.Arena)
        {
            world.Host.Start(SceneNames.Arena);
        }

        world.Host.RunFrames(5);
        var layer = SceneSearch.FindFirst<HudNavigation>()!;
        var targets = NavigationTarget.ActiveIn(world.Host.World);
        var seen = new Dictionary<string, MarkerShape>();
        for (var i = 0; i < layer.MarkerCount; i++)
        {
            // This relies on the markers and the active targets being listed in the same order.
            var kind = KindOf(targets[i].GameObject);
            var shape = layer.ShapeAt(i);
            // A kind met for the first time is compared with its own shape and passes; later ones
            // must match the shape stored for that kind.
            Assert.Equal(seen.GetValueOrDefault(kind, shape), shape);
            seen[kind] = shape;
        }

        string[] expected = scene == SceneNames.Arena ? ["partner", "helicopter"] : ["enemy", "partner", "objective"];
        Assert.Equal(string.Join(",", expected.Order()), string.Join(",", seen.Keys.Order()));
        // If two kinds shared a shape, there would be fewer distinct values than kinds.
        Assert.Equal(seen.Count, seen.Values.Distinct().Count());
        Assert.Equal(MarkerShape.Circle, seen["partner"]);
    }

    [Fact]
    public void TheFourShapesArePaintedDifferently()
    {
        var shapes = Enum.GetValues<MarkerShape>();
        for (var a = 0; a < shapes.Length; a++)
        {
            for (var b = a + 1; b < shapes.Length; b++)
            {
                var first = MarkerIcons.Of(shapes[a]).Texture.Pixels;
                var second = MarkerIcons.Of(shapes[b]).Texture.Pixels;
                var differ = 0;
                // Starting at 3 and stepping by 4 reads only the alpha byte of each pixel, so a
                // pixel counts when one icon paints it and the other leaves it clear. Colour plays
                // no part.
                for (var i = 3; i < first.Length; i += 4)
                {
                    differ += (first[i] > 0) != (second[i] > 0) ? 1 : 0;
                }

                // A tenth of the 32 by 32 picture at least: plainly another outline, not a rounding of the same.
                Assert.True(differ >= 100, shapes[a] + " and " + shapes[b] + " differ in " + differ + " pixels only");
            }
        }
    }

    /// <summary>
    /// Tags decide first; an untagged target without a helicopter counts as an objective, whatever
    /// else it is.
    /// </summary>
    private static string KindOf(GameObject marked) => marked.Tag switch
    {
        "Enemy" => "enemy",
        "NPC" => "partner",
        _ => marked.GetComponent<Kit.Vehicles.Helicopter>() != null ? "helicopter" : "objective",
    };
}
