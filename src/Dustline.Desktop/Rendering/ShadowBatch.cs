/*
 * Keeps a fixed mesh of quads whose indices and normals are written once, in the constructor. Draw
 * offers each blob shadow and then each shadow-casting part to Fill, which either rejects it or
 * writes its four corners into the next free slot. Only the filled front of the buffers is sent to
 * the GPU and drawn, in a single call.
 */
using System.Numerics;
using Dustline.Engine.Rendering;
using Raylib_cs;
using EngineColor = Dustline.Engine.Rendering.Color;
using EngineTransform = Dustline.Engine.Core.Transform;

namespace Dustline.Desktop.Rendering;

/// <summary>
/// Every blob shadow in view drawn as one mesh of soft patches lying on the ground, refilled each frame
/// in memory made once. Patches fade out with the fog and are left out past the effect distance.
/// </summary>
internal sealed unsafe class ShadowBatch : IDisposable
{
    /// <summary>
    /// Patches beyond this number are left out, and blob shadows take slots before moving parts.
    /// Indices are 16-bit, so more than 16384 patches of four vertices would overflow them.
    /// </summary>
    private const int Capacity = 1024;

    // How dark the patch under a moving part is, in the middle.
    private const float PartStrength = 0.55f;

    // Just clear of the ground, so the patch never flickers into it.
    private const float Lift = 0.03f;

    private Mesh mesh;

    public ShadowBatch()
    {
        mesh = GpuMesh.Allocate(Capacity * 4, Capacity * 2);
        for (var i = 0; i < Capacity; i++)
        {
            // Two triangles share a diagonal: slot 1 owns vertices 4 to 7 and gets indices 4, 5, 6
            // and 4, 6, 7. Fill must write its corners in that order around the quad.
            var v = i * 4;
            var at = i * 6;
            mesh.Indices[at] = (ushort)v;
            mesh.Indices[at + 1] = (ushort)(v + 1);
            mesh.Indices[at + 2] = (ushort)(v + 2);
            mesh.Indices[at + 3] = (ushort)v;
            mesh.Indices[at + 4] = (ushort)(v + 2);
            mesh.Indices[at + 5] = (ushort)(v + 3);
        }

        for (var i = 0; i < Capacity * 4; i++)
        {
            mesh.Normals[(i * 3) + 1] = 1f;
        }

        // Uploaded as dynamic because Draw rewrites the buffers from frame to frame.
        Raylib.UploadMesh(ref mesh, true);
    }

    /// <summary>Fills and draws the patches in view.</summary>
    public void Draw(RenderList list, in ViewPoint view, float reach, (float Start, float End) fog, LightingShader lighting, Texture2D patch, DrawTally tally)
    {
        // Doubles as the next free slot. A rejected patch does not advance it, so the filled slots
        // stay packed from zero.
        var count = 0;
        var shadows = list.Shadows;
        for (var i = 0; i < shadows.Count && count < Capacity; i++)
        {
            var shadow = shadows[i];
            if (Fill(shadow.Transform, shadow.Size, shadow.Strength, shadow.Square, shadow.GroundHeight, count, view, reach, fog))
            {
                count++;
            }
        }

        var parts = list.ShadowParts;
        for (var i = 0; i < parts.Count && count < Capacity; i++)
        {
            // Moving parts carry no ground height of their own, so their patch lies at height 0
            // plus Lift.
            if (Fill(parts[i].Transform, parts[i].ShadowPatch, PartStrength, square: false, 0f, count, view, reach, fog))
            {
                count++;
            }
        }

        if (count == 0)
        {
            return;
        }

        var vertices = count * 4;
        // Buffers 0, 1 and 3 are positions, texture coordinates and colours, with sizes in bytes.
        // Ten patches make 40 vertices: 480, 320 and 160 bytes.
        Raylib.UpdateMeshBuffer(mesh, 0, mesh.Vertices, vertices * 3 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(mesh, 1, mesh.TexCoords, vertices * 2 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(mesh, 3, mesh.Colors, vertices * 4, 0);
        // Limits the draw to the slots filled now; later slots may still hold patches of an
        // earlier frame.
        mesh.TriangleCount = count * 2;
        // Patches are tested against depth but do not write it, so overlapping ones blend instead
        // of cutting each other out. Writing must be switched back on for what is drawn next.
        Rlgl.DisableDepthMask();
        lighting.Draw(mesh, Matrix4x4.Identity, Raylib_cs.Color.White, patch, unlit: true, Vector3.Zero);
        Rlgl.EnableDepthMask();
        tally.Add(count * 2);
    }

    public void Dispose() => Raylib.UnloadMesh(mesh);

    private bool Fill(EngineTransform transform, Vector2 size, float strength, bool square, float ground, int slot, in ViewPoint view, float reach, (float Start, float End) fog)
    {
        var position = transform.Position;
        var centre = new Vector3(position.X, ground + Lift, position.Z);
        // 1.42 is just over the square root of two, so the circle reaches the corners even of a
        // square patch.
        var radius = 0.5f * MathF.Max(size.X, size.Y) * 1.42f;
        if (!view.CanSee(centre, radius, reach))
        {
            return false;
        }

        var distance = Vector3.Distance(centre, view.Eye);
        // With fog from 20 to 60, a patch at distance 50 keeps a quarter of its strength: 0.55 *
        // 0.25 * 255 gives alpha 35. An empty fog range means no fade.
        var clear = fog.End > fog.Start ? Math.Clamp((fog.End - distance) / (fog.End - fog.Start), 0f, 1f) : 1f;
        var alpha = (byte)Math.Clamp((int)(strength * clear * 255f), 0, 255);
        if (alpha == 0)
        {
            return false;
        }

        var forward = transform.Forward;
        var flat = new Vector3(forward.X, 0f, forward.Z);
        // A transform facing straight up or down has no direction along the ground, and
        // normalizing that would give NaN, so a fixed one is used.
        flat = flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : -Vector3.UnitZ;
        var side = new Vector3(-flat.Z, 0f, flat.X);
        var alongX = side * (size.X * 0.5f);
        var alongZ = flat * (size.Y * 0.5f);
        // The texture holds two shapes side by side: square patches read its right half, the
        // others its left.
        var u0 = square ? 0.5f : 0f;
        var v = slot * 4;
        Corner(v, centre - alongX - alongZ, u0, 0f, alpha);
        Corner(v + 1, centre + alongX - alongZ, u0 + 0.5f, 0f, alpha);
        Corner(v + 2, centre + alongX + alongZ, u0 + 0.5f, 1f, alpha);
        Corner(v + 3, centre - alongX + alongZ, u0, 1f, alpha);
        return true;
    }

    private void Corner(int vertex, Vector3 position, float u, float v, byte alpha)
    {
        VertexWriter.Put(mesh.Vertices, vertex, position);
        VertexWriter.Put(mesh.TexCoords, vertex, new Vector2(u, v));
        VertexWriter.Put(mesh.Colors, vertex, new EngineColor(0, 0, 0, alpha));
    }
}
