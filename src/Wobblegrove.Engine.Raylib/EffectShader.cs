/*
 * Wraps a fragment shader that greys and dims whatever is drawn through it. The constructor
 * compiles it and looks up its one setting, so a graphics context must exist by then; Set then
 * changes the setting, and Dispose frees the program.
 */
using Raylib_cs;

namespace Wobblegrove.Engine.RaylibHost;

/// <summary>The interface's colour effect: mixes each colour towards its grey by the saturation kept, then dims it.</summary>
internal sealed class EffectShader : IDisposable
{
    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec2 effect;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            float grey = dot(c.rgb, vec3(0.299, 0.587, 0.114));
            finalColor = vec4(mix(vec3(grey), c.rgb, effect.x) * effect.y, c.a);
        }
        """;

    private readonly int effect;

    public EffectShader()
    {
        Shader = Raylib.LoadShaderFromMemory(null, FragmentSource);
        effect = Raylib.GetShaderLocation(Shader, "effect");
    }

    public Shader Shader { get; }

    /// <summary>
    /// The location is -1 when the program has no such uniform, so both checks are needed before
    /// Set can work.
    /// </summary>
    public bool IsValid => Raylib.IsShaderValid(Shader) && effect >= 0;

    public void Set(float saturation, float brightness) =>
        Raylib.SetShaderValue(Shader, effect, new System.Numerics.Vector2(saturation, brightness), ShaderUniformDataType.Vec2);

    public void Dispose() => Raylib.UnloadShader(Shader);
}
