using Raylib_cs;
using RlMaterial = Raylib_cs.Material;

namespace Wobblegrove.Engine.RaylibHost;

/// <summary>One compiled form of the lit shader with the Raylib material that draws through it.</summary>
internal sealed unsafe class ShaderVariant : IDisposable
{
    private readonly Texture2D whiteTexture;
    private RlMaterial material;

    public ShaderVariant(bool textured, bool instanced)
    {
        Shader = new LitShader(textured, instanced);
        material = Raylib.LoadMaterialDefault();
        whiteTexture = material.Maps[(int)MaterialMapIndex.Albedo].Texture;
        if (Shader.IsValid)
            material.Shader = Shader.Shader;
    }

    public LitShader Shader { get; }

    public ref RlMaterial Material => ref material;

    public Texture2D WhiteTexture => whiteTexture;

    /// <summary>Sets the albedo colour and texture (the white one when <paramref name="texture"/> is null) for the next draw.</summary>
    public void SetAlbedo(Raylib_cs.Color color, Texture2D? texture)
    {
        MaterialMap* albedo = &material.Maps[(int)MaterialMapIndex.Albedo];
        albedo->Color = color;
        albedo->Texture = texture ?? whiteTexture;
    }

    public void Dispose()
    {
        // Unloading the material unloads its shader and every texture it holds: leave it only the white one.
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = whiteTexture;
        if (Shader.IsValid)
            Raylib.UnloadMaterial(material);
        else
            Shader.Dispose();
    }
}
