using Engine.Content;
using Engine.Platform;
using Engine.Rendering;
using Raylib_cs;
using Material = Engine.Rendering.Material;

namespace Backends.Desktop.Rendering;

/// <summary>The content's shader table compiled once; a material's name and keywords pick the variant.</summary>
internal sealed class RaylibShaders : IDisposable
{
    readonly IReadOnlyList<ShaderVariant> _variants;
    readonly Shader?[] _shaders;
    readonly int[][] _locations;

    public RaylibShaders()
    {
        _variants = ShaderTable.Load();
        _shaders = new Shader?[_variants.Count];
        _locations = new int[_variants.Count][];
        for (var i = 0; i < _variants.Count; i++)
        {
            var variant = _variants[i];
            _locations[i] = [];
            var source = Assets.Load<TextAsset>(variant.Fragment);
            if (source == null)
            {
                Log.Error($"{ShaderTable.ResourcePath}: shader '{variant.Name}' names the missing fragment program '{variant.Fragment}'");
                continue;
            }
            var shader = Raylib.LoadShaderFromMemory(null, source.Text);
            if (!Raylib.IsShaderValid(shader))
            {
                Log.Error($"{variant.Fragment}: shader '{variant.Name}' did not compile (see the GL log above)");
                continue;
            }
            _shaders[i] = shader;
            _locations[i] = Array.ConvertAll(variant.Uniforms, u => Raylib.GetShaderLocation(shader, u));
        }
    }

    /// <summary>Whether the material has a compiled shader of its own (else it draws as the default drawing).</summary>
    public bool CanDraw(Material material) => ShaderTable.Find(_variants, material) is >= 0 and var index && _shaders[index] != null;

    /// <summary>The shader to draw a material with, its uniforms set from the material; null for the default drawing.</summary>
    public Shader? Bind(Material material)
    {
        var index = ShaderTable.Find(_variants, material);
        if (index < 0 || _shaders[index] is not { } shader) return null;
        var uniforms = _variants[index].Uniforms;
        var locations = _locations[index];
        for (var u = 0; u < uniforms.Length; u++)
        {
            if (locations[u] < 0) continue;
            if (material.HasFloat(uniforms[u]))
                Raylib.SetShaderValue(shader, locations[u], material.GetFloat(uniforms[u]), ShaderUniformDataType.Float);
            else
                Raylib.SetShaderValue(shader, locations[u], material.GetVector(uniforms[u]), ShaderUniformDataType.Vec4);
        }
        return shader;
    }

    public void Dispose()
    {
        foreach (var shader in _shaders)
            if (shader is { } s) Raylib.UnloadShader(s);
    }
}
