using System.Numerics;
using Dustline.Engine.Rendering;
using Dustline.Engine.Scenes;
using Dustline.Kit.Effects;

namespace Dustline.Kit.Tests.Effects;

[Collection("World")]
public sealed class ImpactTests
{
    [Theory]
    [InlineData(0.3f, 0)]
    [InlineData(6f, 1)]
    public void AStrikeRightAtTheEyeLeavesNoPuffInTheView(float distanceAhead, int puffs)
    {
        using var run = new KitWorld();
        CombatEffects.Prepare();
        var eye = run.Rig.Camera.Transform.Position;

        CombatEffects.Impact(eye + (run.Rig.Camera.Transform.Forward * distanceAhead), Vector3.UnitZ, ImpactSurface.Flesh);
        run.Host.RunFrame();

        Assert.Equal(puffs, ShownPuffs());
    }

    private static int ShownPuffs()
    {
        var effects = SceneSearch.FindByName("Combat Effects")!.Transform;
        var shown = 0;
        for (var i = 0; i < effects.ChildCount; i++)
        {
            var part = effects.GetChild(i);
            if (part.GameObject.Name == "Puff" && part.GameObject.GetComponent<MeshRenderer>()!.Enabled)
            {
                shown++;
            }
        }

        return shown;
    }
}
