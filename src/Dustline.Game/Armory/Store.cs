using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;
using Dustline.Engine.Timing;
using Dustline.Engine.UI;
using Dustline.Game.Ambient;
using Dustline.Game.Localization;
using Dustline.Game.Menus;
using Dustline.Game.State;
using Dustline.Kit.Hud;

namespace Dustline.Game.Armory;

/// <summary>
/// The gun store: the player highlights a gun, buys it with coins and selects the one to carry into
/// the next mission. A line-up of gun models slides to the highlighted gun and four stat bars ease
/// towards its values.
/// </summary>
/// <remarks>
/// The component lives on an object that is active from the scene's start, so its start (the first-run
/// grant) is over before the main menu first opens the store and cannot undo that opening's highlight.
/// Its per-frame and per-step work runs only while <see cref="gunStor"/> is on the screen.
/// </remarks>
public sealed class Store : Component
{
    public GameObject?[] Items = [];
    public string[] ItemName = [];
    public int[] price = [];
    public int index;
    public GameObject? errorPannel;
    public GameObject? buyButton;
    public GameObject? selectButton;
    public GameObject? pricePannel;
    public Label? totalCoins;
    public Label? priceText;
    public GameObject? weaponMenu;
    public GameObject? MainControl;
    public List<int> purcaseItemindexList = new();
    public int[] purchasedItemList = [];
    public Label? item_name;
    public GameObject? WatchVideoPannel;
    public GameObject? gunStor;
    public GameObject? levelSelection;
    public SoundManager? soundmanager;
    public Sprite? gunSlectionBg;
    public Image? mainBg;
    public Image? damageBar;
    public Image? powerBar;
    public Image? capacityBar;
    public Image? fireBar;
    public float[] clip = [];
    public float[] range = [];
    public float[] accuracy = [];
    public float[] fire = [];
    public GameObject?[] gunsLockImage = [];
    public GameObject?[] gunsHowerImage = [];
    public GameObject? gunsParentObject;
    public Vector3 targetPositionForGunParent;
    public Transform?[] gunTargetPosition = [];

    /// <summary>Turns the highlighted gun under the finger.</summary>
    public ObjectRotateController? gunTurner;
    public float gunMoveSpeed = 5f;
    public int unlockGunDefult = StarterGuns.Granted;

    /// <summary>The gun buttons in gun order; a press of button g highlights gun g.</summary>
    public Button?[] gunButtons = [];

    /// <summary>Translation keys of the gun names; a key without a text keeps the name from the data.</summary>
    public string[] itemNameKeys = [];

    /// <summary>The mark on each gun's button shown while that gun is the owned, saved current gun: the one the next mission hands out.</summary>
    public GameObject?[] gunsEquippedImage = [];

    /// <summary>Confirms a buy where the price stood, until another gun is highlighted.</summary>
    public Label? boughtText;

    public const string BoughtKey = "store.bought";

    private string[] dataNames = [];
    private readonly CoinReadout coinReadout = new();
    private int shownName = -1;
    private int shownLanguage = -1;

    private bool IsOpen => gunStor is { ActiveInHierarchy: true };

    private int LastGun => Items.Length - 1;

    /// <summary>The one handler of the store's buttons; each passes its own name.</summary>
    public void BtnClick(string name)
    {
        switch (name)
        {
            case StoreButtons.Buy:
                Buy();
                return;
            case StoreButtons.Select:
                SelectBtn();
                return;
            case StoreButtons.Close:
                Close();
                return;
            case StoreButtons.Cancel:
                CancelBtn();
                return;
            case StoreButtons.WatchVideo:
            case StoreButtons.ErrorWatchVideo:
                WatchVideo();
                return;
        }

        for (var g = 0; g < gunButtons.Length; g++)
        {
            if (gunButtons[g]?.Name == name)
            {
                SelectedGun(g);
                return;
            }
        }
    }

