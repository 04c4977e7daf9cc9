using Dustline.Engine.Core;
using Dustline.Engine.Hosting;

namespace Dustline.Engine.Scenes;

/// <summary>Searches of the loaded scenes: first active component of a kind, objects by tag or by name.</summary>
public static class SceneSearch
{
    public static T? FindFirst<T>()
        where T : class
    {
        var scenes = World.Current.Scenes;
        return FindIn<T>(scenes.ActiveScene) ?? FindIn<T>(scenes.PersistentScene);
    }

    public static GameObject? FindWithTag(string tag)
    {
        var scenes = World.Current.Scenes;
        return FindTagIn(scenes.ActiveScene.RootObjects, tag) ?? FindTagIn(scenes.PersistentScene.RootObjects, tag);
    }

    /// <summary>Fills <paramref name="results"/> with every active object with the tag.</summary>
    public static void FindAllWithTag(string tag, List<GameObject> results)
    {
        var scenes = World.Current.Scenes;
        CollectTag(scenes.ActiveScene.RootObjects, tag, results);
        CollectTag(scenes.PersistentScene.RootObjects, tag, results);
    }

    /// <summary>The first active object with the name, anywhere in the hierarchy.</summary>
    public static GameObject? FindByName(string name)
    {
        var scenes = World.Current.Scenes;
        return FindNameIn(scenes.ActiveScene.RootObjects, name) ?? FindNameIn(scenes.PersistentScene.RootObjects, name);
    }

    private static T? FindIn<T>(Scene scene)
        where T : class
    {
        foreach (var root in scene.RootObjects)
        {
            var found = FindInObject<T>(root);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    private static T? FindInObject<T>(GameObject target)
        where T : class
    {
        if (!target.ActiveInHierarchy || target.IsDestroyed)
        {
            return null;
        }

        foreach (var component in target.Components)
        {
            if (component is T match && component.Enabled && !component.IsDestroyed)
            {
                return match;
            }
        }

        for (var i = 0; i < target.Transform.ChildCount; i++)
        {
            var found = FindInObject<T>(target.Transform.GetChild(i).GameObject);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    private static GameObject? FindTagIn(IReadOnlyList<GameObject> objects, string tag)
    {
        foreach (var target in objects)
        {
            var found = FindTagIn(target, tag);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    private static GameObject? FindTagIn(GameObject target, string tag)
    {
        if (!target.ActiveInHierarchy || target.IsDestroyed)
        {
            return null;
        }

        if (target.Tag == tag)
        {
            return target;
        }

        for (var i = 0; i < target.Transform.ChildCount; i++)
        {
            var found = FindTagIn(target.Transform.GetChild(i).GameObject, tag);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    private static void CollectTag(IReadOnlyList<GameObject> objects, string tag, List<GameObject> results)
    {
        foreach (var target in objects)
        {
            CollectTag(target, tag, results);
        }
    }

    private static void CollectTag(GameObject target, string tag, List<GameObject> results)
    {
        if (!target.ActiveInHierarchy || target.IsDestroyed)
        {
            return;
        }

        if (target.Tag == tag)
        {
            results.Add(target);
        }

        for (var i = 0; i < target.Transform.ChildCount; i++)
        {
            CollectTag(target.Transform.GetChild(i).GameObject, tag, results);
        }
    }

    private static GameObject? FindNameIn(IReadOnlyList<GameObject> objects, string name)
    {
        foreach (var target in objects)
        {
            var found = FindNameIn(target, name);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    private static GameObject? FindNameIn(GameObject target, string name)
    {
        if (!target.ActiveInHierarchy || target.IsDestroyed)
        {
            return null;
        }

        if (target.Name == name)
        {
            return target;
        }

        for (var i = 0; i < target.Transform.ChildCount; i++)
        {
            var found = FindNameIn(target.Transform.GetChild(i).GameObject, name);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }
}
