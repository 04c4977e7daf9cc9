using Dustline.Engine.Core;
using Dustline.Engine.Rendering;
using Dustline.Engine.Scenes;

namespace Dustline.Desktop.Rendering;

/// <summary>
/// What a frame draws, gathered by a read-only walk of the loaded scenes into lists kept from frame to
/// frame. Solid parts under still scenery are left to the merged scenery meshes; see-through ones are
/// drawn one by one like any moving part.
/// </summary>
internal sealed class RenderList
{
    public List<MeshRenderer> Meshes { get; } = new();

    /// <summary>Parts under what the main camera holds (<see cref="Camera.Held"/>), drawn with its own field of view.</summary>
    public List<MeshRenderer> HeldMeshes { get; } = new();

    public List<TextMesh3D> Texts { get; } = new();

    public List<StaticScenery> Scenery { get; } = new();

    public List<BlobShadow> Shadows { get; } = new();

    /// <summary>Moving parts that lay a shadow patch under themselves.</summary>
    public List<MeshRenderer> ShadowParts { get; } = new();

    private Transform? heldRoot;

    /// <summary>The first active sun, if any.</summary>
    public DirectionalLight? Sun { get; private set; }

    /// <summary>Whether a part under still scenery is drawn in the merged meshes rather than on its own.</summary>
    public static bool IsMerged(MeshRenderer mesh) => mesh.Color.A == 255;

    public void Gather(SceneManager scenes, Camera camera)
    {
        Meshes.Clear();
        HeldMeshes.Clear();
        heldRoot = camera.Held;
        Texts.Clear();
        Scenery.Clear();
        Shadows.Clear();
        ShadowParts.Clear();
        Sun = null;
        AddRoots(scenes.ActiveScene);
        AddRoots(scenes.PersistentScene);
    }

    private void AddRoots(Scene scene)
    {
        var roots = scene.RootObjects;
        for (var i = 0; i < roots.Count; i++)
        {
            Add(roots[i], false, false);
        }
    }

    private void Add(GameObject target, bool still, bool held)
    {
        if (!target.ActiveInHierarchy || target.IsDestroyed)
        {
            return;
        }

        var components = target.Components;
        if (!still)
        {
            still = FindScenery(components);
        }

        held = held || ReferenceEquals(target.Transform, heldRoot);

        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsActiveAndEnabled)
            {
                continue;
            }

            switch (component)
            {
                case MeshRenderer mesh when held:
                    HeldMeshes.Add(mesh);
                    break;
                case MeshRenderer mesh when !still || !IsMerged(mesh):
                    Meshes.Add(mesh);
                    if (mesh.ShadowPatch != System.Numerics.Vector2.Zero)
                    {
                        ShadowParts.Add(mesh);
                    }

                    break;
                case TextMesh3D text:
                    Texts.Add(text);
                    break;
                case BlobShadow shadow:
                    Shadows.Add(shadow);
                    break;
                case DirectionalLight light:
                    Sun ??= light;
                    break;
            }
        }

        var transform = target.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            Add(transform.GetChild(i).GameObject, still, held);
        }
    }

    private bool FindScenery(IReadOnlyList<Component> components)
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is StaticScenery { IsActiveAndEnabled: true } scenery)
            {
                Scenery.Add(scenery);
                return true;
            }
        }

        return false;
    }
}
