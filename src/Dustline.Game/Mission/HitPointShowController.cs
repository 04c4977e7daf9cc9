using Dustline.Engine.Core;
using Dustline.Game.State;

namespace Dustline.Game.Mission;

/// <summary>
/// Hit pop-ups: a shot of the player that wounds a character puts up one of the pop-ups at its anchor.
/// A newer hit replaces the pop-up still showing, so two never draw over each other.
/// </summary>
public sealed class HitPointShowController : Component
{
    /// <summary>Where the pop-ups end up.</summary>
    public Transform? parent;

    /// <summary>Makers of the pop-ups, one picked at random each hit; each makes its pop-up under the anchor it is given.</summary>
    public Func<Transform, GameObject>[] hitPointPrefeb = [];

    /// <summary>Where a pop-up is made.</summary>
    public Transform? genPos;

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

        GameObject.Destroy(tempObj);
        var make = hitPointPrefeb[World.Random.Range(0, hitPointPrefeb.Length)];
        tempObj = make(genPos);
        tempObj.Transform.SetParent(parent ?? genPos, keepWorldPosition: true);
    }
}
