#version 330
// What is brighter than the threshold (with a soft knee below it) is gathered from two rings of taps
// around the pixel and added back, scaled by the intensity.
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
