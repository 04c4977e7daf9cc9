using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Hosting;
using Dustline.Engine.Physics;
using Dustline.Engine.Scenes;

namespace Dustline.Engine.Tests.Physics;

/// <summary>Builds small physics scenes: a host running one scene, and objects carrying the standard test shapes.</summary>
internal static class PhysicsScene
{
    public static HeadlessHost Start(Action build, bool rethrowFaults = true)
    {
        var host = new HeadlessHost([new SceneDefinition("Physics", _ => build())], new HeadlessOptions { RethrowFaults = rethrowFaults });
        host.Start();
        return host;
    }

    public static GameObject Object(string name, Vector3 position, Vector3 eulerDegrees = default, float scale = 1f)
    {
        var target = new GameObject(name);
        target.Transform.Position = position;
        target.Transform.EulerAngles = eulerDegrees;
        target.Transform.LocalScale = new Vector3(scale);
        return target;
    }

    public static Collider AddShape(GameObject target, TestShape shape, bool trigger = false)
    {
        Collider collider = shape switch
        {
            TestShape.Box => target.AddComponent<BoxCollider>(),
            TestShape.Sphere => target.AddComponent<SphereCollider>(),
            _ => target.AddComponent<CapsuleCollider>(),
        };
        collider.IsTrigger = trigger;
        return collider;
    }

    /// <summary>A solid box given by its center and size, such as a floor, a wall or a ledge.</summary>
    public static BoxCollider Block(string name, Vector3 center, Vector3 size, Vector3 eulerDegrees = default)
    {
        var box = Object(name, center, eulerDegrees).AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    /// <summary>A thing that moves but is moved only by the test: a collider with a kinematic body.</summary>
    public static GameObject Mover(string name, Vector3 position, TestShape shape, Vector3 eulerDegrees = default)
    {
        var target = Object(name, position, eulerDegrees);
        AddShape(target, shape);
        target.AddComponent<Rigidbody>().IsKinematic = true;
        return target;
    }
}
