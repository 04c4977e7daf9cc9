using Dustline.Engine.Core;
using Dustline.Engine.Scenes;

namespace Dustline.Game.Promo;

/// <summary>
/// The panels that have started a descriptor download in this run. It sits on an object that
/// survives scene loads, so it lasts as long as its world, and a new world starts with none.
/// </summary>
public sealed class PromoRunChecks : Component
{
    private const string ObjectName = "Promo Run Checks";

    private readonly HashSet<string> checkedPanels = new(StringComparer.Ordinal);

    /// <summary>The running world's set, made the first time a panel asks for it.</summary>
    public static PromoRunChecks OfRunningWorld()
    {
        var found = SceneSearch.FindFirst<PromoRunChecks>();
        if (found != null)
        {
            return found;
        }

        var holder = new GameObject(ObjectName);
        GameObject.DontDestroyOnLoad(holder);
        return holder.AddComponent<PromoRunChecks>();
    }

    public bool HasChecked(PromoPanelRow panel) => checkedPanels.Contains(panel.Handler);

    public void MarkChecked(PromoPanelRow panel) => checkedPanels.Add(panel.Handler);
}
