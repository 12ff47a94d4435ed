/*
 * Compiles two fragment shaders at construction and picks between them by a material's shader name
 * and keywords. A caller passes each material to Bind before drawing: the result is a shader to
 * draw with, or null for the default drawing. Both shaders are shared objects, so the vignette
 * holds the settings of the material bound last. Raylib needs its graphics context open from
 * construction until Dispose.
 */
using Raylib_cs;

namespace Engine;

/// <summary>The shaders materials name, compiled once; a material's keywords pick the variant.</summary>
internal sealed class RaylibShaders : IDisposable
{
    /// <summary>
    /// The three weights add up to 1, so white stays white and pure red (1, 0, 0) becomes a grey of
    /// 0.299. Texture, tint and vertex colour are multiplied first; alpha passes through.
    /// </summary>
    const string GreyFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            float g = dot(c.rgb, vec3(0.299, 0.587, 0.114));
            finalColor = vec4(g, g, g, c.a);
        }
        """;

    // Darkens towards the edges: intensity scales the darkening, smoothness widens the fall-off.
    const string VignetteFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform float _Intensity;
        uniform float _Smoothness;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord);
            vec2 d = fragTexCoord - vec2(0.5);
            float v = smoothstep(0.8, 0.8 - max(_Smoothness, 0.01), length(d) * (1.0 + _Intensity));
            finalColor = vec4(c.rgb * mix(1.0, v, clamp(_Intensity, 0.0, 1.0)), c.a);
        }
        """;

    /// <summary>
    /// With null for the vertex source, raylib uses its default vertex shader, which supplies
    /// fragTexCoord and fragColor.
    /// </summary>
    readonly Shader _grey = Raylib.LoadShaderFromMemory(null, GreyFragment);
    readonly Shader _vignette = Raylib.LoadShaderFromMemory(null, VignetteFragment);
    readonly int _intensity;
    readonly int _smoothness;

    public RaylibShaders()
    {
        // Field initialisers run before this body, so the shader is already loaded. The names must
        // match the uniforms in the source exactly.
        _intensity = Raylib.GetShaderLocation(_vignette, "_Intensity");
        _smoothness = Raylib.GetShaderLocation(_vignette, "_Smoothness");
    }

    /// <summary>The shader to draw a material with, or null when the default drawing serves.</summary>
    public Shader? Bind(Material material)
    {
        switch (material.ShaderName)
        {
            case "QuenUI/Default":
                return material.IsKeywordEnabled("QUENUI_ISGRAY") ? _grey : null;
            case "Hidden/QNVignetteShader":
                // Written on each bind, since uniforms keep their last value between draws. An
                // intensity of 0 leaves the picture's colours unchanged.
                Raylib.SetShaderValue(_vignette, _intensity, material.GetFloat("_Intensity"), ShaderUniformDataType.Float);
                Raylib.SetShaderValue(_vignette, _smoothness, material.GetFloat("_Smoothness"), ShaderUniformDataType.Float);
                return _vignette;
            default:
                return null;
        }
    }

    public void Dispose()
    {
        Raylib.UnloadShader(_grey);
        Raylib.UnloadShader(_vignette);
    }
}
