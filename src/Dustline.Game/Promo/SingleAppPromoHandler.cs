using System.Collections;
using Dustline.Engine.Core;
using Dustline.Engine.UI;

namespace Dustline.Game.Promo;

/// <summary>A panel that shows one app picked at random from its descriptor, with a button to its store page.</summary>
public abstract class SingleAppPromoHandler : PromoHandler<CrossPromoDescriptor>
{
    /// <summary>The panel's picture.</summary>
    public Image? PromoImage;

    /// <summary>The name of the app shown, under its picture.</summary>
    public Label? AppName;

    /// <summary>The action button; each fill adds the store page of its pick.</summary>
    public Button? PlayBtn;

    /// <summary>The index of the item shown.</summary>
    public int randomNumberofApps;

    /// <summary>The store identifier of the app shown.</summary>
    public string? id;

    /// <summary>The panel's close control, shown by a fill; each class names it as its scenes know it (<c>closeBtn</c> or <c>closeButton</c>).</summary>
    public GameObject? CloseControl { get; set; }

    protected override string? LeaveOutId => OwnPackageId;

    protected override void FinishFill(CrossPromoDescriptor descriptor)
    {
        // A list that named only the game itself leaves the panel as it was.
        if (descriptor.Items.Count > 0)
        {
            Show(descriptor);
        }
    }

    private void Show(CrossPromoDescriptor descriptor)
    {
        randomNumberofApps = World.Random.Range(0, descriptor.Items.Count);
        var item = descriptor.Items[randomNumberofApps];
        id = item.Id;
        AppName?.Text = item.AppTitle ?? string.Empty;
        CloseControl?.SetActive(true);
        if (PromoImage != null)
        {
            PromoImage.Enabled = true;
            PromoImage.Sprite = Files.GetSprite(randomNumberofApps);
        }

        // Added, never replaced: after a second fill one press opens both picks' pages.
        PlayBtn?.OnClick.AddListener(getBtnAction(id));
    }
}
