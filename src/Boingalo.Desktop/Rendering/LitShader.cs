using Boingalo.Platform.Services;
using Raylib_cs;

namespace Boingalo.Desktop.Rendering;

/// <summary>
/// Our lighting shader (GLSL 330): one directional light and a sky/ground ambient over the diffuse texture,
/// the draw's tint and the vertex colour. When the GL driver rejects it the world is drawn unlit with the
/// library's default shader instead.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    /// <summary>The vertex stage.</summary>
    internal const string VertexSource =
        """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>The fragment stage.</summary>
    internal const string FragmentSource =
        """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 n = normalize(fragNormal);
            float diffuse = max(dot(n, -lightDirection), 0.0);
            vec3 ambient = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
            finalColor = vec4(base.rgb * (ambient + lightColor * diffuse), base.a);
        }
        """;

    private readonly int _lightDirectionLoc, _lightColorLoc, _skyLoc, _groundLoc;
    private LightSettings _applied;

    private LitShader(Shader shader, bool lit)
    {
        Shader = shader;
        IsLit = lit;
        if (!lit) return;
        _lightDirectionLoc = Raylib.GetShaderLocation(shader, "lightDirection");
        _lightColorLoc = Raylib.GetShaderLocation(shader, "lightColor");
        _skyLoc = Raylib.GetShaderLocation(shader, "skyAmbient");
        _groundLoc = Raylib.GetShaderLocation(shader, "groundAmbient");
    }

    /// <summary>The shader to set on lit materials (the default shader when ours did not compile).</summary>
    public Shader Shader { get; }

    /// <summary>Whether our shader compiled; false means the world is drawn unlit.</summary>
    public bool IsLit { get; }

    /// <summary>Compiles the shader, or falls back (with one log line) to the library's default.</summary>
    public static LitShader Load(ILog log, bool forceFallback = false)
    {
        if (!forceFallback)
        {
            var shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
            if (Raylib.IsShaderValid(shader))
            {
                var lit = new LitShader(shader, true);
                lit.Apply(LightSettings.Default);
                return lit;
            }
        }
        log.Warn("lighting shader unavailable; drawing the world unlit");
        return new LitShader(new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() }, false);
    }

    /// <summary>Sets the light (uniforms are only sent when it changed).</summary>
    public void Apply(in LightSettings light)
    {
        if (!IsLit || light == _applied) return;
        _applied = light;
        var dir = System.Numerics.Vector3.Normalize(light.Direction);
        Raylib.SetShaderValue(Shader, _lightDirectionLoc, dir, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _lightColorLoc, Rgb(light.LightColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _skyLoc, Rgb(light.SkyAmbient), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _groundLoc, Rgb(light.GroundAmbient), ShaderUniformDataType.Vec3);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (IsLit) Raylib.UnloadShader(Shader);
    }

    private static System.Numerics.Vector3 Rgb(Platform.Color c) => new(c.R, c.G, c.B);
}
