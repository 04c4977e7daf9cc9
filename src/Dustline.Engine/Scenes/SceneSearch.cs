/*
 * Walks the object trees of the current world depth first, each object before its children and
 * children in index order. The active scene comes before the persistent one, and single-result
 * searches stop at the first match, so the persistent scene is reached only when the active one
 * has none. An object that is destroyed or not active in the hierarchy ends its branch, and its
 * descendants are not visited. Nothing is cached: each call walks the trees anew.
 */
using Dustline.Engine.Core;

namespace Dustline.Engine.Scenes;

/// <summary>Searches of the loaded scenes: first active component of a kind, objects by tag or by name.</summary>
public static class SceneSearch
{
    /// <summary>
    /// Tag and name searches share one walk and differ only in this test. The key comes in as an
    /// argument, so the delegates capture nothing and one instance serves every call.
    /// </summary>
    private static readonly Func<GameObject, string, bool> HasTag = static (target, tag) => target.Tag == tag;
    private static readonly Func<GameObject, string, bool> HasName = static (target, name) => target.Name == name;

    /// <summary>
    /// T needs only to be a reference type, so an interface works too; the result is null when
    /// neither scene has a match.
    /// </summary>
    public static T? FindFirst<T>()
        where T : class
    {
        var scenes = World.Current.Scenes;
        return FindIn<T>(scenes.ActiveScene) ?? FindIn<T>(scenes.PersistentScene);
    }

    /// <summary>The first active object with the tag, anywhere in the hierarchy.</summary>
    public static GameObject? FindWithTag(string tag) => FindObject(HasTag, tag);

    /// <summary>The first active object with the name, anywhere in the hierarchy.</summary>
    public static GameObject? FindByName(string name) => FindObject(HasName, name);

    /// <summary>Fills <paramref name="results"/> with every active object with the tag.</summary>
    public static void FindAllWithTag(string tag, List<GameObject> results)
    {
        // Matches are appended after whatever the list already holds, so a caller that reuses a
        // list has to clear it first.
        var scenes = World.Current.Scenes;
        CollectTag(scenes.ActiveScene.RootObjects, tag, results);
        CollectTag(scenes.PersistentScene.RootObjects, tag, results);
    }

    private static T? FindIn<T>(Scene scene)
        where T : class
    {
        // Indexed loops: a foreach over the read-only lists would box an enumerator on every search.
        var roots = scene.RootObjects;
        for (var i = 0; i < roots.Count; i++)
        {
            var found = FindInObject<T>(roots[i]);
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

        // An object's own components are tried before its children, and a whole branch before the
        // next root: if a child of the first root and the second root itself both carry a T, the
        // child's is returned.
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            // A disabled or destroyed component is passed over, yet the object's other components
            // and its children are still searched.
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

    private static GameObject? FindObject(Func<GameObject, string, bool> match, string key)
    {
        var scenes = World.Current.Scenes;
        return FindObjectIn(scenes.ActiveScene.RootObjects, match, key) ?? FindObjectIn(scenes.PersistentScene.RootObjects, match, key);
    }

    private static GameObject? FindObjectIn(IReadOnlyList<GameObject> objects, Func<GameObject, string, bool> match, string key)
    {
        for (var i = 0; i < objects.Count; i++)
        {
            var found = FindObjectIn(objects[i], match, key);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    private static GameObject? FindObjectIn(GameObject target, Func<GameObject, string, bool> match, string key)
    {
        if (!target.ActiveInHierarchy || target.IsDestroyed)
        {
            return null;
        }

        if (match(target, key))
        {
            return target;
        }

        for (var i = 0; i < target.Transform.ChildCount; i++)
        {
            var found = FindObjectIn(target.Transform.GetChild(i).GameObject, match, key);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    private static void CollectTag(IReadOnlyList<GameObject> roots, string tag, List<GameObject> results)
    {
        for (var i = 0; i < roots.Count; i++)
        {
            CollectTag(roots[i], tag, results);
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

        // The walk goes on below a match, so a tagged parent and its tagged child are both added,
        // parent first.
        for (var i = 0; i < target.Transform.ChildCount; i++)
        {
            CollectTag(target.Transform.GetChild(i).GameObject, tag, results);
        }
    }
}
