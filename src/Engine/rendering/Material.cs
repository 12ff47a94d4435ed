/*
 * Holds a shader name, a set of enabled keywords, and float and vector properties in separate
 * tables. ShaderTable.Find picks a variant by the shader name and the enabled keywords. Names
 * compare ordinally, so case matters.
 */
using System.Numerics;

namespace Engine.Rendering;

/// <summary>A shader by name with keywords, float and vector properties; the back end compiles the shader.</summary>
public sealed class Material
{
    readonly HashSet<string> _keywords = new(StringComparer.Ordinal);
    readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    readonly Dictionary<string, Vector4> _vectors = new(StringComparer.Ordinal);

    public Material(string shaderName) => ShaderName = shaderName;

    /// <summary>
    /// Copies the entries into this material's own collections, so later changes to either material
    /// leave the other as it was.
    /// </summary>
    public Material(Material source)
    {
        ShaderName = source.ShaderName;
        _keywords.UnionWith(source._keywords);
        foreach (var (k, v) in source._floats) _floats[k] = v;
        foreach (var (k, v) in source._vectors) _vectors[k] = v;
    }

    public string ShaderName { get; }

    public void EnableKeyword(string keyword) => _keywords.Add(keyword);
    public void DisableKeyword(string keyword) => _keywords.Remove(keyword);
    public bool IsKeywordEnabled(string keyword) => _keywords.Contains(keyword);

    public void SetFloat(string name, float value) => _floats[name] = value;
    /// <summary>
    /// A float that was never set reads as 0; HasFloat tells that apart from a stored 0.
    /// </summary>
    public float GetFloat(string name) => _floats.GetValueOrDefault(name);
    public bool HasFloat(string name) => _floats.ContainsKey(name);

    /// <summary>A four-component property; colours go in as (r, g, b, a).</summary>
    public void SetVector(string name, Vector4 value) => _vectors[name] = value;
    public Vector4 GetVector(string name) => _vectors.GetValueOrDefault(name);
}