    public void SelectedGun(int gunItem)
    {
        // A request past either end is held to the nearest gun, and so is the saved number, so the
        // mission never looks for a gun that does not exist; past the last one nothing else changes.
        index = Math.Clamp(gunItem, 0, Math.Max(0, LastGun));
        GameData.Instance.SetCurrentGunIndex(index + 1);
        if (gunItem > LastGun)
        {
            return;
        }

        purchasedItemList = GameData.Instance.GetPurchaseItemList();
        boughtText?.GameObject.SetActive(false);
        for (var g = 0; g < gunsHowerImage.Length; g++)
        {
            gunsHowerImage[g]?.SetActive(false);
        }

        At(gunsHowerImage, index)?.SetActive(true);
        ShowBuyOrSelect(Owns(index));
        soundmanager?.btnClickSound();
    }

    public void EnablePanel()
    {
        gunsParentObject?.SetActive(true);
        SelectedGun(GameData.Instance.GetSelectedGun());
    }

    public void ResetItem()
    {
        purchasedItemList = GameData.Instance.GetPurchaseItemList();
        if (!Owns(index))
        {
            SelectedGun(0);
        }
        else
        {
            ShowBuyOrSelect(owned: true);
        }
    }

    public void UnlockImages()
    {
        for (var i = 0; i < purchasedItemList.Length; i++)
        {
            At(gunsLockImage, purchasedItemList[i])?.SetActive(false);
        }
    }

    public void Buy()
    {
        var cost = At(price, index);
        var coins = GameData.Instance.GetCoins();
        if (coins < cost)
        {
            errorPannel?.SetActive(true);
        }
        else if (!Owns(index))
        {
            GameData.Instance.SetCoins(coins - cost);
            GameData.Instance.SetGuns(index);
            purcaseItemindexList = new List<int>(GameData.Instance.GetPurchaseItemList()) { index };
            GameData.Instance.SetPurchasedItemList(purcaseItemindexList.ToArray());
            GlobalConstant.isbuyItem = true;
            purchasedItemList = GameData.Instance.GetPurchaseItemList();
            ShowBuyOrSelect(owned: true);
            At(gunsLockImage, index)?.SetActive(false);
            if (boughtText != null)
            {
                boughtText.Text = Translations.Format(BoughtKey, At(ItemName, index) ?? string.Empty);
                boughtText.GameObject.SetActive(true);
            }
        }

        soundmanager?.btnClickSound();
    }

    public void SelectBtn()
    {
        GameData.Instance.SetSelectedGun(index);
        gunsParentObject?.SetActive(false);
        weaponMenu?.SetActive(false);
        levelSelection?.SetActive(true);
        soundmanager?.btnClickSound();
    }

    public void Close()
    {
        gunsParentObject?.SetActive(false);
        weaponMenu?.SetActive(false);
        MainControl?.SetActive(true);
        mainBg?.Sprite = gunSlectionBg;
        soundmanager?.btnClickSound();
        GlobalConstant.isGunStor = false;
    }

    public void CancelBtn()
    {
        errorPannel?.SetActive(false);
        soundmanager?.btnClickSound();
    }

    /// <summary>Opens the video offers; the not-enough-coins panel closes, so the player comes back to the store itself.</summary>
    public void WatchVideo()
    {
        errorPannel?.SetActive(false);
        WatchVideoPannel?.SetActive(true);
        GlobalConstant.isGunStor = true;
        gunStor?.SetActive(false);
        soundmanager?.btnClickSound();
    }

    protected override void Start()
    {
        var data = GameData.Instance;
        StarterGuns.Grant(data, unlockGunDefult);

        dataNames = (string[])ItemName.Clone();
        index = 0;
        ShowName();
        GlobalConstant.isbuyItem = false;
        purchasedItemList = data.GetPurchaseItemList();
        purcaseItemindexList = new List<int>(purchasedItemList);
        ShowCoins();
        UnlockImages();
        if (!Owns(index))
        {
            SelectedGun(0);
        }
        else
        {
            ShowBuyOrSelect(owned: true);
        }
    }

