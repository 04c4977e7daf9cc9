using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Physics;
using Dustline.Kit.Combat;

namespace Dustline.Game.Mission.Triggers;

/// <summary>
/// A zone on a helicopter's route: each helicopter flying in drops the records' objects, one copy of
/// each record whose limit the zone's one shared count has not reached. The count never goes back.
/// </summary>
public sealed class HeliGenObj : Component, ITriggerListener
{
    public Obj[] ObjectActive = [];

    private int genObjectCount;

    /// <summary>Objects this zone has made so far, over all its records.</summary>
    public int GeneratedCount => genObjectCount;

    public void Objectgenrater()
    {
        for (var i = 0; i < ObjectActive.Length; i++)
        {
            var record = ObjectActive[i];
            if (genObjectCount >= record.numOfObject || record.genObject == null)
            {
                continue;
            }

            var copy = record.genObject();
            copy.Transform.Position = record.genposition?.Position ?? Transform.Position;
            copy.Transform.Rotation = Quaternion.Identity;
            genObjectCount++;
        }
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.Tag == KitTags.Helicopter)
        {
            Objectgenrater();
        }
    }

    /// <summary>
    /// One kind of object the zone makes. The engine copies no scene objects, so the template is the
    /// function that builds a fresh one.
    /// </summary>
    public sealed class Obj
    {
        public Func<GameObject>? genObject;

        public Transform? genposition;

        /// <summary>The record makes a copy only while the zone's shared count is below this.</summary>
        public int numOfObject;
    }
}
