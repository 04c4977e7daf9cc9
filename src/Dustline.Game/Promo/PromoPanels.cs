using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;
using Dustline.Engine.UI;
using Dustline.Game.Localization;

namespace Dustline.Game.Promo;

/// <summary>Builds the promotion panels of a menu: one featured app, and the more-games list with the button that opens it.</summary>
public static class PromoPanels
{
    public const float RowHeight = 64f;
    public const float RowSpacing = 6f;

    /// <summary>The featured app's play button.</summary>
    public const string PlayButtonName = "PlayBtn";

    // Opaque, so the bands above and below the list hide the rows that are half scrolled out.
    private static readonly Color Band = new(30, 32, 25);
    private static readonly Color ListBackground = new(16, 17, 13);
    private static readonly Color RowColor = new(52, 55, 42);
    private static readonly Color Track = new(40, 42, 34);
    private static readonly Color Hint = new(170, 164, 140);
    private static readonly Color Placeholder = new(70, 72, 62);

    /// <summary>A panel with a picture, a play button and a close control, filled by a single-app handler.</summary>
    public static T SingleApp<T>(Transform parent, string name, string heading, UILayout layout, PromoPanelData data)
        where T : SingleAppPromoHandler, new()
    {
        var panel = UIFactory.Image(parent, name, layout, UIColors.Panel);
        // The heading runs from the left edge to just short of the close control, whatever the panel's width.
        var headingLayout = new UILayout(Anchor.TopLeft, Anchor.TopRight, Anchor.TopLeft, new Vector2(20f, 16f), new Vector2(-80f, 40f));
        var caption = UIFactory.Label(panel.Transform, "Heading", heading, headingLayout, 22f, TextAlignment.Left);
        caption.Color = UIColors.Accent;

        // What the panel shows until its first fill: a plain emblem, which the picture then covers.
        var pictureLayout = UILayout.At(Anchor.TopCenter, new Vector2(0f, 66f), new Vector2(180f, 180f));
        UIFactory.Image(panel.Transform, "Placeholder", pictureLayout, Placeholder, Sprite(PromoIconPainter.EmblemCount - 1));
        var picture = UIFactory.Image(panel.Transform, "PromoImage", pictureLayout, Color.White);
        picture.PreserveAspect = true;
        picture.Enabled = false;
        var appName = UIFactory.Label(panel.Transform, "AppName", string.Empty, new UILayout(Anchor.TopLeft, Anchor.TopRight, Anchor.TopCenter, new Vector2(0f, 252f), new Vector2(-24f, 34f)), 24f);

        // A long name shrinks to the line rather than run under the play button.
        appName.WordWrap = true;

        // Wide enough, at this size, for the longest of the languages' "play free".
        var play = LocalizedWidgets.Button(panel.Transform, PlayButtonName, PromoTexts.PlayFree, UILayout.At(Anchor.BottomCenter, new Vector2(0f, -26f), new Vector2(244f, 60f)), 25f);
        var close = CloseButton(panel.Transform, panel.GameObject);
        close.SetActive(false);

        var handler = panel.GameObject.AddComponent<T>();
        Configure(handler, data, typeof(T).Name);
        handler.PromoImage = picture;
        handler.PlayBtn = play;
        handler.AppName = appName;
        handler.CloseControl = close;
        return handler;
    }

