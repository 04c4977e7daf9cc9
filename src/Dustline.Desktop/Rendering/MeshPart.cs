using System.Numerics;
using Raylib_cs;

namespace Dustline.Desktop.Rendering;

/// <summary>One uploaded mesh and where it sits inside the unit-sized primitive it helps make.</summary>
internal readonly record struct MeshPart(Mesh Mesh, Matrix4x4 Local);
