using Dustline.Engine.Core;
using Dustline.Game.State;

namespace Dustline.Game.Mission;

/// <summary>
/// Hit pop-ups: a shot of the player that wounds a character puts up one of the pop-ups at its anchor.
/// They are one notice line: a newer hit takes the place of the pop-up still showing at once, in the
/// same frame, so two never draw over each other. Each pop-up is made once, at its first hit, and
/// shown again after, so a burst makes nothing.
/// </summary>
public sealed class HitPointShowController : Component
{
    /// <summary>How long a pop-up stays up when no newer hit takes its place.</summary>
    public const float ShowSeconds = 3f;

    /// <summary>Where the pop-ups end up.</summary>
    public Transform? parent;

    /// <summary>Makers of the pop-ups, one picked at random each hit; each makes its pop-up under the anchor it is given.</summary>
    public Func<Transform, GameObject>[] hitPointPrefeb = [];

    /// <summary>Where a pop-up is made.</summary>
    public Transform? genPos;

    private GameObject?[] made = [];
    private GameObject? tempObj;

    public void DestroyObj() => GameObject.Destroy(GameObject);

    protected override void Update()
    {
        if (!GlobalConstant.isHited)
        {
            return;
        }

        GlobalConstant.isHited = false;
        if (hitPointPrefeb.Length == 0 || genPos == null)
        {
            return;
        }

        if (made.Length != hitPointPrefeb.Length)
        {
            made = new GameObject?[hitPointPrefeb.Length];
        }

        tempObj?.SetActive(false);
        var pick = World.Random.Range(0, hitPointPrefeb.Length);
        if (made[pick] is not { IsDestroyed: false } popUp)
        {
            popUp = hitPointPrefeb[pick](genPos);
            popUp.Transform.SetParent(parent ?? genPos, keepWorldPosition: true);
            popUp.AddComponent<HideAfter>().Seconds = ShowSeconds;
            made[pick] = popUp;
        }

        // Shown afresh: it drifts and fades from the start and stays its full time.
        popUp.SetActive(false);
        popUp.SetActive(true);
        tempObj = popUp;
    }
}
