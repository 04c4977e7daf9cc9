using System.Collections;
using Dustline.Engine.UI;

namespace Dustline.Game.Promo;

/// <summary>
/// Fills the more-apps list with every app of its descriptor, after the rows built into the scene.
/// Needs a <see cref="MoreAppsScrollController"/> on its object; an <see cref="ItemLoader"/> there
/// gives the built-in rows.
/// </summary>
public sealed class MoreAppsHandler : PromoHandler<MoreAppsDescriptor>
{
    private const float LoaderLifetime = 0.1f;

    /// <summary>The control that leads to the list; shown only while the list has rows.</summary>
    public Button? _moreAppsBtn;

    private MoreAppsScrollController? list;

    // The list keeps every entry and leaves the game's own out when it fills.
    protected override string? LeaveOutId => null;

    private MoreAppsScrollController List => list ??= GetComponent<MoreAppsScrollController>()
        ?? throw new InvalidOperationException(Name + " needs a MoreAppsScrollController on its object.");

    /// <summary>Accepts or refuses a downloaded descriptor, then fills the list again.</summary>
    public IEnumerator updateMoreAppsPage(string responseJson) => Accept(responseJson);

    /// <summary>Adds the rows of the built-in list, all but the game itself.</summary>
    public void loadStaticItems()
    {
        var loader = GetComponent<ItemLoader>();
        if (loader == null)
        {
            return;
        }

        foreach (var app in loader.AndroidApps)
        {
            if (app.AppId != OwnPackageId)
            {
                List.AddItem(new ItemContainer(app.AppIcon, app.AppName, getBtnAction(app.AppId)));
            }
        }

        if (List.ItemCount >= 1)
        {
            ShowButton(true);
        }

        Invoke("DestroyItemLoader", loader.DestroySelf, LoaderLifetime);
    }

    protected override void ShowItem(int index, AppItem item, bool first)
    {
        // The first item with a picture replaces the built-in rows and those of an earlier fill.
        if (first)
        {
            List.ClearList();
        }

        if (item.Id != OwnPackageId)
        {
            List.AddItem(new ItemContainer(Files.GetSprite(index), item.AppTitle, getBtnAction(item.Id)));
        }
    }

    protected override void FinishFill(MoreAppsDescriptor descriptor) => ShowButton(List.ItemCount >= 1);

    protected override void Start()
    {
        ShowButton(false);
        loadStaticItems();
        base.Start();
    }

    private void ShowButton(bool shown) => _moreAppsBtn?.GameObject.SetActive(shown);
}
