using Dustline.Engine.Core;

namespace Dustline.Game.Promo;

/// <summary>The panels that have started a descriptor download in this run: one set for each world, so a new world starts with none.</summary>
public sealed class PromoRunChecks : IWorldService<PromoRunChecks>
{
    private readonly HashSet<string> checkedPanels = new(StringComparer.Ordinal);

    /// <summary>The set of <paramref name="world"/>.</summary>
    public static PromoRunChecks In(World world) => world.Services.Get<PromoRunChecks>();

    public static PromoRunChecks Create(World world) => new();

    public bool HasChecked(PromoPanelRow panel) => checkedPanels.Contains(panel.Handler);

    public void MarkChecked(PromoPanelRow panel) => checkedPanels.Add(panel.Handler);
}
