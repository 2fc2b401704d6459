using System.Numerics;
using Raylib_cs;

namespace Curbside.Desktop.Rendering;

/// <summary>
/// Per-face lighting from one directional sun plus sky and ground fill, so shapes read as solid from above.
/// Vertex colours with alpha 0 mark tinted faces: they take the material colour times their own.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    // The light is worked out per vertex: faces are flat (one normal for all three corners), so this is the
    // same picture as per pixel, and it leaves the fragment stage a texture read and a multiply.
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        uniform vec2 uvScale;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform float unlit;
        out vec2 fragTexCoord;
        out vec3 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord * uvScale;
            vec3 base = vertexColor.a < 0.5 ? vertexColor.rgb * colDiffuse.rgb : vertexColor.rgb;
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            float sun = max(dot(n, -lightDir), 0.0);
            float sky = 0.5 + 0.5 * n.y;
            vec3 light = vec3(0.34, 0.36, 0.42) * sky + vec3(0.12, 0.11, 0.10) + vec3(1.0, 0.96, 0.88) * 0.72 * sun;
            fragColor = mix(base * light, base, unlit);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 tex = texture(texture0, fragTexCoord);
            finalColor = vec4(fragColor * tex.rgb, tex.a * colDiffuse.a);
        }
        """;

    private readonly int uvScaleLoc, lightDirLoc, unlitLoc;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        uvScaleLoc = Raylib.GetShaderLocation(Shader, "uvScale");
        lightDirLoc = Raylib.GetShaderLocation(Shader, "lightDir");
        unlitLoc = Raylib.GetShaderLocation(Shader, "unlit");
        SetUvScale(Vector2.One);
        SetUnlit(false);
        // From high on the left and a little behind, in Raylib space.
        var light = Vector3.Normalize(new Vector3(-0.45f, -1f, 0.35f));
        Raylib.SetShaderValue(Shader, lightDirLoc, &light, ShaderUniformDataType.Vec3);
    }

    public Shader Shader { get; }

    public void SetUvScale(Vector2 scale) => Raylib.SetShaderValue(Shader, uvScaleLoc, &scale, ShaderUniformDataType.Vec2);

    public void SetUnlit(bool unlit)
    {
        float v = unlit ? 1f : 0f;
        Raylib.SetShaderValue(Shader, unlitLoc, &v, ShaderUniformDataType.Float);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
