using Raylib_cs;
using Material = Engine.Rendering.Material;

namespace Backends.Desktop.Rendering;

/// <summary>The shaders materials name, compiled once; a material's keywords pick the variant.</summary>
internal sealed class RaylibShaders : IDisposable
{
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

    // Outside a circle around the centre (radius in screen heights, shrinking as the intensity grows) the frame
    // takes the vignette colour; the smoothness widens the edge. Intensity 0 or less leaves the frame as it is.
    const string VignetteFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec4 _Vignette_Color;
        uniform vec4 _Vignette_Center;
        uniform vec4 _Vignette_Settings;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord);
            vec2 size = vec2(textureSize(texture0, 0));
            vec2 d = fragTexCoord - _Vignette_Center.xy;
            d.x *= size.x / size.y;
            float intensity = _Vignette_Settings.x;
            float edge = max(_Vignette_Settings.y, 0.001);
            float radius = (1.5 - intensity) * 0.75;
            float outside = intensity > 0.0 ? smoothstep(radius - edge, radius + edge, length(d)) : 0.0;
            finalColor = vec4(mix(c.rgb, _Vignette_Color.rgb, outside * _Vignette_Color.a), c.a);
        }
        """;

    // What is brighter than the threshold (with a soft knee below it) is gathered from two rings of taps
    // around the pixel and added back, scaled by the intensity.
    const string BloomFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform float _Threshold;
        uniform vec4 _Curve;
        uniform vec4 _Bloom_Settings;
        out vec4 finalColor;

        // Taps past the edge would wrap round to the opposite side of the frame.
        vec3 bright(vec2 uv)
        {
            vec2 halfTexel = 0.5 / vec2(textureSize(texture0, 0));
            vec3 c = texture(texture0, clamp(uv, halfTexel, 1.0 - halfTexel)).rgb;
            float b = max(c.r, max(c.g, c.b));
            float knee = clamp(b - _Curve.x, 0.0, _Curve.y);
            knee = _Curve.z * knee * knee;
            return c * max(knee, b - _Threshold) / max(b, 0.0001);
        }

        void main()
        {
            vec4 base = texture(texture0, fragTexCoord);
            vec2 texel = _Bloom_Settings.y / vec2(textureSize(texture0, 0));
            vec3 glow = bright(fragTexCoord) * 0.2;
            for (int i = 0; i < 8; i++)
            {
                float a = float(i) * 0.7853982;
                vec2 dir = vec2(cos(a), sin(a)) * texel;
                glow += bright(fragTexCoord + dir) * 0.06;
                glow += bright(fragTexCoord + dir * 2.5) * 0.04;
            }
            finalColor = vec4(base.rgb + glow * _Bloom_Settings.x, base.a);
        }
        """;

    readonly Shader _grey = Raylib.LoadShaderFromMemory(null, GreyFragment);
    readonly Shader _vignette = Raylib.LoadShaderFromMemory(null, VignetteFragment);
    readonly Shader _bloom = Raylib.LoadShaderFromMemory(null, BloomFragment);
    readonly int _vignetteColor;
    readonly int _vignetteCenter;
    readonly int _vignetteSettings;
    readonly int _bloomThreshold;
    readonly int _bloomCurve;
    readonly int _bloomSettings;

    public RaylibShaders()
    {
        _vignetteColor = Raylib.GetShaderLocation(_vignette, "_Vignette_Color");
        _vignetteCenter = Raylib.GetShaderLocation(_vignette, "_Vignette_Center");
        _vignetteSettings = Raylib.GetShaderLocation(_vignette, "_Vignette_Settings");
        _bloomThreshold = Raylib.GetShaderLocation(_bloom, "_Threshold");
        _bloomCurve = Raylib.GetShaderLocation(_bloom, "_Curve");
        _bloomSettings = Raylib.GetShaderLocation(_bloom, "_Bloom_Settings");
    }

    /// <summary>The shader to draw a material with, or null when the default drawing serves.</summary>
    public Shader? Bind(Material material)
    {
        switch (material.ShaderName)
        {
            case "QuenUI/Default":
                return material.IsKeywordEnabled("QUENUI_ISGRAY") ? _grey : null;
            case "Hidden/QNVignetteShader":
                SetVector(_vignette, _vignetteColor, material, "_Vignette_Color");
                SetVector(_vignette, _vignetteCenter, material, "_Vignette_Center");
                SetVector(_vignette, _vignetteSettings, material, "_Vignette_Settings");
                return _vignette;
            case "Hidden/QNBloomShader":
                Raylib.SetShaderValue(_bloom, _bloomThreshold, material.GetFloat("_Threshold"), ShaderUniformDataType.Float);
                SetVector(_bloom, _bloomCurve, material, "_Curve");
                SetVector(_bloom, _bloomSettings, material, "_Bloom_Settings");
                return _bloom;
            default:
                return null;
        }
    }

    static void SetVector(Shader shader, int location, Material material, string name) =>
        Raylib.SetShaderValue(shader, location, material.GetVector(name), ShaderUniformDataType.Vec4);

    public void Dispose()
    {
        Raylib.UnloadShader(_grey);
        Raylib.UnloadShader(_vignette);
        Raylib.UnloadShader(_bloom);
    }
}
