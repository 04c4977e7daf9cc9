namespace Dustline.Game.Ads;

/// <summary>Where a native-ad panel's request stands.</summary>
public enum AdStatus
{
    FirstCall,
    Loaded,
    Progress,
    Failed,
}
