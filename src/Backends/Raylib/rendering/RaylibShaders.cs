using Engine.Content;
using Engine.Platform;
using Engine.Rendering;
using Raylib_cs;
using Material = Engine.Rendering.Material;

namespace Backends.Desktop.Rendering;

/// <summary>
/// The content's shader table; a material's name and keywords pick the variant. Each variant is compiled the first
/// time something is drawn with it, so start-up compiles none and a scene pays only for the shaders it uses.
/// </summary>
internal sealed class RaylibShaders : IDisposable
{
    IReadOnlyList<ShaderVariant> _variants = [];
    Shader?[] _shaders = [];
    bool[] _tried = [];
    int[][] _locations = [];
    bool _loaded;

    /// <summary>The content's table, read when a material first asks (the window opens before content is set up).</summary>
    IReadOnlyList<ShaderVariant> Variants
    {
        get
        {
            if (_loaded) return _variants;
            _loaded = true;
            _variants = ShaderTable.Load();
            _shaders = new Shader?[_variants.Count];
            _tried = new bool[_variants.Count];
            _locations = new int[_variants.Count][];
            for (var i = 0; i < _variants.Count; i++) _locations[i] = [];
            return _variants;
        }
    }

    /// <summary>Whether the material has a shader of its own that compiles (else it draws as the default drawing).</summary>
    public bool CanDraw(Material material) => Compiled(ShaderTable.Find(Variants, material)) != null;

    /// <summary>The shader to draw a material with, its uniforms set from the material; null for the default drawing.</summary>
    public Shader? Bind(Material material)
    {
        var index = ShaderTable.Find(Variants, material);
        if (Compiled(index) is not { } shader) return null;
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

    /// <summary>The variant's shader, compiled on the first call; null (and logged once) when it cannot be.</summary>
    Shader? Compiled(int index)
    {
        if (index < 0) return null;
        if (_tried[index]) return _shaders[index];
        _tried[index] = true;
        var variant = _variants[index];
        var source = Assets.Load<TextAsset>(variant.Fragment);
        if (source == null)
        {
            Log.Error($"{ShaderTable.ResourcePath}: shader '{variant.Name}' names the missing fragment program '{variant.Fragment}'");
            return null;
        }
        var shader = Raylib.LoadShaderFromMemory(null, source.Text);
        if (!Raylib.IsShaderValid(shader))
        {
            Log.Error($"{variant.Fragment}: shader '{variant.Name}' did not compile (see the GL log above)");
            return null;
        }
        _shaders[index] = shader;
        _locations[index] = Array.ConvertAll(variant.Uniforms, u => Raylib.GetShaderLocation(shader, u));
        return shader;
    }

    public void Dispose()
    {
        foreach (var shader in _shaders)
            if (shader is { } s) Raylib.UnloadShader(s);
    }
}
