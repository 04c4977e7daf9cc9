using System.Numerics;
using Raylib_cs;

namespace Dustline.Desktop.Rendering;

/// <summary>
/// The sky behind an outdoor scene, worked out per pixel from the view direction: the haze colour at
/// the horizon deepening upward to the zenith colour, with the sun's disc and its glow. It is drawn after
/// the solid parts at the far depth, so under software GL only the pixels they left uncovered are shaded.
/// </summary>
internal sealed class SkyPass : IDisposable
{
    // Pixel corners to clip space at the far plane (z = w): with depth cleared to 1 and tested less-or-equal,
    // the sky passes only where nothing was drawn.
    private const string VertexCode =
        """
        #version 330
        in vec3 vertexPosition;
        uniform vec2 resolution;
        void main()
        {
            vec2 ndc = vertexPosition.xy / resolution * 2.0 - 1.0;
            gl_Position = vec4(ndc.x, -ndc.y, 1.0, 1.0);
        }
        """;

    /// <summary>
    /// Each pixel becomes a view ray, and the ray's upward part picks the colour: 0 or below gives
    /// the horizon, 1 the zenith, and 0.25 is already about 47 percent of the way because of the
    /// 0.55 power. The sun adds a wide glow, a tighter one and a disc that is full within about 1.4
    /// degrees of its centre and gone by 2.
    /// </summary>
    private const string FragmentCode =
        """
        #version 330
        uniform vec2 resolution;
        uniform vec3 forward;
        uniform vec3 right;
        uniform vec3 up;
        uniform vec2 tanHalf;
        uniform vec3 horizon;
        uniform vec3 zenith;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        out vec4 finalColor;
        void main()
        {
            vec2 ndc = gl_FragCoord.xy / resolution * 2.0 - 1.0;
            vec3 ray = normalize(forward + right * ndc.x * tanHalf.x + up * ndc.y * tanHalf.y);
            float height = max(ray.y, 0.0);
            vec3 sky = mix(horizon, zenith, pow(height, 0.55));
            float toSun = max(dot(ray, sunDirection), 0.0);
            sky += sunColor * (pow(toSun, 10.0) * 0.22 + pow(toSun, 90.0) * 0.35 + smoothstep(0.9994, 0.9997, toSun) * 1.2);
            finalColor = vec4(sky, 1.0);
        }
        """;

    private readonly Shader shader;
    private readonly int resolution;
    private readonly int forward;
    private readonly int right;
    private readonly int up;
    private readonly int tanHalf;
    private readonly int horizon;
    private readonly int zenith;
    private readonly int sunDirection;
    private readonly int sunColor;

    public SkyPass()
    {
        shader = Raylib.LoadShaderFromMemory(VertexCode, FragmentCode);
        resolution = Raylib.GetShaderLocation(shader, "resolution");
        forward = Raylib.GetShaderLocation(shader, "forward");
        right = Raylib.GetShaderLocation(shader, "right");
        up = Raylib.GetShaderLocation(shader, "up");
        tanHalf = Raylib.GetShaderLocation(shader, "tanHalf");
        horizon = Raylib.GetShaderLocation(shader, "horizon");
        zenith = Raylib.GetShaderLocation(shader, "zenith");
        sunDirection = Raylib.GetShaderLocation(shader, "sunDirection");
        sunColor = Raylib.GetShaderLocation(shader, "sunColor");
    }

    /// <summary>When set, every sky drawn is written down here too.</summary>
    public DrawRecording? Recording { get; set; }

    /// <summary>
    /// When compiling fails, raylib hands back its default shader, which counts as valid, so the id
    /// is compared too.
    /// </summary>
    public bool IsValid => Raylib.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault();

    /// <summary>Fills what is still empty of the current target, inside the 3D pass (depth tested); <paramref name="towardSun"/> points at the sun (against its light).</summary>
    public void Draw(in ViewPoint view, int width, int height, Vector3 horizonColor, Vector3 zenithColor, Vector3 towardSun, Vector3 sunLight)
    {
        Set(resolution, new Vector2(width, height), ShaderUniformDataType.Vec2);
        Set(forward, view.Forward, ShaderUniformDataType.Vec3);
        Set(right, view.Right, ShaderUniformDataType.Vec3);
        Set(up, view.Up, ShaderUniformDataType.Vec3);
        Set(tanHalf, new Vector2(view.TanHalfWidth, view.TanHalfHeight), ShaderUniformDataType.Vec2);
        Set(horizon, horizonColor, ShaderUniformDataType.Vec3);
        Set(zenith, zenithColor, ShaderUniformDataType.Vec3);
        Set(sunDirection, towardSun, ShaderUniformDataType.Vec3);
        Set(sunColor, sunLight, ShaderUniformDataType.Vec3);
        Raylib.BeginShaderMode(shader);
        Raylib.DrawRectangle(0, 0, width, height, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
        Recording?.AddSky(new RecordedSky(view, width, height, horizonColor, zenithColor, towardSun, sunLight));
    }

    public void Dispose() => Raylib.UnloadShader(shader);

    private void Set<T>(int location, T value, ShaderUniformDataType type)
        where T : unmanaged => Raylib.SetShaderValue(shader, location, value, type);
}
