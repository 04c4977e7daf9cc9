/*
 * Checks the look and the upkeep of pooled combat effects: soft-edged pictures, a fade that ends
 * near nothing, and reuse of parts without allocating. Prepare comes first, because the helpers
 * find the parts by name among the children of the "Combat Effects" object. Show starts a single
 * effect for the fade test, while Strike is called every frame to keep the pools under load.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;
using Dustline.Engine.Scenes;
using Dustline.Kit.Effects;

namespace Dustline.Kit.Tests.Effects;

[Collection("World")]
public sealed class EffectFadeTests
{
    private static readonly Vector3 Ahead = new(0f, 0f, -8f);

    [Theory]
    [InlineData(false, "Puff")]
    [InlineData(false, "Bullet Hole")]
    [InlineData(true, "Flash")]
    [InlineData(true, "Smoke")]
    [InlineData(true, "Scorch")]
    public void AnEffectIsSoftEdgedFadesToNothingAndGoesBackToItsPool(bool explosion, string name)
    {
        using var run = new KitWorld();
        CombatEffects.Prepare(run.Host.World);
        // The list holds the pool's parts, shown or not, so it can be asked again later which of
        // them are enabled.
        var parts = Parts(name);
        Show(run.Host.World, explosion);
        run.Host.RunFrame();

        var shown = Shown(parts);
        Assert.NotEmpty(shown);
        foreach (var part in shown)
        {
            Assert.True(IsSoftEdged(part.Texture), $"{name} has a hard edge");
        }

        var first = shown[0];
        var start = first.Color.A;
        var last = start;
        // The limit of 1800 frames keeps a part that never switches off from hanging the test; the
        // assertion after the loop then reports it.
        for (var frame = 0; frame < 60 * 30 && first.Enabled; frame++)
        {
            // Read before the frame runs, so it ends as the last alpha the part had while still
            // enabled.
            last = first.Color.A;
            run.Host.RunFrame();
        }

        Assert.False(first.Enabled, $"{name} still shows");
        // A part that starts at alpha 200 must be at 20 or less when it is switched off, or it
        // would visibly pop out of view.
        Assert.True(last <= start / 10, $"{name} went from {start} to {last} and then vanished");
        Assert.Empty(Shown(parts));
    }

    [Fact]
    public void AFightLongerThanThePoolsReusesTheirPartsAndAllocatesNothing()
    {
        using var run = new KitWorld();
        CombatEffects.Prepare(run.Host.World);
        var effects = SceneSearch.FindByName("Combat Effects")!.Transform;
        // These frames, with explosions at 0, 40 and 80, get first-use allocations out of the way
        // before the measuring starts.
        for (var frame = 0; frame < 120; frame++)
        {
            Strike(run.Host.World, frame);
            run.Host.RunFrame();
        }

        var count = effects.ChildCount;
        // The counter covers this thread alone, so Strike and the frames between the two readings
        // must not allocate a single byte here.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 240; frame++)
        {
            Strike(run.Host.World, frame);
            run.Host.RunFrame();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(count, effects.ChildCount);
    }

    private static void Strike(World world, int frame)
    {
        CombatEffects.Impact(world, Ahead + new Vector3(frame % 5, 0f, 0f), Vector3.UnitY, ImpactSurface.Dust);
        if (frame % 40 == 0)
        {
            CombatEffects.Explosion(world, Ahead, 4f);
        }
    }

    private static void Show(World world, bool explosion)
    {
        if (explosion)
        {
            CombatEffects.Explosion(world, new Vector3(0f, 0.5f, -8f), 4f);
        }
        else
        {
            CombatEffects.Impact(world, Ahead, Vector3.UnitY, ImpactSurface.Dust);
        }
    }

    /// <summary>Whether a picture's border is clear and its middle is not, so the part has no outline.</summary>
    private static bool IsSoftEdged(Texture? picture)
    {
        if (picture == null)
        {
            return false;
        }

        var size = picture.Width;
        for (var i = 0; i < size; i++)
        {
            // Index i walks all four borders at once. The width serves for both directions, so the
            // picture has to be square.
            if (Alpha(picture, i, 0) > 0 || Alpha(picture, i, size - 1) > 0 || Alpha(picture, 0, i) > 0 || Alpha(picture, size - 1, i) > 0)
            {
                return false;
            }
        }

        return Alpha(picture, size / 2, size / 2) > 128;
    }

    /// <summary>
    /// Pixels lie row by row, four bytes each with alpha last. In a picture 64 wide, x 2 and y 1
    /// give (64 + 2) * 4 + 3 = 267.
    /// </summary>
    private static byte Alpha(Texture picture, int x, int y) => picture.Pixels[(((y * picture.Width) + x) * 4) + 3];

    private static List<MeshRenderer> Parts(string name)
    {
        var effects = SceneSearch.FindByName("Combat Effects")!.Transform;
        var parts = new List<MeshRenderer>();
        foreach (var part in effects.Children)
        {
            if (part.GameObject.Name == name)
            {
                parts.Add(part.GameObject.GetComponent<MeshRenderer>()!);
            }
        }

        return parts;
    }

    private static List<MeshRenderer> Shown(List<MeshRenderer> parts) => parts.FindAll(part => part.Enabled);
}
