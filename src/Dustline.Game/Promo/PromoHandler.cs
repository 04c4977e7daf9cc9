using System.Collections;
using System.Text.Json;
using Dustline.Engine.Core;
using Dustline.Engine.Diagnostics;
using Dustline.Engine.Platform;

namespace Dustline.Game.Promo;

/// <summary>
/// What every promotion handler does: fill its panel from the cache at start, look once a run for a
/// newer descriptor, keep it and its icons, and open store pages. Downloads are waited on by
/// routines, so no frame ever waits for the network.
/// </summary>
public abstract class PromoHandler<TDescriptor> : Component
    where TDescriptor : PromoDescriptor, new()
{
    /// <summary>Write the information lines; error lines are written regardless.</summary>
    public bool logOn;

    /// <summary>The address of the descriptor.</summary>
    public string configFileUrl = string.Empty;

    /// <summary>The panel's row of the panel data: its file names and log prefix.</summary>
    public PromoPanelRow? panel;

    /// <summary>The current descriptor: read from the cache or accepted in this run.</summary>
    protected internal TDescriptor? _currentDesc;

    private PromoFiles? files;

    /// <summary>The entry that parsing leaves out (the game itself), or null to keep every entry.</summary>
    protected abstract string? LeaveOutId { get; }

    protected string OwnPackageId => World.Platform.App.PackageIdentifier;

    protected PromoFiles Files => files ??= new PromoFiles(Panel, World.Platform.App.PersistentDataPath);

    /// <summary>Whether a handler of this panel has started a descriptor download in this run.</summary>
    private bool UpdatesChecked => RunChecks.HasChecked(Panel);

    private PromoPanelRow Panel => panel ?? throw new InvalidOperationException(Name + " has no promotion panel row.");

    private PromoRunChecks RunChecks => PromoRunChecks.In(World);

    public void checkForUpdates()
    {
        RunChecks.MarkChecked(Panel);
        StartRoutine(DownloadJsonDescriptor());
    }

    public void loadConfig() => _currentDesc = parseResponse(Files.ReadCache());

    public TDescriptor? parseResponse(string json) => PromoDescriptorParser.Parse<TDescriptor>(json, Files.LogPrefix, LeaveOutId);

    public AppItem parseItem(JsonElement node) => PromoDescriptorParser.ReadItem(node);

    public IEnumerator DownloadJsonDescriptor()
    {
        var download = World.Platform.Web.GetText(configFileUrl);
        yield return download;
        if (download.Error != null)
        {
            LogError("WWW error: " + download.Error);
            yield break;
        }

        LogInfo("Descriptor downloaded");
        yield return Accept(download.Text);
    }

    /// <summary>Downloads the icon of item <paramref name="index"/> into its image file; the last value is whether that worked.</summary>
    public IEnumerator downloadImage(int index)
    {
        var download = World.Platform.Web.GetBytes(IconAddress(_currentDesc?.Items[index].IconUrl));
        yield return download;
        if (download.Error != null)
        {
            LogError("WWW error: " + download.Error);
            yield return false;
            yield break;
        }

        yield return Files.WriteImage(index, download.Bytes);
    }

    /// <summary>
    /// Makes sure the images exist and fills the panel: downloads, one at a time, the image of every
    /// item that has none (or of every item with <paramref name="forceReplace"/>), shows each item
    /// that has a picture, then finishes the fill. A fill from the cache then looks for a newer descriptor.
    /// </summary>
    public IEnumerator updateUI(bool forceReplace)
    {
        var descriptor = _currentDesc;
        if (descriptor == null)
        {
            LogError("desciptor is NULL");
            yield break;
        }

        var shown = 0;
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

            ShowItem(i, descriptor.Items[i], shown++ == 0);
        }

        FinishFill(descriptor);
        if (!forceReplace && !UpdatesChecked)
        {
            checkForUpdates();
        }
    }

    /// <summary>A press action that opens the store page of <paramref name="id"/>.</summary>
    public Action getBtnAction(string? id)
    {
        var page = StoreLink.DetailsPage(World, id);
        return () => World.Platform.UrlOpener.Open(page);
    }

    protected override void Start()
    {
        if (panel == null)
        {
            // The panel stays as the scene built it: there is nothing to name its files by.
            ConsoleLog.Error(Name + ": no row in " + PromoPanelData.FileName);
            return;
        }

        if (Files.ConfigFileExists())
        {
            loadConfig();
        }

        // A torn or unreadable cache holds nothing to show: download at once rather than never.
        if (_currentDesc != null)
        {
            StartRoutine(updateUI(false));
        }
        else
        {
            checkForUpdates();
        }

        LogInfo("data path: " + Files.GetSettingsFilePath());
    }

    /// <summary>Shows item <paramref name="index"/>, whose image is in place; <paramref name="first"/> for the first such item of this fill.</summary>
    protected virtual void ShowItem(int index, AppItem item, bool first)
    {
    }

    /// <summary>Ends a fill once every item's image has been tried.</summary>
    protected abstract void FinishFill(TDescriptor descriptor);

    /// <summary>
    /// Accepts a downloaded descriptor under the version rule, caches it and fills the panel again.
    /// Each class offers it under the name its scenes know (<c>updateMoreAppsPage</c> or <c>updateNativeAds</c>).
    /// </summary>
    protected IEnumerator Accept(string responseJson)
    {
        var downloaded = parseResponse(responseJson);
        if (downloaded == null)
        {
            LogError("Error parsing downloaded descriptor file");
            yield break;
        }

        var forceReplace = Files.ConfigFileExists();
        if (forceReplace)
        {
            // The version only grows on the device: a server going back is ignored.
            if (_currentDesc != null && downloaded.Version <= _currentDesc.Version)
            {
                LogInfo("Downloaded version is not new.");
                yield break;
            }

            Files.DeleteImages(downloaded.AppsCount, _currentDesc?.AppsCount ?? 0);
        }
        else
        {
            LogInfo("First time file load");
        }

        // A cache the folder refuses is reported; the panel still shows the new list this run.
        Files.WriteCache(responseJson);
        _currentDesc = downloaded;
        yield return updateUI(forceReplace);
    }

    /// <summary>Runs <see cref="downloadImage"/> for item <paramref name="index"/>; the caller waits on it and reads its result.</summary>
    protected RoutineWithResult DownloadImageWithResult(int index) => new(this, downloadImage(index));

    protected void LogInfo(string text)
    {
        if (logOn)
        {
            ConsoleLog.Info(Files.LogPrefix + text);
        }
    }

    protected void LogError(string text) => ConsoleLog.Error(Files.LogPrefix + text);

    /// <summary>An icon address may be relative to the descriptor's, so a descriptor can move between servers unchanged.</summary>
    private string IconAddress(string? iconUrl)
    {
        if (iconUrl == null)
        {
            return string.Empty;
        }

        return Uri.TryCreate(configFileUrl, UriKind.Absolute, out var descriptor) && Uri.TryCreate(descriptor, iconUrl, out var icon)
            ? icon.AbsoluteUri
            : iconUrl;
    }
}
