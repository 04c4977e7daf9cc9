/*
 * Checks which pooled parts an impact or an explosion puts in view, and that an explosion's light
 * passes. Each test calls Prepare, triggers one effect, runs a frame, and counts the enabled parts
 * of a given name through Shown.
 */
using System.Numerics;
using Dustline.Engine.Rendering;
using Dustline.Engine.Scenes;
using Dustline.Kit.Effects;

namespace Dustline.Kit.Tests.Effects;

[Collection("World")]
public sealed class ImpactTests
{
    /// <summary>
    /// The same strike is made at two distances: at 0.3 from the eye the puff is held back, at 6 it
    /// shows.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0)]
    [InlineData(6f, 1)]
    public void AStrikeRightAtTheEyeLeavesNoPuffInTheView(float distanceAhead, int puffs)
    {
        using var run = new KitWorld();
        CombatEffects.Prepare(run.Host.World);
        var eye = run.Rig.Camera.Transform.Position;

        // Measured along the camera's own forward direction, so the strike is in the middle of the
        // view and distance alone decides.
        CombatEffects.Impact(run.Host.World, eye + (run.Rig.Camera.Transform.Forward * distanceAhead), Vector3.UnitZ, ImpactSurface.Flesh);
        run.Host.RunFrame();

        Assert.Equal(puffs, ShownPuffs());
    }

    [Theory]
    [InlineData(ImpactSurface.Dust, "Puff", "Spark")]
    [InlineData(ImpactSurface.Metal, "Spark", "Puff")]
    [InlineData(ImpactSurface.Flesh, "Puff", "Spark")]
    public void AStrikeThrowsUpWhatItsSurfaceIsMadeOf(ImpactSurface surface, string shown, string notShown)
    {
        using var run = new KitWorld();
        CombatEffects.Prepare(run.Host.World);
        var eye = run.Rig.Camera.Transform.Position;

        CombatEffects.Impact(run.Host.World, eye + (run.Rig.Camera.Transform.Forward * 6f), Vector3.UnitZ, surface);
        run.Host.RunFrame();

        Assert.True(Shown(shown) > 0, shown + " missing");
        Assert.Equal(0, Shown(notShown));
    }

    [Fact]
    public void AnExplosionMakesFireSmokeDebrisAScorchAndAFlashOfLight()
    {
        using var run = new KitWorld();
        CombatEffects.Prepare(run.Host.World);
        // Kept from before the blast, both to see the light rise and to see it return to exactly
        // this colour.
        var ambient = run.Host.World.Render.AmbientColor;

        CombatEffects.Explosion(run.Host.World, new Vector3(0f, 0.5f, -8f), 4f);
        run.Host.RunFrame();

        Assert.Equal(2, Shown("Flash"));
        Assert.True(Shown("Smoke") >= 4);
        Assert.True(Shown("Debris") >= 8);
        Assert.Equal(1, Shown("Scorch"));
        Assert.True(run.Host.World.Render.AmbientColor.R > ambient.R, "no flash of light");

        // Two seconds outlast the flash of light but not the scorch, which must still be there.
        run.Host.RunSeconds(2f);
        Assert.Equal(ambient, run.Host.World.Render.AmbientColor);
        Assert.Equal(1, Shown("Scorch"));
    }

    private static int ShownPuffs() => Shown("Puff");

    private static int Shown(string name)
    {
        var effects = SceneSearch.FindByName("Combat Effects")!.Transform;
        var shown = 0;
        for (var i = 0; i < effects.ChildCount; i++)
        {
            var part = effects.GetChild(i);
            // Pooled parts remain children while hidden, so the name alone would count idle ones
            // too; the renderer being enabled is what marks a part as in view.
            if (part.GameObject.Name == name && part.GameObject.GetComponent<MeshRenderer>()!.Enabled)
            {
                shown++;
            }
        }

        return shown;
    }
}
