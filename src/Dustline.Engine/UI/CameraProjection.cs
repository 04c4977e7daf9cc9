using System.Numerics;
using Dustline.Engine.Rendering;

namespace Dustline.Engine.UI;

/// <summary>A camera's view onto the UI's frame, for markers and aims drawn over the world.</summary>
public static class CameraProjection
{
    extension(Camera camera)
    {
        /// <summary>
        /// Where a world point appears in the UI's frame; false when it is behind the camera. The view
        /// keeps its vertical field of view and fills the frame, which has the window's shape.
        /// </summary>
        public bool WorldToReferencePoint(Vector3 world, out Vector2 point)
        {
            var inverse = Quaternion.Inverse(camera.Transform.Rotation);
            var local = Vector3.Transform(world - camera.Transform.Position, inverse);
            point = default;
            if (local.Z > -camera.NearClip)
            {
                return false;
            }

            var frame = camera.World.UI.Frame;
            var width = frame.Width;
            var height = frame.Height;
            var halfHeight = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
            var depth = -local.Z;
            var x = local.X / (depth * halfHeight * (width / height));
            var y = local.Y / (depth * halfHeight);
            point = new Vector2((x + 1f) * width / 2f, (1f - y) * height / 2f);
            return true;
        }
    }
}