    /// <summary>The more-games list, hidden and shown by its button, starting with the built-in apps.</summary>
    public static MoreAppsHandler MoreApps(Transform parent, UILayout panelLayout, UILayout buttonLayout, PromoPanelData data)
    {
        var holder = UIFactory.Element(parent, "More Apps", UILayout.Fill);
        var panel = UIFactory.Image(holder.Transform, "More Apps Panel", panelLayout, ListBackground);
        var viewport = UIFactory.Image(panel.Transform, "Viewport", UILayout.Stretch(12f, RowHeight, 28f, RowHeight), ListBackground);
        var content = UIFactory.Element(viewport.Transform, "Content", UILayout.Fill).GameObject.AddComponent<RowFitter>();
        content.RowHeight = RowHeight;
        content.Spacing = RowSpacing;
        var track = UIFactory.Image(panel.Transform, "Scroll Bar", new UILayout(Anchor.TopRight, Anchor.BottomRight, Anchor.TopRight, new Vector2(-10f, RowHeight), new Vector2(10f, -2f * RowHeight)), Track);
        UIFactory.Image(track.Transform, "Thumb", UILayout.Fill, UIColors.Accent);

        // Drawn after the rows, so they lie over the rows' ends.
        var header = UIFactory.Image(panel.Transform, "Header", new UILayout(Anchor.TopLeft, Anchor.TopRight, Anchor.TopCenter, Vector2.Zero, new Vector2(0f, RowHeight)), Band);
        var title = UIFactory.Label(header.Transform, "Title", string.Empty, UILayout.Stretch(20f, 0f, 60f, 0f), 30f, TextAlignment.Left).Localize(PromoTexts.MoreApps);
        title.Color = UIColors.Accent;
        CloseButton(header.Transform, panel.GameObject);
        var footer = UIFactory.Image(panel.Transform, "Footer", new UILayout(Anchor.BottomLeft, Anchor.BottomRight, Anchor.BottomCenter, Vector2.Zero, new Vector2(0f, RowHeight)), Band);
        UIFactory.Label(footer.Transform, "Hint", string.Empty, UILayout.Fill, 20f).Localize(PromoTexts.ScrollHint).Color = Hint;

        var opener = LocalizedWidgets.Button(parent, "btnMoreApps", PromoTexts.MoreApps, buttonLayout, 24f);
        opener.OnClick.AddListener(() => panel.GameObject.SetActive(!panel.GameObject.ActiveSelf));

        var list = holder.GameObject.AddComponent<MoreAppsScrollController>();
        list._itemTemplate = RowTemplate(holder.Transform);
        list._fitter = content;
        list.Viewport = viewport.RectTransform;
        list.ScrollTrack = track.RectTransform;

        var handler = holder.GameObject.AddComponent<MoreAppsHandler>();
        Configure(handler, data, nameof(MoreAppsHandler));
        handler._moreAppsBtn = opener;
        holder.GameObject.AddComponent<ItemLoader>().AndroidApps = BuiltInApps(handler.panel);
        return handler;
    }

    /// <summary>The row the list copies: the whole row is the button, with the icon, the name and a "GET" badge.</summary>
    private static ItemView RowTemplate(Transform parent)
    {
        var row = UIFactory.Button(parent, "Row", string.Empty, UILayout.Centered(new Vector2(380f, RowHeight)), RowColor);
        var icon = UIFactory.Image(row.Transform, "Icon", UILayout.At(Anchor.MiddleLeft, new Vector2(6f, 0f), new Vector2(RowHeight - 10f, RowHeight - 10f)), Color.White);
        icon.PreserveAspect = true;
        // The badge is wide enough for the longest word of "get" among the languages.
        var name = UIFactory.Label(row.Transform, "AppName", string.Empty, UILayout.Stretch(RowHeight + 6f, 0f, 104f, 0f), 22f, TextAlignment.Left);
        var badge = UIFactory.Image(row.Transform, "Get", UILayout.At(Anchor.MiddleRight, new Vector2(-10f, 0f), new Vector2(86f, 34f)), UIColors.Accent);
        badge.RaycastTarget = false;
        UIFactory.Label(badge.Transform, "Text", string.Empty, UILayout.Fill, 20f).Localize(PromoTexts.Get).Color = ListBackground;

        var view = row.GameObject.AddComponent<ItemView>();
        view.icon = icon;
        view.appName = name;
        view.btn = row;
        row.GameObject.SetActive(false);
        return view;
    }

    private static GameObject CloseButton(Transform parent, GameObject closes)
    {
        var close = LocalizedWidgets.Button(parent, "Close", PromoTexts.Close, UILayout.At(Anchor.TopRight, new Vector2(-10f, 12f), new Vector2(40f, 40f)), 24f);
        close.OnClick.AddListener(() => closes.SetActive(false));
        return close.GameObject;
    }

    /// <summary>Gives a handler its row of the panel data and the descriptor address and logging switch that follow.</summary>
    private static void Configure<TDescriptor>(PromoHandler<TDescriptor> handler, PromoPanelData data, string handlerName)
        where TDescriptor : PromoDescriptor, new()
    {
        handler.panel = data.Panel(handlerName);
        handler.logOn = data.LogOn;
        handler.configFileUrl = PromoPanelData.DescriptorUrl(handler.World, handler.panel);
    }

    private static BuiltInApp[] BuiltInApps(PromoPanelRow? panel)
    {
        if (panel == null)
        {
            return [];
        }

        var apps = new BuiltInApp[panel.BuiltInApps.Count];
        for (var i = 0; i < apps.Length; i++)
        {
            var app = panel.BuiltInApps[i];
            apps[i] = new BuiltInApp { AppName = app.AppName, AppId = app.AppId, AppIcon = Sprite(app.IconStyle) };
        }

        return apps;
    }

    private static Sprite Sprite(int style) => new(PromoIconPainter.Texture(style), PromoFiles.PixelsPerUnit);
}
