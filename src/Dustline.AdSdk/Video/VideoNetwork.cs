namespace Dustline.AdSdk.Video;

/// <summary>The video-ad network's state in one run: its identifier, its test flag and its placements.</summary>
internal sealed class VideoNetwork(string gameId, bool testMode, VideoPlacement[] placements)
{

    public string GameId { get; set; } = gameId;

    public bool TestMode { get; set; } = testMode;

    public void LoadAll()
    {
        foreach (var placement in placements)
        {
            placement.Load(this, 0f);
        }
    }

    public VideoPlacement? Find(string placementId)
    {
        foreach (var placement in placements)
        {
            if (placement.Id == placementId)
            {
                return placement;
            }
        }

        return null;
    }
}
