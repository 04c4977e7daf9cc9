using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;
using Dustline.Game.Armory;
using Dustline.Kit.Weapons;

namespace Dustline.Game.Scenes;

/// <summary>
/// The store's line-up of gun models: side by side along X under one parent, each scaled to the same
/// length and seen from the side, with one anchor per gun where the parent stands to bring that gun
/// in front of the camera.
/// </summary>
public static class GunLineUp
{
    /// <summary>Where the highlighted gun is shown on the menu's stage: just before the camera, on its line of sight.</summary>
    public static readonly Vector3 ShowPoint = new(0f, 1.44f, 1.0f);

    private const float Spacing = 1.6f;
    private const float ShownLength = 0.95f;

    // Side on, muzzle to the left, turned a little towards the camera so the top shows too.
    private static readonly Vector3 Pose = new(12f, 112f, 0f);

    public static GameObject Build(Transform stage, IReadOnlyList<GunEntry> guns, out GameObject?[] items, out Transform?[] anchors)
    {
        var count = guns.Count;
        var parent = Primitives.Group(stage, "gunsParentObject", ShowPoint);
        items = new GameObject?[count];
        anchors = new Transform?[count];
        for (var g = 0; g < count; g++)
        {
            var holder = Primitives.Group(parent.Transform, "Store Gun " + (g + 1), new Vector3(g * Spacing, 0f, 0f), Pose);
            var model = GunModels.Build(holder.Transform, Math.Min(g, GunCatalog.Count - 1), guns[g].Name, out _, out _);
            var (low, high) = Extent(model);
            var length = high - low;

            // Centred on the holder, so every gun turns and sits about its own middle.
            model.Transform.LocalPosition = new Vector3(0f, 0f, -(low + high) / 2f);
            holder.Transform.LocalScale = new Vector3(length > 0.01f ? ShownLength / length : 1f);
            items[g] = holder;
            anchors[g] = Primitives.Group(stage, "Gun Anchor " + (g + 1), ShowPoint - new Vector3(g * Spacing, 0f, 0f)).Transform;
        }

        parent.SetActive(false);
        return parent;
    }

    /// <summary>Where the model starts and ends along its bore, from the corners of its parts' boxes as built, unturned.</summary>
    private static (float Low, float High) Extent(GameObject model)
    {
        var renderers = new List<MeshRenderer>();
        model.GetComponentsInChildren(renderers, includeInactive: true);
        var inverse = Matrix4x4.Invert(model.Transform.LocalToWorld, out var undo) ? undo : Matrix4x4.Identity;
        var low = float.MaxValue;
        var high = float.MinValue;
        foreach (var renderer in renderers)
        {
            var toModel = renderer.Transform.LocalToWorld * inverse;
            for (var corner = 0; corner < 8; corner++)
            {
                var local = new Vector3((corner & 1) - 0.5f, ((corner >> 1) & 1) - 0.5f, ((corner >> 2) & 1) - 0.5f);
                var z = Vector3.Transform(local, toModel).Z;
                low = MathF.Min(low, z);
                high = MathF.Max(high, z);
            }
        }

        return renderers.Count == 0 ? (0f, 0f) : (low, high);
    }
}
