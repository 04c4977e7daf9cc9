/*
 * Follows tracers frame by frame to check their size, their flight and their distance from the
 * camera. The tests fire one tracer, run frames and read it back through VisibleStreak, which
 * works out its ends from the transform of the pooled part.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;
using Dustline.Engine.Scenes;
using Dustline.Kit.Effects;

namespace Dustline.Kit.Tests.Effects;

[Collection("World")]
public sealed class TracerTests
{
    [Fact]
    public void ATracerIsAShortStreakThatFliesToTheEndOfItsPathAndGoes()
    {
        using var run = new KitWorld();
        // The path is 100 long and runs across the view, so the last head should be at a distance
        // of 100 from the start.
        var from = new Vector3(30f, 1f, -20f);
        var to = new Vector3(-70f, 1f, -20f);

        CombatEffects.Tracer(run.Host.World, from, to);
        var heads = new List<float>();
        for (var frame = 0; frame < 60; frame++)
        {
            run.Host.RunFrame();
            if (VisibleStreak() is { } streak)
            {
                Assert.InRange(streak.Length, 1e-3f, 3f);
                Assert.InRange(streak.Thickness, 0.02f, 0.25f);
                heads.Add(Vector3.Distance(from, streak.Head));
            }
        }

        // Seen at several points of its flight, always further on, last at the path's end, then gone.
        Assert.True(heads.Count >= 10);
        Assert.InRange(heads[^1], Vector3.Distance(from, to) - 0.01f, Vector3.Distance(from, to) + 0.01f);
        // Sorting changes nothing if the distances never went down, so this shows that the streak
        // does not move backwards.
        Assert.Equal(heads.OrderBy(distance => distance), heads);
        Assert.Null(VisibleStreak());
    }

    [Fact]
    public void ATracerPastTheCameraIsNeverDrawnCloseToIt()
    {
        using var run = new KitWorld();
        var eye = run.Rig.Camera.Transform.Position;

        // From behind the player, straight past the head.
        CombatEffects.Tracer(run.Host.World, eye + new Vector3(0.3f, 0f, 15f), eye + new Vector3(-0.3f, 0f, -45f));
        // The path crosses the eye's depth a quarter of the way along, just 0.15 to the side, so a
        // streak drawn along all of it would break the limit of 1.45.
        var seen = 0;
        for (var frame = 0; frame < 30; frame++)
        {
            run.Host.RunFrame();
            if (VisibleStreak() is { } streak)
            {
                seen++;
                Assert.True(DistanceToSegment(eye, streak.Tail, streak.Head) >= 1.45f);
            }
        }

        // Without this the test would pass even if the tracer were never drawn.
        Assert.True(seen >= 3);
    }

    [Fact]
    public void AShortShotShowsItsTracerNoLongerThanThePath()
    {
        using var run = new KitWorld();
        var from = new Vector3(5f, 1f, -10f);

        // This path of 0.8 is shorter than the 3 a streak may otherwise measure, so the length has
        // to be cut to fit.
        CombatEffects.Tracer(run.Host.World, from, from + new Vector3(0f, 0f, -0.8f));
        run.Host.RunFrame();

        var streak = VisibleStreak();
        Assert.NotNull(streak);
        Assert.InRange(streak.Value.Length, 0.1f, 0.8f + 1e-3f);
    }

    /// <summary>
    /// Gives the first enabled tracer, or null if none shows. The part is centred on its position
    /// and stretched along its forward axis, so the ends lie half of its Z scale to either side.
    /// </summary>
    private static (Vector3 Tail, Vector3 Head, float Length, float Thickness)? VisibleStreak()
    {
        var effects = SceneSearch.FindByName("Combat Effects")!.Transform;
        for (var i = 0; i < effects.ChildCount; i++)
        {
            var part = effects.GetChild(i);
            if (part.GameObject.Name == "Tracer" && part.GameObject.GetComponent<MeshRenderer>()!.Enabled)
            {
                var half = part.Forward * (part.LocalScale.Z / 2f);
                return (part.Position - half, part.Position + half, part.LocalScale.Z, part.LocalScale.X);
            }
        }

        return null;
    }

    private static float DistanceToSegment(Vector3 point, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        // Clamping keeps the nearest point on the segment: a point beyond b gives t = 1 and is
        // measured from b itself. The ends must differ, as the squared length is the divisor.
        var t = Math.Clamp(Vector3.Dot(point - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector3.Distance(point, a + (ab * t));
    }
}
