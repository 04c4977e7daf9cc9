/*
 * Models a chest from plain boxes and a cylinder, then puts a trigger sphere and a CoinsHandlers
 * on the same root object. The handler is given that root as its Chest, so it holds the whole
 * model and its own volume through one reference. Build returns the handler to the caller.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Physics;
using Dustline.Engine.Rendering;
using Dustline.Game.Mission.Triggers;

namespace Dustline.Game.Scenes;

/// <summary>A small wooden chest bound in brass, with the volume that hands its coins to the player who walks into it.</summary>
public static class CoinChest
{
    private const float TriggerRadius = 1.2f;

    private static readonly Color Wood = new(112, 70, 36);
    private static readonly Color Brass = new(222, 176, 64);

    public static CoinsHandlers Build(Transform? parent, Vector3 position, float heading = 0f)
    {
        var chest = Primitives.Group(parent, "Coin Chest", position, new Vector3(0f, heading, 0f));
        var t = chest.Transform;
        Primitives.Part(t, "Box", PrimitiveMesh.Cube, Wood, new Vector3(0f, 0.22f, 0f), new Vector3(0.8f, 0.44f, 0.5f));
        // Turned a quarter about Z, the 0.8 length runs along the box's width. The centre lies on
        // the box's top edge, so the lower half sinks in and the upper half shows as a rounded
        // lid.
        Primitives.Part(t, "Lid", PrimitiveMesh.Cylinder, Color.Lerp(Wood, Color.Black, 0.15f), new Vector3(0f, 0.44f, 0f), new Vector3(0.5f, 0.8f, 0.5f), new Vector3(0f, 0f, 90f));
        Primitives.Part(t, "Band Left", PrimitiveMesh.Cube, Brass, new Vector3(-0.28f, 0.3f, 0f), new Vector3(0.06f, 0.62f, 0.52f));
        Primitives.Part(t, "Band Right", PrimitiveMesh.Cube, Brass, new Vector3(0.28f, 0.3f, 0f), new Vector3(0.06f, 0.62f, 0.52f));
        Primitives.Part(t, "Lock", PrimitiveMesh.Cube, Brass, new Vector3(0f, 0.36f, 0.26f), new Vector3(0.12f, 0.14f, 0.04f));
        var volume = chest.AddComponent<SphereCollider>();
        volume.IsTrigger = true;
        volume.Radius = TriggerRadius;
        var handler = chest.AddComponent<CoinsHandlers>();
        handler.Chest = chest;
        return handler;
    }
}
