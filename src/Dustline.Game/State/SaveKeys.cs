namespace Dustline.Game.State;

/// <summary>Every key of the saved player data, with the value an absent key reads as. The on-disk names are fixed.</summary>
public static class SaveKeys
{
    public const string Coins = "coins";
    public const int CoinsDefault = 0;

    /// <summary>Owned gun indices in the order acquired, as an integer array (see <see cref="IntArrayCodec"/>).</summary>
    public const string PurchasedItem = "PurchasedItem";
    public const int PurchasedItemDefaultValue = 0;
    public const int PurchasedItemDefaultSize = 1;

    /// <summary>Gun index + 1 of the gun last highlighted in the store.</summary>
    public const string CurrentGun = "currentGun";
    public const int CurrentGunDefault = 1;

    public const string SelectedGun = "SelectedGun";
    public const int SelectedGunDefault = 0;

    /// <summary>1 once the starting gun has been granted.</summary>
    public const string GunDefult = "gunDefult";
    public const int GunDefultDefault = 0;

    /// <summary>Gun index of the last gun bought.</summary>
    public const string Guns = "Guns";
    public const int GunsDefault = -1;

    public const string GraphicSetting = "GraphicSetting";
    public const int GraphicSettingDefault = 0;

    /// <summary>Frames a second at most: 30, 60 or 120, or 0 for no limit.</summary>
    public const string FrameCap = "frameCap";
    public const int FrameCapDefault = 60;

    /// <summary>1 when frames wait for the display's refresh.</summary>
    public const string VerticalSync = "verticalSync";
    public const int VerticalSyncDefault = 1;

    /// <summary>The size of the game's text in per cent of its own: 100, 125 or 150.</summary>
    public const string TextSize = "textSize";
    public const int TextSizeDefault = 100;

    /// <summary>1 when the radio's words show on screen as it speaks.</summary>
    public const string Subtitles = "subtitles";
    public const int SubtitlesDefault = 1;

    public const string SoundVolume = "SoundVolume";
    public const float SoundVolumeDefault = 1.0f;

    public const string Senstivity = "senstivity";
    public const float SenstivityDefault = 3.0f;

    public const string WatchVideo1 = "GetWatchVideo1";
    public const string WatchVideo2 = "GetWatchVideo2";
    public const string WatchVideo3 = "GetWatchVideo3";
    public const string WatchVideo4 = "GetWatchVideo4";
    public const int WatchVideoDefault = 0;

    /// <summary>The count of unlocked levels: level i is unlocked when i &lt; this.</summary>
    public const string UnlockLevel = "UnlockLevel";
    public const int UnlockLevelDefault = 1;

    public const string Language = "Language";
    public const int LanguageDefault = 0;

    /// <summary>Only read, for the level map's console trace; distinct from the shared state's field of that name.</summary>
    public const string SelectedLevel = "selectedlevel";
    public const int SelectedLevelDefault = 1;

    /// <summary>Set to 1 each time the game-end advertising placement runs; never read.</summary>
    public const string AdsShow = "AdsShow";

    public const string Player = "Player";
    public const int PlayerDefault = 0;

    public const string PurchaseItem = "purchaseItem";
    public const int PurchaseItemDefault = 0;

    public const string Ammo = "Ammo";
    public const int AmmoDefault = 0;

    public const string IsFirstTimeRun = "isFirstTimeRun";
    public const int IsFirstTimeRunDefault = 0;

    public const string Toturial = "Toturial";
    public const int ToturialDefault = 0;
}
