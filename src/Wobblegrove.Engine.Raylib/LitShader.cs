using System.Numerics;
using Raylib_cs;

namespace Wobblegrove.Engine.RaylibHost;

/// <summary>
/// The 3-D shader: one directional light with ambient, emission, and fog towards the sky; unlit materials
/// skip the lighting and the fog. Uniform values are sent only when they change.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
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
        uniform vec3 emissionColor;
        uniform int unlit;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform vec4 fogParams; // mode (0 none, 1 linear, 2 exp, 3 exp squared), density, start, end
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            if (unlit != 0)
            {
                finalColor = vec4(base.rgb + emissionColor, base.a);
                return;
            }
            vec3 n = normalize(fragNormal);
            float diffuse = max(dot(n, -lightDirection), 0.0);
            vec3 rgb = base.rgb * (ambientColor + lightColor * diffuse) + emissionColor;
            float fog = 0.0;
            if (fogParams.x > 0.5)
            {
                float d = length(viewPosition - fragPosition);
                if (fogParams.x < 1.5)
                    fog = (d - fogParams.z) / max(fogParams.w - fogParams.z, 0.0001);
                else if (fogParams.x < 2.5)
                    fog = 1.0 - exp(-fogParams.y * d);
                else
                    fog = 1.0 - exp(-(fogParams.y * d) * (fogParams.y * d));
            }
            finalColor = vec4(mix(rgb, fogColor, clamp(fog, 0.0, 1.0)), base.a);
        }
        """;

    private readonly int lightDirection;
    private readonly int lightColor;
    private readonly int ambientColor;
    private readonly int emissionColor;
    private readonly int unlit;
    private readonly int viewPosition;
    private readonly int fogColor;
    private readonly int fogParams;
    private Vector3 lastEmission = new(-1f);
    private int lastUnlit = -1;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        lightDirection = Raylib.GetShaderLocation(Shader, "lightDirection");
        lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        ambientColor = Raylib.GetShaderLocation(Shader, "ambientColor");
        emissionColor = Raylib.GetShaderLocation(Shader, "emissionColor");
        unlit = Raylib.GetShaderLocation(Shader, "unlit");
        viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
        fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        fogParams = Raylib.GetShaderLocation(Shader, "fogParams");
    }

    public Shader Shader { get; }

    /// <summary>Whether the shader compiled; without it the host draws with Raylib's plain one.</summary>
    public bool IsValid => Raylib.IsShaderValid(Shader) && lightDirection >= 0;

    public void SetScene(RenderSettings settings, Camera camera)
    {
        Light? sun = settings.Scene.Sun;
        Vector3 direction = sun is null ? -Vector3.UnitY : Vector3.Normalize(sun.Direction);
        Vector3 light = sun is null ? Vector3.Zero : Rgb(sun.Color) * sun.Intensity;
        Raylib.SetShaderValue(Shader, lightDirection, direction, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, lightColor, light, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambientColor, Rgb(settings.AmbientLight), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, viewPosition, camera.Transform.Position, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogColor, Rgb(settings.FogColorFor(camera)), ShaderUniformDataType.Vec3);
        float mode = !settings.Fog ? 0f : settings.FogMode switch
        {
            FogMode.Linear => 1f,
            FogMode.Exponential => 2f,
            _ => 3f,
        };
        var fog = new Vector4(mode, settings.FogDensity, settings.FogStartDistance, settings.FogEndDistance);
        Raylib.SetShaderValue(Shader, fogParams, fog, ShaderUniformDataType.Vec4);
    }

    public void SetMaterial(Material material)
    {
        Vector3 emission = Rgb(material.EmissionColor);
        if (emission != lastEmission)
        {
            Raylib.SetShaderValue(Shader, emissionColor, emission, ShaderUniformDataType.Vec3);
            lastEmission = emission;
        }
        int flag = material.Unlit ? 1 : 0;
        if (flag != lastUnlit)
        {
            Raylib.SetShaderValue(Shader, unlit, flag, ShaderUniformDataType.Int);
            lastUnlit = flag;
        }
    }

    public void Dispose() => Raylib.UnloadShader(Shader);

    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);
}
