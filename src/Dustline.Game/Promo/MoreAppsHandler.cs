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

    public override IEnumerator updateUI(bool forceReplace)
    {
        var descriptor = _currentDesc;
        if (descriptor == null)
        {
            LogError("desciptor is NULL");
            yield break;
        }

        var cleared = false;
        for (var i = 0; i < descriptor.Items.Count; i++)
        {
            if (forceReplace || !File.Exists(Files.GetImagePath(i)))
            {
                var download = DownloadImageWithResult(i);
                yield return download.Routine;
                if (download.result is not true)
                {
                    LogError("Failded to load image");
                    continue;
                }
            }

            // The first item with a picture replaces the built-in rows and those of an earlier fill.
            if (!cleared)
            {
                List.ClearList();
                cleared = true;
            }

            var item = descriptor.Items[i];
            if (item.Id != OwnPackageId)
            {
                List.AddItem(new ItemContainer(Files.GetSprite(i), item.AppTitle, getBtnAction(item.Id)));
            }
        }

        ShowButton(List.ItemCount >= 1);
        if (!forceReplace && !UpdatesChecked)
        {
            checkForUpdates();
        }
    }

    protected override void Start()
    {
        ShowButton(false);
        loadStaticItems();
        base.Start();
    }

    protected override IEnumerator AcceptingRoutine(string responseJson) => updateMoreAppsPage(responseJson);

    private void ShowButton(bool shown) => _moreAppsBtn?.GameObject.SetActive(shown);
}
