using Dustline.Engine.Physics;
using Dustline.Kit.Combat;
using Dustline.Kit.Explosives;

namespace Dustline.Kit.Effects;

/// <summary>Tells the surface a shot struck from what it hit.</summary>
public static class ImpactSurfaces
{
    /// <summary>Flesh for a character, metal for explosives, vehicles and anything tagged "Metal", dust for the rest.</summary>
    public static ImpactSurface Of(Collider collider, IDamageable? struck)
    {
        if (struck is Explosive)
        {
            return ImpactSurface.Metal;
        }

        if (struck != null)
        {
            return ImpactSurface.Flesh;
        }

        for (var t = collider.Transform; t != null; t = t.Parent)
        {
            if (t.GameObject.CompareTag(KitTags.Metal))
            {
                return ImpactSurface.Metal;
            }
        }

        return ImpactSurface.Dust;
    }
}
