using System.Globalization;
using Dustline.Engine.Core;

namespace Dustline.Engine.UI;

/// <summary>
/// A list longer than its box, shown a page at a time: items are laid out by their place on the page
/// (<see cref="PageSize"/> of them), and only the current page's are active. The turning buttons and
/// the "1 / 2" label show only when there is more than one page, so a list that fits looks as before.
/// </summary>
public sealed class UIPages : Component
{
    private readonly List<GameObject> items = [];

    public int PageSize { get; set; } = 1;

    public int Page { get; private set; }

    public int PageCount => Math.Max(1, UIGrid.RowsFor(items.Count, Math.Max(1, PageSize)));

    /// <summary>Shown only when there is more than one page: the turning buttons and the label.</summary>
    public GameObject? Turner { get; set; }

    public Label? PageLabel { get; set; }

    /// <summary>The place an item takes on its page: item <paramref name="index"/> of the whole list sits where item index mod <see cref="PageSize"/> of a page does.</summary>
    public int PlaceOf(int index) => index % Math.Max(1, PageSize);

    public void Add(GameObject item)
    {
        items.Add(item);
        Show(Page);
    }

    public void Next() => Show(Page + 1);

    public void Previous() => Show(Page - 1);

    public void Show(int page)
    {
        Page = Math.Clamp(page, 0, PageCount - 1);
        var size = Math.Max(1, PageSize);
        for (var i = 0; i < items.Count; i++)
        {
            var shown = i / size == Page;
            if (items[i].ActiveSelf != shown)
            {
                items[i].SetActive(shown);
            }
        }

        Turner?.SetActive(PageCount > 1);
        if (PageLabel != null)
        {
            PageLabel.Text = (Page + 1).ToString(CultureInfo.InvariantCulture) + " / " + PageCount.ToString(CultureInfo.InvariantCulture);
        }
    }
}
