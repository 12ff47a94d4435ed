#version 330
// Outside a circle around the centre (radius in screen heights, shrinking as the intensity grows) the frame
// takes the vignette colour; the smoothness widens the edge. Intensity 0 or less leaves the frame as it is.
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