    protected override void Update()
    {
        if (!IsOpen)
        {
            return;
        }

        // The video offers may leave the menu paused when they hand back to the store.
        if (World.Clock.TimeScale <= 0f)
        {
            World.Clock.TimeScale = 1f;
        }

        ShowCoins();
        ShowName();
        gunTurner?.model = At(Items, index)?.Transform;
        Ease(damageBar, clip);
        Ease(powerBar, range);
        Ease(capacityBar, accuracy);
        Ease(fireBar, fire);
    }

    protected override void FixedUpdate()
    {
        if (!IsOpen || gunsParentObject == null || At(gunTargetPosition, index) is not { } anchor)
        {
            return;
        }

        targetPositionForGunParent = anchor.Position;
        var t = Math.Clamp(gunMoveSpeed * World.Clock.FixedDeltaTime, 0f, 1f);
        gunsParentObject.Transform.Position = Slerp(gunsParentObject.Transform.Position, targetPositionForGunParent, t);
    }

    /// <summary>Turns the direction from the origin by fraction <paramref name="t"/> of the angle between the two, and moves the length by the same fraction.</summary>
    private static Vector3 Slerp(Vector3 from, Vector3 to, float t)
    {
        var fromLength = from.Length();
        var toLength = to.Length();
        var length = fromLength + ((toLength - fromLength) * t);
        if (fromLength < 1e-5f || toLength < 1e-5f)
        {
            return Vector3.Lerp(from, to, t);
        }

        var a = from / fromLength;
        var b = to / toLength;
        var angle = MathF.Acos(Math.Clamp(Vector3.Dot(a, b), -1f, 1f));
        if (angle < 1e-4f)
        {
            return Vector3.Normalize(Vector3.Lerp(a, b, t)) * length;
        }

        var sin = MathF.Sin(angle);
        var direction = (a * (MathF.Sin((1f - t) * angle) / sin)) + (b * (MathF.Sin(t * angle) / sin));
        return direction * length;
    }

    private static T? At<T>(T[] items, int i) => i >= 0 && i < items.Length ? items[i] : default;

    private void Ease(Image? bar, float[] values)
    {
        if (bar != null)
        {
            bar.FillAmount += (At(values, index) - bar.FillAmount) * 0.1f;
        }
    }

    private bool Owns(int gun) => Array.IndexOf(purchasedItemList, gun) >= 0;

    private void ShowBuyOrSelect(bool owned)
    {
        buyButton?.SetActive(!owned);
        pricePannel?.SetActive(!owned);
        selectButton?.SetActive(owned);
        if (!owned)
        {
            priceText?.Text = NumberTexts.Plain.Of(At(price, index));
        }

        ShowEquipped();
    }

    // A current gun the player does not own is not handed out (the mission starts with the first owned gun), so only an owned one is marked.
    private void ShowEquipped()
    {
        var current = GameData.Instance.GetCurrentGunIndex() - 1;
        for (var g = 0; g < gunsEquippedImage.Length; g++)
        {
            gunsEquippedImage[g]?.SetActive(g == current && Owns(g));
        }
    }

    // Names change only with the highlight or the language, so a steady frame writes nothing.
    private void ShowName()
    {
        if (Translations.Version != shownLanguage)
        {
            shownLanguage = Translations.Version;
            shownName = -1;
            for (var g = 0; g < ItemName.Length && g < dataNames.Length; g++)
            {
                var key = At(itemNameKeys, g);
                var text = key == null ? dataNames[g] : Translations.Text(key);
                ItemName[g] = text == key ? dataNames[g] : text;
            }
        }

        if (index != shownName && item_name != null)
        {
            shownName = index;
            item_name.Text = At(ItemName, index) ?? string.Empty;
        }
    }

    private void ShowCoins() => coinReadout.Show(totalCoins);
}
