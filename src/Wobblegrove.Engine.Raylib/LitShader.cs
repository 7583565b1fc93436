using System.Numerics;
using Raylib_cs;

namespace Wobblegrove.Engine.RaylibHost;

/// <summary>
/// The 3-D shader: one directional light with ambient, emission, and fog towards the sky; unlit materials
/// skip the lighting and the fog. Material uniform values are sent only when they change.
/// </summary>
internal sealed class LitShader : IDisposable
{
    // Light and fog are worked out per vertex: the content is flat-shaded low-poly, so a face's light is the same at
    // every corner, and on a software renderer the per-pixel work is most of the frame. Variants are made by the
    // defines in front: TEXTURED samples the material's texture (no content material has one, so the usual variant
    // fetches nothing); INSTANCED takes each copy's placement from a per-instance matrix, so many copies of one mesh
    // draw in one call.
    private const string VertexSource = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        #ifdef INSTANCED
        in mat4 instanceTransform;
        #endif
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform int unlit;
        uniform vec3 viewPosition;
        uniform vec4 fogParams; // mode (0 none, 1 linear, 2 exp, 3 exp squared), density, start, end
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragLight;
        out float fragFog;
        void main()
        {
        #ifdef INSTANCED
            mat4 model = instanceTransform;
            mat3 normalMatrix = transpose(inverse(mat3(instanceTransform)));
        #else
            mat4 model = matModel;
            mat3 normalMatrix = mat3(matNormal);
        #endif
            vec3 position = vec3(model * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragLight = vec3(1.0);
            fragFog = 0.0;
            if (unlit == 0)
            {
                vec3 n = normalize(normalMatrix * vertexNormal);
                fragLight = ambientColor + lightColor * max(dot(n, -lightDirection), 0.0);
                if (fogParams.x > 0.5)
                {
                    float d = length(viewPosition - position);
                    float fog;
                    if (fogParams.x < 1.5)
                        fog = (d - fogParams.z) / max(fogParams.w - fogParams.z, 0.0001);
                    else if (fogParams.x < 2.5)
                        fog = 1.0 - exp(-fogParams.y * d);
                    else
                        fog = 1.0 - exp(-(fogParams.y * d) * (fogParams.y * d));
                    fragFog = clamp(fog, 0.0, 1.0);
                }
            }
        #ifdef INSTANCED
            gl_Position = mvp * vec4(position, 1.0);
        #else
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #endif
        }
        """;

    private const string FragmentSource = """
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragLight;
        in float fragFog;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 emissionColor;
        uniform vec3 fogColor;
        out vec4 finalColor;
        void main()
        {
        #ifdef TEXTURED
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
        #else
            vec4 base = colDiffuse * fragColor;
        #endif
            finalColor = vec4(mix(base.rgb * fragLight + emissionColor, fogColor, fragFog), base.a);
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

    public LitShader(bool textured, bool instanced)
    {
        string defines = "#version 330\n" + (textured ? "#define TEXTURED\n" : "") + (instanced ? "#define INSTANCED\n" : "");
        Shader = Raylib.LoadShaderFromMemory(defines + VertexSource, defines + FragmentSource);
        if (instanced)
        {
            // Raylib's instanced draw feeds the per-copy matrices to the attribute at the model matrix's place.
            Shader shader = Shader;
            unsafe
            {
                shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
            }
        }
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
