using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Timing;
using Dustline.Engine.UI;

namespace Dustline.Game.Ambient;

/// <summary>
/// Turns a model about the world's up axis while the pointer drags over it, and eases it back to its
/// resting pose once let go. The component sits on the screen area the model is seen through, since
/// the pointer reaches screen elements, and turns <see cref="model"/> in its parent's frame; a new model is taken at rest.
/// </summary>
public sealed class ObjectRotateController : Component, IPointerHandler
{
    /// <summary>Pointer axis units per reference pixel of horizontal movement.</summary>
    public const float AxisPerPixel = 0.1f;

    private const float DegreesFactor = 0.017453292f;
    private const float EaseRate = 2f;

    public float rotatSpeed = 200f;

    /// <summary>The model to turn.</summary>
    public Transform? model;

    private bool isMouseDraging;
    private Quaternion idleRotation = Quaternion.Identity;
    private Transform? resting;

    public bool IsDragging => isMouseDraging;

    /// <summary>Turns the model for <paramref name="axis"/> units of rightward pointer movement: with the first speed, 3.49 degrees a unit, counter-clockwise seen from above.</summary>
    public void Turn(float axis)
    {
        TakeModel();
        if (model == null)
        {
            return;
        }

        // The world's up as the model's parent sees it; the pose is kept in the parent's frame, so a
        // model on a turning stand turns with the stand and eases back to its place on it.
        var degrees = axis * rotatSpeed * DegreesFactor;
        var up = model.Parent == null ? Vector3.UnitY : Vector3.Transform(Vector3.UnitY, Quaternion.Inverse(model.Parent.Rotation));
        var turn = Quaternion.CreateFromAxisAngle(up, degrees * MathF.PI / 180f);
        model.LocalRotation = Quaternion.Normalize(Quaternion.Concatenate(model.LocalRotation, turn));
    }

    protected override void Start()
    {
        World.Clock.TimeScale = 1f;
        TakeModel();
    }

    public void OnPointerDrag(PointerEvent pointer)
    {
        isMouseDraging = true;
        Turn(pointer.Delta.X * AxisPerPixel);
    }

    public void OnPointerUp(PointerEvent pointer) => isMouseDraging = false;

    protected override void Update()
    {
        TakeModel();
        if (isMouseDraging || model == null)
        {
            return;
        }

        model.LocalRotation = Quaternion.Lerp(model.LocalRotation, idleRotation, MathF.Min(1f, EaseRate * World.Clock.DeltaTime));
    }

    // Another model on show: the last one goes back to rest at once, and the new one's pose is its rest.
    private void TakeModel()
    {
        if (model == resting)
        {
            return;
        }

        resting?.LocalRotation = idleRotation;
        resting = model;
        idleRotation = model?.LocalRotation ?? Quaternion.Identity;
    }
}
