#version 330
// Heat haze: a fine shimmer from smooth noise whose pattern drifts by _DistortionScrollX/Y per
// second. _DistortionPower 1 shifts pixels by up to about 0.6% of the picture. Works as a screen
// filter and as the material of one image.
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform float _DistortionPower;
uniform float _DistortionScrollX;
uniform float _DistortionScrollY;
uniform float _Time;
out vec4 finalColor;

float hash(vec2 p)
{
    return fract(sin(dot(p, vec2(127.1, 311.7))) * 43758.5453);
}

float noise(vec2 p)
{
    vec2 cell = floor(p);
    vec2 f = fract(p);
    vec2 u = f * f * (3.0 - 2.0 * f);
    float a = hash(cell);
    float b = hash(cell + vec2(1.0, 0.0));
    float c = hash(cell + vec2(0.0, 1.0));
    float d = hash(cell + vec2(1.0, 1.0));
    return mix(mix(a, b, u.x), mix(c, d, u.x), u.y);
}

void main()
{
    vec2 drift = vec2(-_DistortionScrollX, _DistortionScrollY) * _Time;
    vec2 p = fragTexCoord * vec2(14.0, 22.0) + drift * vec2(14.0, 22.0);
    vec2 offset = vec2(noise(p), noise(p + vec2(17.3, 5.1))) - vec2(0.5);
    vec2 uv = fragTexCoord + offset * 0.012 * _DistortionPower;
    finalColor = texture(texture0, uv) * colDiffuse * fragColor;
}
