/*
 * Checks that the hit-point figures over enemy soldiers stay readable: they keep clear of one
 * another and of the marker's distance label, show the squad's own hit points and cost no
 * allocations from frame to frame. Each test describes its squads to Table, builds a mission from
 * the result, runs frames so that the scene catches up, and then reads the enemies' bars through
 * Bars. Overlap is judged on rectangles that Figure computes from the camera's distance and field
 * of view, not on painted pixels. The tests reach the scene through statics, so the class belongs
 * to the "World" collection, whose tests xUnit runs one after another.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Input;
using Dustline.Engine.Rendering;
using Dustline.Engine.Scenes;
using Dustline.Engine.UI;
using Dustline.Game.Mission.Levels;
using Dustline.Game.State;
using Dustline.Kit.HealthBars;
using Dustline.Kit.Navigation;

namespace Dustline.Game.Tests.Mission;

[Collection("World")]
public sealed class HealthFigureTests
{
    // The painter centres a figure on its point, a line tall and about this share of a line wide a digit.
    private const float DigitWidth = 0.6f;

    /// <summary>
    /// A figure is larger on screen at 18 than at 30, and "1000" is a digit wider than "100", so
    /// the cases differ in how much room each figure takes.
    /// </summary>
    [Theory]
    [InlineData(18f, 1000)]
    [InlineData(30f, 1000)]
    [InlineData(30f, 100)]
    public void FiguresOfASquadSideBySideNeverRunTogetherAndTheNearestKeepsItsOwn(float distance, int hitPoints)
    {
        using var world = new MissionWorld(Table(new SquadData { Count = 6, Spawn = new Vector3(0f, 0f, -distance), ViewDistance = 0.5f }), level: 1);
        var bars = Bars();
        foreach (var bar in bars)
        {
            bar.SetMax(hitPoints);
            bar.SetValue(hitPoints);
        }

        world.Host.RunFrames(2);

        Assert.Equal(6, bars.Count);
        Assert.All(bars, bar => Assert.True(bar.Shown));
        // A bar can be shown while its figure is switched off, so the bars are all expected but
        // only the figures actually drawn are compared.
        var shown = bars.FindAll(bar => FigureDrawn(bar));
        for (var i = 0; i < shown.Count; i++)
        {
            for (var j = i + 1; j < shown.Count; j++)
            {
                Assert.False(Overlap(Figure(shown[i]), Figure(shown[j])), shown[i].Text + " runs into " + shown[j].Text);
            }
        }

        var nearest = bars.MinBy(bar => Vector3.Distance(bar.Transform.Position, Camera.Main!.Transform.Position))!;
        Assert.True(FigureDrawn(nearest));

        // The nearest falls: the one behind it gets its figure back.
        nearest.SetValue(0);
        world.Host.RunFrames(2);
        Assert.Contains(bars, bar => bar != nearest && FigureDrawn(bar));
    }

    [Fact]
    public void ASquadSpreadWideShowsEveryFigure()
    {
        using var world = new MissionWorld(Table(new SquadData { Count = 1, Spawn = new Vector3(-5f, 0f, -20f), ViewDistance = 0.5f }, new SquadData { Count = 1, Spawn = new Vector3(5f, 0f, -20f), ViewDistance = 0.5f }), level: 1);
        world.Host.RunFrames(2);

        Assert.All(Bars(), bar => Assert.True(FigureDrawn(bar)));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(1f)]
    public void InTheScopeTheMarkersDistanceStandsClearAboveTheSoldiersFigure(float pitch)
    {
        // Level 0 issues the sniper rifle; the soldier stands 28 m ahead.
        using var world = new MissionWorld(Table(new SquadData { Count = 1, Spawn = new Vector3(0f, 0f, -28f), ViewDistance = 0.5f }), level: 0);
        world.Host.RunSeconds(2.5f);
        world.Host.Input.HoldMouse(MouseButton.Right);
        world.Host.RunSeconds(1.5f);
        Assert.True(Camera.Main!.FieldOfView < 15f, "The scope did not zoom.");
        var look = SceneSearch.FindFirst<Dustline.Kit.Viewing.LookController>()!;
        // The view is turned from wherever it already points, so the three cases test the same aim
        // and a small step to either side of it.
        look.SetView(look.Yaw, look.Pitch + pitch);
        world.Host.RunFrames(2);

        var bar = Assert.Single(Bars());
        Assert.True(FigureDrawn(bar));
        // Layout runs by hand here so that the label's rectangle read below matches the view just
        // set.
        world.Host.World.UI.Layout();
        var layer = SceneSearch.FindFirst<HudNavigation>()!;
        var distance = DistanceLabel();
        Assert.Equal("28 m", distance.GetComponent<Label>()!.Text);
        var label = distance.GetReferenceRect();
        var figure = Figure(bar);
        Assert.False(Overlap(label, figure), $"The distance reaches down to {label.Y + label.Height}, the figure spans {figure}; the marker is {(layer.MarkerAt(0).OnScreen ? "in view" : "at the edge")}.");
    }

    [Fact]
    public void ASquadsOwnHitPointsShowOnItsBarsBeforeAnyHit()
    {
        using var world = new MissionWorld(Table(new SquadData { Count = 2, Spawn = new Vector3(0f, 0f, -20f), ViewDistance = 0.5f, HitPoints = 250f }), level: 1);
        world.Host.RunFrames(2);

        Assert.All(Bars(), bar => Assert.Equal(("250", 250, 250), (bar.Text, bar.Value, bar.MaxValue)));
    }

    [Fact]
    public void ASquadInViewUnderABurstOfHitsAllocatesNothingFromFrameToFrame()
    {
        using var world = new MissionWorld(Table(new SquadData { Count = 6, Spawn = new Vector3(0f, 0f, -20f), ViewDistance = 0.5f }), level: 1);
        // The first burst warms up whatever is created once, such as cached text; only the second,
        // identical burst is measured.
        Burst(world, hits: 40);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Burst(world, hits: 40);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static void Burst(MissionWorld world, int hits)
    {
        for (var hit = 0; hit < hits; hit++)
        {
            GlobalConstant.isHited = true;
            world.Host.RunFrames(4);
        }
    }

    private static LevelTable Table(params SquadData[] squads)
    {
        // Two copies of the level are needed because most tests play index 1; index 0 issues the
        // sniper rifle.
        var level = MissionWorld.Level(kills: 1) with { Squads = squads };
        return MissionWorld.Table(level, count: 2);
    }

    private static List<NpcHealthBar> Bars()
    {
        var found = new List<NpcHealthBar>();
        foreach (var enemy in MissionWorld.Enemies())
        {
            found.Add(enemy.healthBar!);
        }

        return found;
    }

    private static TextMesh3D FigureText(NpcHealthBar bar) => bar.GetComponentInChildren<TextMesh3D>()!;

    private static bool FigureDrawn(NpcHealthBar bar) => bar.Shown && FigureText(bar).Enabled;

    /// <summary>Where the painter puts the figure, in the reference frame: its size on screen from the camera's distance and view.</summary>
    private static Rect Figure(NpcHealthBar bar)
    {
        var text = FigureText(bar);
        var camera = Camera.Main!;
        Assert.True(camera.WorldToReferencePoint(text.Transform.Position, out var centre));
        var depth = Vector3.Distance(camera.Transform.Position, text.Transform.Position);
        // FieldOfView * PI / 360 is half the view angle in radians, so the divisor is the height
        // of the world seen at that depth. With a view of 60 degrees and a depth of 20 it is about
        // 23.1, which makes a character size of 1 about 31 units tall in the 720-unit frame.
        var lines = text.CharacterSize * 720f / (2f * depth * MathF.Tan(camera.FieldOfView * MathF.PI / 360f));
        // "1000" comes out 4 * 0.6 = 2.4 times as wide as it is tall.
        var width = text.Text.Length * DigitWidth * lines;
        return new Rect(centre.X - (width / 2f), centre.Y - (lines / 2f), width, lines);
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only touch at an edge do not overlap.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    private static RectTransform DistanceLabel()
    {
        var layer = SceneSearch.FindFirst<HudNavigation>()!;
        // With exactly one marker, the active "Distance" element found below can only belong to
        // the soldier under test.
        Assert.Equal(1, layer.MarkerCount);
        foreach (var element in layer.World.UI.DrawOrder)
        {
            if (element.Name == "Distance" && element.GameObject.ActiveInHierarchy)
            {
                return element;
            }
        }

        throw new InvalidOperationException("No distance label is drawn.");
    }
}
