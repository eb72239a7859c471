using Raylib_cs;

namespace Zorbel.Desktop.Rendering;

/// <summary>
/// The shaders that smooth the edges of lines and solid shapes by their own coverage, so that a single-sample window
/// draws them as smooth as a multisampled one: each fragment computes how much of its pixel lies inside the shape,
/// from its distance to the edge in pixels, and fades by that. A shape is drawn a pixel wider than itself, so that its
/// edge has room to fade out.
/// </summary>
internal sealed class EdgeShaders : IDisposable
{
    /// <summary>How far, in pixels, a shape's mesh reaches beyond its edge.</summary>
    public const float Fringe = 1f;

    // Texture coordinates carry the fragment's distance from the line's middle and the line's half width, in pixels.
    private const string LineFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            float coverage = clamp(fragTexCoord.y - abs(fragTexCoord.x) + 0.5, 0.0, 1.0);
            finalColor = vec4(fragColor.rgb, fragColor.a * coverage) * colDiffuse;
        }
        """;

    // The box's half sides and corner radius are in pixels; its texture coordinates map to pixels from its centre
    // through the frame (the coordinates at the centre, then pixels a coordinate), and the texture is read only inside
    // the box, so that its fringe repeats the edge's texels. The distance is that of a rounded box.
    private const string BoxFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 box;
        uniform vec4 frame;
        out vec4 finalColor;
        void main()
        {
            vec2 local = (fragTexCoord - frame.xy) * frame.zw;
            vec2 q = abs(local) - box.xy + box.z;
            float outside = length(max(q, 0.0)) + min(max(q.x, q.y), 0.0) - box.z;
            float coverage = clamp(0.5 - outside, 0.0, 1.0);
            vec2 reach = abs(box.xy / frame.zw);
            vec4 texel = texture(texture0, clamp(fragTexCoord, frame.xy - reach, frame.xy + reach));
            finalColor = texel * fragColor * colDiffuse * vec4(1.0, 1.0, 1.0, coverage);
        }
        """;

    private readonly int _boxLocation;
    private readonly int _frameLocation;

    /// <summary>Compiles both shaders; needs the window's OpenGL context.</summary>
    public EdgeShaders()
    {
        Line = Raylib.LoadShaderFromMemory(null, LineFragment);
        Box = Raylib.LoadShaderFromMemory(null, BoxFragment);
        _boxLocation = Raylib.GetShaderLocation(Box, "box");
        _frameLocation = Raylib.GetShaderLocation(Box, "frame");
    }

    /// <summary>The shader of lines.</summary>
    public Shader Line { get; }

    /// <summary>The shader of solid boxes, rounded or not.</summary>
    public Shader Box { get; }

    /// <summary>
    /// Sets the box the next vertices belong to: half sides and corner radius in pixels, the texture coordinates at
    /// its centre and the pixels a unit of them spans; call with nothing batched.
    /// </summary>
    public void SetBox(float halfWidth, float halfHeight, float radius, Vec2 centre, Vec2 pixelsPerUnit)
    {
        Raylib.SetShaderValue(Box, _boxLocation, new Vec3(halfWidth, halfHeight, radius), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Box, _frameLocation, new System.Numerics.Vector4(centre.X, centre.Y, pixelsPerUnit.X, pixelsPerUnit.Y), ShaderUniformDataType.Vec4);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        Raylib.UnloadShader(Line);
        Raylib.UnloadShader(Box);
    }
}
