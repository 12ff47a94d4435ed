using System.Text.Json;
using Engine.Content;
using Engine.Platform;

namespace Engine.Rendering;

/// <summary>
/// One shader a material can name: the fragment program to draw with when the material's shader has that name
/// and, if a keyword is given, has it enabled; the uniforms it reads from the material's properties.
/// </summary>
public sealed class ShaderVariant
{
    public string Name = "";
    /// <summary>Empty: the variant serves every material of that shader name.</summary>
    public string Keyword = "";
    /// <summary>Resource path of the GLSL fragment program.</summary>
    public string Fragment = "";
    /// <summary>Material properties passed as uniforms: floats where the material has the float, else vectors.</summary>
    public string[] Uniforms = [];
}

/// <summary>
/// The shaders of the game, defined in one place: the content file "Settings/Shaders". A material whose shader
/// has no variant here (or none whose keyword it enables) draws with the back end's default drawing.
/// </summary>
public static class ShaderTable
{
    public const string ResourcePath = "Settings/Shaders";
    static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

    /// <summary>The variants of the content's table; empty when the content has none or it is malformed (logged).</summary>
    public static IReadOnlyList<ShaderVariant> Load()
    {
        var asset = Assets.Load<TextAsset>(ResourcePath);
        if (asset == null) return [];
        try
        {
            return JsonSerializer.Deserialize<ShaderVariant[]>(asset.Text, Json) ?? [];
        }
        catch (JsonException e)
        {
            Log.Error($"{ResourcePath}: expected an array of shader variants ({{Name, Keyword, Fragment, Uniforms}}): {e.Message}");
            return [];
        }
    }

    /// <summary>The index of the variant to draw the material with, or -1 for the default drawing.</summary>
    public static int Find(IReadOnlyList<ShaderVariant> variants, Material material)
    {
        var fallback = -1;
        for (var i = 0; i < variants.Count; i++)
        {
            var v = variants[i];
            if (!string.Equals(v.Name, material.ShaderName, StringComparison.Ordinal)) continue;
            if (v.Keyword.Length == 0) fallback = i;
            else if (material.IsKeywordEnabled(v.Keyword)) return i;
        }
        return fallback;
    }
}
