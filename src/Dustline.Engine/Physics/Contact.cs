using System.Numerics;

namespace Dustline.Engine.Physics;

/// <summary>
/// How two shapes overlap: moving the first by <see cref="Normal"/> × <see cref="Depth"/> separates
/// them. <see cref="Point"/> lies on the second shape where they meet (approximate for two boxes).
/// </summary>
internal readonly record struct Contact(Vector3 Normal, float Depth, Vector3 Point);
