/*
 * Fills a UIPages component with items in a UI scene, turns its pages with Next and Previous, and
 * reads back which items are active. The same steps run for a list of three pages and for one that
 * fits on a single page, where turning must change nothing.
 */
using Dustline.Engine.Core;
using Dustline.Engine.UI;

namespace Dustline.Engine.Tests.UI;

/// <summary>A list shown a page at a time: only the page's items are active, and the turner shows only when there is more than one page.</summary>
[Collection("World")]
public sealed class UIPagesTests
{
    /// <summary>
    /// Seven items at three a page make pages of 3, 3 and 1, so the last shows only item 6.
    /// </summary>
    [Theory]
    [InlineData(7, 3, new[] { 0, 1, 2 }, new[] { 3, 4, 5 }, new[] { 6 }, "3 / 3")]
    [InlineData(3, 3, new[] { 0, 1, 2 }, new[] { 0, 1, 2 }, new[] { 0, 1, 2 }, "1 / 1")]
    public void TurningShowsOnePageAtATimeAndStopsAtTheEnds(int count, int pageSize, int[] first, int[] second, int[] last, string lastLabel)
    {
        UIPages? pages = null;
        var items = new List<GameObject>();
        using var host = UIScene.Start(canvas =>
        {
            pages = UIFactory.Element(canvas, "List", UILayout.Fill).GameObject.AddComponent<UIPages>();
            pages.PageSize = pageSize;
            pages.Turner = UIFactory.Element(canvas, "Turner", UILayout.Fill).GameObject;
            pages.PageLabel = UIFactory.Label(pages.Turner.Transform, "Page", string.Empty, UILayout.Fill);
            for (var i = 0; i < count; i++)
            {
                var item = UIFactory.Element(pages.Transform, "Item " + i, UILayout.Fill).GameObject;
                items.Add(item);
                pages.Add(item);
            }
        });

        Assert.Equal(first, Shown(items));
        Assert.Equal(count > pageSize, pages!.Turner!.ActiveSelf);
        pages.Next();
        Assert.Equal(second, Shown(items));
        // The first of these calls reaches page 3 and the second must stay there; likewise, the
        // last of the three Previous calls below finds page 1 already showing.
        pages.Next();
        pages.Next();
        Assert.Equal(last, Shown(items));
        Assert.Equal(lastLabel, pages.PageLabel!.Text);
        pages.Previous();
        pages.Previous();
        pages.Previous();
        Assert.Equal(first, Shown(items));
        // PlaceOf gives an index's place within its page: 5 with a page size of 3 is place 2. In
        // the three-item case no item 5 exists, and the answer is the same.
        Assert.Equal(2, pages.PlaceOf(pageSize + 2));
    }

    /// <summary>
    /// Returns indexes in list order, judged by each item's own active flag and not by its
    /// parents'.
    /// </summary>
    private static int[] Shown(List<GameObject> items) => Enumerable.Range(0, items.Count).Where(i => items[i].ActiveSelf).ToArray();
}
