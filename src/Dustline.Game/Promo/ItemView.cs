using Dustline.Engine.Core;
using Dustline.Engine.UI;

namespace Dustline.Game.Promo;

/// <summary>One row of the more-apps list: the app's icon, its name and the button to its store page.</summary>
public sealed class ItemView : Component
{
    public Image? icon;

    public Label? appName;

    public Button? btn;

    /// <summary>A copy of this row, its parts and their looks, under <paramref name="parent"/>.</summary>
    public ItemView CopyInto(Transform parent)
    {
        var copy = UiCopier.Copy(GameObject, parent);
        var view = copy.AddComponent<ItemView>();
        view.icon = Counterpart(icon, copy);
        view.appName = Counterpart(appName, copy);
        view.btn = Counterpart(btn, copy);
        return view;
    }

    /// <summary>The part of <paramref name="copy"/> at the place <paramref name="part"/> has in this row.</summary>
    private T? Counterpart<T>(T? part, GameObject copy)
        where T : Component
    {
        if (part == null)
        {
            return null;
        }

        var path = new Stack<int>();
        for (var t = part.Transform; t != Transform;)
        {
            var parent = t.Parent ?? throw new InvalidOperationException(part.Name + " is not a part of the row " + Name + ".");
            path.Push(IndexOf(t, parent));
            t = parent;
        }

        var found = copy.Transform;
        while (path.Count > 0)
        {
            found = found.GetChild(path.Pop());
        }

        return found.GameObject.GetComponent<T>();
    }

    private static int IndexOf(Transform child, Transform parent)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            if (parent.GetChild(i) == child)
            {
                return i;
            }
        }

        return -1;
    }
}
