using System.Numerics;
using Raylib_cs;

namespace Dustline.Desktop.Rendering;

/// <summary>
/// Copies the drawn scene from its target to the window, stretched to fit, and on request smooths
/// jagged edges on the way: where the brightness jumps, it blends along the edge instead of across it.
/// </summary>
internal sealed class FramePass : IDisposable
{
    private const string VertexCode =
        """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Software GL runs both sides of a branch on a uniform, so the plain copy has a shader of its own
    // rather than a switch in the smoothing one: that switch cost about 3 ms a frame at 1280x720.
    private const string CopyCode =
        """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(texture(texture0, fragTexCoord).rgb, 1.0);
        }
        """;

    private const string SmoothingCode =
        """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 texel;
        out vec4 finalColor;
        float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }
        vec3 pixel(ivec2 at) { return texelFetch(texture0, at, 0).rgb; }
        void main()
        {
            // The middle and its corners are whole pixels: fetched, they skip the filtering that only the
            // taps along the edge need, which under software GL is most of a tap's cost.
            vec2 uv = fragTexCoord;
            ivec2 at = ivec2(uv / texel);
            ivec2 last = textureSize(texture0, 0) - 1;
            vec3 middle = pixel(at);
            float lNW = luma(pixel(clamp(at + ivec2(-1, -1), ivec2(0), last)));
            float lNE = luma(pixel(clamp(at + ivec2(1, -1), ivec2(0), last)));
            float lSW = luma(pixel(clamp(at + ivec2(-1, 1), ivec2(0), last)));
            float lSE = luma(pixel(clamp(at + ivec2(1, 1), ivec2(0), last)));
            float lM = luma(middle);
            float lowest = min(lM, min(min(lNW, lNE), min(lSW, lSE)));
            float highest = max(lM, max(max(lNW, lNE), max(lSW, lSE)));
            if (highest - lowest < max(0.04, highest * 0.125))
            {
                finalColor = vec4(middle, 1.0);
                return;
            }

            vec2 along = vec2(-((lNW + lNE) - (lSW + lSE)), (lNW + lSW) - (lNE + lSE));
            float damp = max((lNW + lNE + lSW + lSE) * 0.03125, 1.0 / 128.0);
            along = clamp(along / (min(abs(along.x), abs(along.y)) + damp), vec2(-8.0), vec2(8.0)) * texel;

            // Blurred along the edge: the mean of the stretch half the edge's reach either side, taken at its
            // two Gauss points, two filtered reads where four evenly spaced ones look no different. Where
            // that overshoots the neighbourhood's range (a thin line), half of it, over the middle.
            vec3 spread = 0.5 * (texture(texture0, uv - along * 0.2887).rgb + texture(texture0, uv + along * 0.2887).rgb);
            float lSpread = luma(spread);
            finalColor = vec4(lSpread < lowest || lSpread > highest ? 0.5 * (middle + spread) : spread, 1.0);
        }
        """;

    private readonly Shader copy;
    private readonly Shader smoothing;
    private readonly int texelLocation;

    public FramePass()
    {
        copy = Raylib.LoadShaderFromMemory(VertexCode, CopyCode);
        smoothing = Raylib.LoadShaderFromMemory(VertexCode, SmoothingCode);
        texelLocation = Raylib.GetShaderLocation(smoothing, "texel");
    }

    public bool IsValid => IsLoaded(copy) && IsLoaded(smoothing);

    /// <summary>Draws the target over the whole window; the scene's alpha is dropped so see-through parts never let the window show.</summary>
    public void Draw(RenderTexture2D target, int windowWidth, int windowHeight, bool smoothEdges)
    {
        var texture = target.Texture;
        if (smoothEdges)
        {
            Raylib.SetShaderValue(smoothing, texelLocation, new Vector2(1f / texture.Width, 1f / texture.Height), ShaderUniformDataType.Vec2);
        }

        Raylib.BeginShaderMode(smoothEdges ? smoothing : copy);

        // Render targets are stored bottom row first.
        var source = new Rectangle(0f, 0f, texture.Width, -texture.Height);
        Raylib.DrawTexturePro(texture, source, new Rectangle(0f, 0f, windowWidth, windowHeight), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        Raylib.UnloadShader(copy);
        Raylib.UnloadShader(smoothing);
    }

    private static bool IsLoaded(Shader shader) => Raylib.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault();
}
