using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Wobblegrove.Engine.RaylibHost;

/// <summary>
/// The camera effects: the 3-D view is drawn into a texture, then onto the screen through one cheap
/// full-screen pass (a little more colour and contrast, and a soft vignette).
/// </summary>
internal sealed class PostProcess : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec3 c = texture(texture0, fragTexCoord).rgb;
            float grey = dot(c, vec3(0.299, 0.587, 0.114));
            c = mix(vec3(grey), c, 1.15);
            c = (c - 0.5) * 1.06 + 0.5;
            vec2 d = fragTexCoord - vec2(0.5);
            float vignette = smoothstep(0.85, 0.35, length(d));
            finalColor = vec4(clamp(c, 0.0, 1.0) * mix(0.78, 1.0, vignette), 1.0) * colDiffuse * fragColor;
        }
        """;

    private readonly Shader shader;
    private RenderTexture2D target;

    public PostProcess() => shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);

    /// <summary>A target of the view's size, made again when the size changes.</summary>
    public RenderTexture2D Target(int width, int height)
    {
        if (target.Id == 0 || target.Texture.Width != width || target.Texture.Height != height)
        {
            if (target.Id != 0)
                Raylib.UnloadRenderTexture(target);
            target = Raylib.LoadRenderTexture(width, height);
        }
        return target;
    }

    /// <summary>Draws the target through the effect pass over the whole window.</summary>
    public void Present(WindowView view)
    {
        Texture2D texture = target.Texture;
        // Render targets are stored bottom row first: flip them as they are drawn.
        var source = new Rectangle(0f, 0f, texture.Width, -texture.Height);
        var dest = new Rectangle(0f, 0f, view.Width, view.Height);
        Raylib.BeginShaderMode(shader);
        Raylib.DrawTexturePro(texture, source, dest, Vector2.Zero, 0f, RlColor.White);
        Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        if (target.Id != 0)
            Raylib.UnloadRenderTexture(target);
        Raylib.UnloadShader(shader);
    }
}
