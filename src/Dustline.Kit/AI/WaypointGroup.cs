using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Kit.AI;

/// <summary>A patrol route laid out in the scene: the group's children, in order, are its waypoints.</summary>
public sealed class WaypointGroup : Component
{
    public int Count => Transform.ChildCount;

    public Vector3 this[int index] => Transform.GetChild(index).Position;

    /// <summary>A group with one child anchor per point.</summary>
    public static WaypointGroup Build(string name, IReadOnlyList<Vector3> points)
    {
        var root = new GameObject(name);
        for (var i = 0; i < points.Count; i++)
        {
            new GameObject("Waypoint", root.Transform).Transform.Position = points[i];
        }

        return root.AddComponent<WaypointGroup>();
    }
}
