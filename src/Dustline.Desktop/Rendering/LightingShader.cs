/*
 * Compiles one shader program, keeps it in a single raylib material, and draws meshes through it.
 * SetSun, SetAmbient and SetFog write uniforms that stay in the program until set again, so they
 * must run before the draws they are to affect. Draw changes only what differs per mesh: tint,
 * texture, the unlit switch and the texture scale. While a recording is attached, the same calls
 * also store their arguments there.
 */
using System.Numerics;
using Raylib_cs;

namespace Dustline.Desktop.Rendering;

/// <summary>
/// Our one material: the mesh colour times its texture, lit by a single sun and an ambient light that
/// is brighter from the sky than from the ground, darkened low down on upright faces where the ground
/// hides the sky, and faded into linear distance fog. Unlit parts skip light and fog. A tiled texture
/// is laid on from the part's own vertex positions, the same way merged scenery bakes it.
/// </summary>
internal sealed unsafe class LightingShader : IDisposable
{
    /// <summary>
    /// A positive sum of uvScale replaces the mesh's own coordinates with a projection along the
    /// normal's largest axis; on a tie y wins, then x. With scale 0.5, a vertex at (4, 2, 6) gets
    /// (2, 3) on a face pointing up and (3, -1) on one facing x. The position is taken before the
    /// model matrix, so the pattern moves with the part.
    /// </summary>
    private const string VertexCode =
        """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec3 uvScale;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            if (uvScale.x + uvScale.y + uvScale.z > 0.0)
            {
                vec3 p = vertexPosition * uvScale;
                vec3 n = abs(vertexNormal);
                fragTexCoord = n.y >= n.x && n.y >= n.z ? p.xz : (n.x >= n.z ? vec2(p.z, -p.y) : vec2(p.x, -p.y));
            }

            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Ambient runs from the ground tint at normal.y = -1 to the sky tint at 1. The foot factor
    /// uses world height: on an upright face it is 0.68 at y = 0 or below, 0.84 at 0.5 and 1 from y
    /// = 1 up, while a level face keeps 1. Sunlight takes half of that darkening, so 0.68 becomes
    /// 0.84. Fog is linear: with a range of 10 to 50, a point 30 away is half fog colour. Alpha is
    /// left alone by light and fog.
    /// </summary>
    private const string FragmentCode =
        """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform int fogEnabled;
        uniform int unlit;
        out vec4 finalColor;
        void main()
        {
            vec4 surface = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            if (unlit == 1)
            {
                finalColor = surface;
                return;
            }

            vec3 normal = normalize(fragNormal);
            float sun = max(dot(normal, -lightDirection), 0.0);
            vec3 ambient = ambientColor * mix(vec3(0.62, 0.58, 0.55), vec3(1.1, 1.12, 1.2), normal.y * 0.5 + 0.5);
            float foot = mix(1.0, clamp(0.68 + fragPosition.y * 0.32, 0.68, 1.0), 1.0 - abs(normal.y));
            vec3 lit = surface.rgb * (ambient * foot + lightColor * sun * mix(1.0, foot, 0.5));
            if (fogEnabled == 1)
            {
                float distanceToEye = length(viewPosition - fragPosition);
                float clear = clamp((fogRange.y - distanceToEye) / (fogRange.y - fogRange.x), 0.0, 1.0);
                lit = mix(fogColor, lit, clear);
            }

            finalColor = vec4(lit, surface.a);
        }
        """;

    private readonly Shader shader;
    private readonly Texture2D whiteTexture;
    private readonly int lightDirectionLocation;
    private readonly int lightColorLocation;
    private readonly int ambientColorLocation;
    private readonly int viewPositionLocation;
    private readonly int fogColorLocation;
    private readonly int fogRangeLocation;
    private readonly int fogEnabledLocation;
    private readonly int unlitLocation;
    private readonly int uvScaleLocation;
    /// <summary>
    /// Readonly covers the struct only: Maps points to memory that Draw rewrites for each mesh.
    /// </summary>
    private readonly Material material;
    /// <summary>
    /// The value last sent to the program. It starts at -1, which Draw never wants, so the first
    /// draw sends it. Setting the uniform anywhere but in Draw would leave this stale.
    /// </summary>
    private int unlitValue = -1;
    /// <summary>
    /// Same scheme as unlitValue; a first draw with a zero scale still differs from -1 and is sent.
    /// </summary>
    private Vector3 uvScaleValue = new(-1f);

    public LightingShader()
    {
        shader = Raylib.LoadShaderFromMemory(VertexCode, FragmentCode);
        // DrawMesh fills the model and normal matrices through these slots; the locations kept in
        // fields are for uniforms this class sets itself.
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(shader, "matModel");
        shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(shader, "matNormal");
        lightDirectionLocation = Raylib.GetShaderLocation(shader, "lightDirection");
        lightColorLocation = Raylib.GetShaderLocation(shader, "lightColor");
        ambientColorLocation = Raylib.GetShaderLocation(shader, "ambientColor");
        viewPositionLocation = Raylib.GetShaderLocation(shader, "viewPosition");
        fogColorLocation = Raylib.GetShaderLocation(shader, "fogColor");
        fogRangeLocation = Raylib.GetShaderLocation(shader, "fogRange");
        fogEnabledLocation = Raylib.GetShaderLocation(shader, "fogEnabled");
        unlitLocation = Raylib.GetShaderLocation(shader, "unlit");
        uvScaleLocation = Raylib.GetShaderLocation(shader, "uvScale");
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        // Taken before any Draw replaces the map's texture. It is raylib's default white, which
        // leaves tint and vertex colour unchanged when multiplied in.
        whiteTexture = material.Maps[(int)MaterialMapIndex.Diffuse].Texture;
    }

    /// <summary>When set, every draw and light is written down here too.</summary>
    public DrawRecording? Recording { get; set; }

    /// <summary>True when the driver compiled and linked the program; on failure raylib hands back its default one.</summary>
    public bool IsValid => Raylib.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault();

    /// <summary>
    /// The direction is the way the light travels: the shader negates it, so (0, -1, 0) fully
    /// lights a face pointing up. It is not normalized here or in the shader, so its length scales
    /// the brightness.
    /// </summary>
    public void SetSun(Vector3 direction, Vector3 color)
    {
        Raylib.SetShaderValue(shader, lightDirectionLocation, direction, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, lightColorLocation, color, ShaderUniformDataType.Vec3);
        Recording?.Sun = (direction, color);
    }

    /// <summary>
    /// The eye serves only the fog distance, but it must follow the camera or the fog stays centred
    /// on the old position.
    /// </summary>
    public void SetAmbient(Vector3 color, Vector3 eye)
    {
        Raylib.SetShaderValue(shader, ambientColorLocation, color, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, viewPositionLocation, eye, ShaderUniformDataType.Vec3);
        Recording?.Ambient = (color, eye);
    }

    public void SetFog(bool enabled, Vector3 color, float start, float end)
    {
        Raylib.SetShaderValue(shader, fogEnabledLocation, enabled ? 1 : 0, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(shader, fogColorLocation, color, ShaderUniformDataType.Vec3);
        // The shader divides by end minus start, so equal or reversed ends are forced apart: 10
        // and 10 become 10 and 10.01, a nearly hard edge. The recording gets the end as it was
        // passed in.
        Raylib.SetShaderValue(shader, fogRangeLocation, new Vector2(start, MathF.Max(end, start + 0.01f)), ShaderUniformDataType.Vec2);
        Recording?.Fog = (enabled, color, start, end);
    }

    /// <summary>Draws a mesh; <paramref name="model"/> is in the engine's row-vector convention; a non-zero <paramref name="uvScale"/> tiles the texture.</summary>
    public void Draw(Mesh mesh, in Matrix4x4 model, Raylib_cs.Color tint, Texture2D? texture, bool unlit, Vector3 uvScale)
    {
        // Uniforms outlive a draw, so equal values in a row cost no call, and a changed one must
        // be sent before DrawMesh.
        if (uvScale != uvScaleValue)
        {
            Raylib.SetShaderValue(shader, uvScaleLocation, uvScale, ShaderUniformDataType.Vec3);
            uvScaleValue = uvScale;
        }

        var wanted = unlit ? 1 : 0;
        if (wanted != unlitValue)
        {
            Raylib.SetShaderValue(shader, unlitLocation, wanted, ShaderUniformDataType.Int);
            unlitValue = wanted;
        }

        var map = &material.Maps[(int)MaterialMapIndex.Diffuse];
        map->Color = tint;
        // The white fallback is needed because the map still holds the previous draw's texture.
        map->Texture = texture ?? whiteTexture;
        // Transposed because raylib multiplies column vectors; passed as it stands, the
        // translation would land in the wrong row.
        Raylib.DrawMesh(mesh, material, Matrix4x4.Transpose(model));
        // Recorded after the draw, while the view and projection that Add reads from raylib are
        // still the ones it used.
        Recording?.Add(mesh, model, tint, texture, unlit, uvScale);
    }

    public void Dispose()
    {
        // The material owns the shader; the textures belong to the texture cache.
        material.Maps[(int)MaterialMapIndex.Diffuse].Texture = whiteTexture;
        // Unloading also frees map textures other than raylib's default, hence the swap back to
        // white first.
        Raylib.UnloadMaterial(material);
    }
}
