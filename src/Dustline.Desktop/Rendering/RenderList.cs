using Dustline.Engine.Core;
using Dustline.Engine.Rendering;
using Dustline.Engine.Scenes;

namespace Dustline.Desktop.Rendering;

/// <summary>What a frame draws, gathered by a read-only walk of the loaded scenes into lists kept from frame to frame.</summary>
internal sealed class RenderList
{
    public List<MeshRenderer> Meshes { get; } = new();

    public List<TextMesh3D> Texts { get; } = new();

    /// <summary>The first active sun, if any.</summary>
    public DirectionalLight? Sun { get; private set; }

    public void Gather(SceneManager scenes)
    {
        Meshes.Clear();
        Texts.Clear();
        Sun = null;
        AddRoots(scenes.ActiveScene);
        AddRoots(scenes.PersistentScene);
    }

    private void AddRoots(Scene scene)
    {
        var roots = scene.RootObjects;
        for (var i = 0; i < roots.Count; i++)
        {
            Add(roots[i]);
        }
    }

    private void Add(GameObject target)
    {
        if (!target.ActiveInHierarchy || target.IsDestroyed)
        {
            return;
        }

        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsActiveAndEnabled)
            {
                continue;
            }

            switch (component)
            {
                case MeshRenderer mesh:
                    Meshes.Add(mesh);
                    break;
                case TextMesh3D text:
                    Texts.Add(text);
                    break;
                case DirectionalLight light:
                    Sun ??= light;
                    break;
            }
        }

        var transform = target.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            Add(transform.GetChild(i).GameObject);
        }
    }
}
