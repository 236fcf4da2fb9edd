using Boingalo.Platform.Services;
using Raylib_cs;

namespace Boingalo.Desktop.Rendering;

/// <summary>
/// Our lighting shader (GLSL 330): one directional light and a sky/ground ambient over the diffuse texture,
/// the draw's tint and the vertex colour; per draw, the texture's tiling and offset, whether the surface ignores
/// the light and whether it fades into the haze with its distance from the eye. When the GL driver rejects it the world is drawn unlit with the library's default shader instead.
/// It comes in two forms with the same uniforms: lit and hazed pixel by pixel (high quality), or at the vertices with
/// the pixels taking the blend (low quality: on a software renderer the pixels' work is most of a frame, and on flat
/// faces, most of the world, the light comes out the same; the haze's fade is smooth enough to follow across a face
/// of a few metres, so planes are drawn finely divided there).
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
        uniform mat4 matModel;
        uniform mat4 matView;
        uniform vec4 uvTransform;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        out vec3 fragEye;
        void main()
        {
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            fragEye = (matView * (matModel * vec4(vertexPosition, 1.0))).xyz;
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
        uniform float unlit;
        uniform float hazed;
        uniform vec4 hazeColor;
        uniform vec3 haze;
        in vec3 fragEye;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 n = normalize(fragNormal);
            float diffuse = max(dot(n, -lightDirection), 0.0);
            vec3 ambient = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
            vec3 lit = mix(base.rgb * (ambient + lightColor * diffuse), base.rgb, unlit);
            // haze.x: 1 / the distance that hides two thirds; haze.y, haze.z: where the far fade starts, 1 / its length.
            if (hazed < 0.5) { finalColor = vec4(lit, base.a); return; }
            float d = length(fragEye);
            float edge = clamp((d - haze.y) * haze.z, 0.0, 1.0);
            edge = edge * edge * (3.0 - 2.0 * edge);
            float h = 1.0 - (1.0 - edge) * exp(-d * haze.x);
            finalColor = vec4(mix(lit, hazeColor.rgb, h), base.a * mix(1.0, hazeColor.a, h));
        }
        """;

    /// <summary>The vertex stage that lights and hazes at the vertices.</summary>
    internal const string VertexSourcePerVertex =
        """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        uniform mat4 matModel;
        uniform mat4 matView;
        uniform vec4 uvTransform;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform float unlit;
        uniform float hazed;
        uniform vec3 haze;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragLight;
        out float fragHaze;
        void main()
        {
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            fragColor = vertexColor;
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            float diffuse = max(dot(n, -lightDirection), 0.0);
            vec3 ambient = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
            fragLight = mix(ambient + lightColor * diffuse, vec3(1.0), unlit);
            // haze.x: 1 / the distance that hides two thirds; haze.y, haze.z: where the far fade starts, 1 / its length.
            float d = length((matView * (matModel * vec4(vertexPosition, 1.0))).xyz);
            float edge = clamp((d - haze.y) * haze.z, 0.0, 1.0);
            edge = edge * edge * (3.0 - 2.0 * edge);
            fragHaze = hazed * (1.0 - (1.0 - edge) * exp(-d * haze.x));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>The fragment stage that takes the light and the haze worked out at the vertices.</summary>
    internal const string FragmentSourcePerVertex =
        """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragLight;
        in float fragHaze;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 hazeColor;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            finalColor = vec4(mix(base.rgb * fragLight, hazeColor.rgb, fragHaze), base.a * mix(1.0, hazeColor.a, fragHaze));
        }
        """;

    /// <summary>Texture coordinates as they are: tiled once, not shifted.</summary>
    public static readonly System.Numerics.Vector4 NoUvTransform = new(1f, 1f, 0f, 0f);

    private readonly int _lightDirectionLoc, _lightColorLoc, _skyLoc, _groundLoc, _uvLoc, _unlitLoc, _hazedLoc, _hazeColorLoc, _hazeLoc;
    private LightSettings _applied;
    private HazeSettings _haze;
    private System.Numerics.Vector4 _uv;
    private bool _unlit, _hazed;

    private LitShader(Shader shader, bool lit)
    {
        Shader = shader;
        IsLit = lit;
        if (!lit) return;
        _lightDirectionLoc = Raylib.GetShaderLocation(shader, "lightDirection");
        _lightColorLoc = Raylib.GetShaderLocation(shader, "lightColor");
        _skyLoc = Raylib.GetShaderLocation(shader, "skyAmbient");
        _groundLoc = Raylib.GetShaderLocation(shader, "groundAmbient");
        _uvLoc = Raylib.GetShaderLocation(shader, "uvTransform");
        _unlitLoc = Raylib.GetShaderLocation(shader, "unlit");
        _hazedLoc = Raylib.GetShaderLocation(shader, "hazed");
        _hazeColorLoc = Raylib.GetShaderLocation(shader, "hazeColor");
        _hazeLoc = Raylib.GetShaderLocation(shader, "haze");
    }

    /// <summary>The shader to set on lit materials (the default shader when ours did not compile).</summary>
    public Shader Shader { get; }

    /// <summary>Whether our shader compiled; false means the world is drawn unlit.</summary>
    public bool IsLit { get; }

    /// <summary>Whether the light and haze are worked out at the vertices rather than at every pixel.</summary>
    public bool PerVertex { get; private init; }

    /// <summary>Compiles the shader lit pixel by pixel, or falls back (with one log line) to the library's default.</summary>
    public static LitShader Load(ILog log, bool forceFallback = false)
    {
        if (!forceFallback)
        {
            var shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
            if (Raylib.IsShaderValid(shader)) return Ready(shader, perVertex: false);
        }
        log.Warn("lighting shader unavailable; drawing the world unlit");
        return new LitShader(new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() }, false);
    }

    /// <summary>Compiles the shader lit at the vertices; null (with one log line) when the driver rejects it.</summary>
    public static LitShader? LoadPerVertex(ILog log)
    {
        var shader = Raylib.LoadShaderFromMemory(VertexSourcePerVertex, FragmentSourcePerVertex);
        if (Raylib.IsShaderValid(shader)) return Ready(shader, perVertex: true);
        log.Warn("the lighting shader for low quality is unavailable; low quality lights pixel by pixel");
        return null;
    }

    private static LitShader Ready(Shader shader, bool perVertex)
    {
        var lit = new LitShader(shader, true) { PerVertex = perVertex };
        lit.Apply(LightSettings.Default);
        // Unset uniforms read as zero, which would squash every texture coordinate to one texel.
        SetDefaults(shader);
        lit._uv = NoUvTransform;
        return lit;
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

    /// <summary>Sets the haze that hazed surfaces fade into (uniforms are only sent when it changed).</summary>
    public void ApplyHaze(in HazeSettings haze)
    {
        if (!IsLit || haze == _haze) return;
        _haze = haze;
        var c = haze.Color;
        Raylib.SetShaderValue(Shader, _hazeColorLoc, new System.Numerics.Vector4(c.R, c.G, c.B, c.A), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, _hazeLoc, haze.Uniform(), ShaderUniformDataType.Vec3);
    }

    /// <summary>Sets the next draws' surface: unlit or lit, hazed or not, and the texture's tiling (xy) and offset (zw).</summary>
    public void SetSurface(bool unlit, System.Numerics.Vector4 uvTransform, bool hazed = false)
    {
        if (!IsLit) return;
        if (hazed != _hazed)
        {
            _hazed = hazed;
            Raylib.SetShaderValue(Shader, _hazedLoc, hazed ? 1f : 0f, ShaderUniformDataType.Float);
        }
        if (uvTransform != _uv)
        {
            _uv = uvTransform;
            Raylib.SetShaderValue(Shader, _uvLoc, uvTransform, ShaderUniformDataType.Vec4);
        }
        if (unlit != _unlit)
        {
            _unlit = unlit;
            Raylib.SetShaderValue(Shader, _unlitLoc, unlit ? 1f : 0f, ShaderUniformDataType.Float);
        }
    }

    /// <summary>Sets a program made from these sources to lit and untiled (the bench compiles a copy of its own).</summary>
    internal static void SetDefaults(Shader shader)
    {
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "uvTransform"), NoUvTransform, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "unlit"), 0f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "hazed"), 0f, ShaderUniformDataType.Float);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (IsLit) Raylib.UnloadShader(Shader);
    }

    private static System.Numerics.Vector3 Rgb(Platform.Color c) => new(c.R, c.G, c.B);
}
