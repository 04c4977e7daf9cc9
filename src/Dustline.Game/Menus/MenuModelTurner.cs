using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Timing;

namespace Dustline.Game.Menus;

/// <summary>Turns a menu model slowly about the vertical axis, like a shop turntable.</summary>
public sealed class MenuModelTurner : Component
{
    public float degreesPerSecond = 30f;

    protected override void Update()
    {
        var step = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degreesPerSecond * MathF.PI / 180f * World.Clock.DeltaTime);
        Transform.LocalRotation = Quaternion.Normalize(step * Transform.LocalRotation);
    }
}
