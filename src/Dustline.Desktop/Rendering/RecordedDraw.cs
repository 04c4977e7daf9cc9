using System.Numerics;
using Raylib_cs;

namespace Dustline.Desktop.Rendering;

/// <summary>One lit draw of a recorded frame: its own copy of the mesh, the model matrix in the engine's convention, and the view and projection it went through.</summary>
internal sealed record RecordedDraw(Mesh Mesh, Matrix4x4 Model, Matrix4x4 View, Matrix4x4 Projection, Raylib_cs.Color Tint, Texture2D? Texture, bool Unlit, Vector3 UvScale);
