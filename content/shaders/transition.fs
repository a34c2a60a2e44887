#version 330
// Scene transition: the new picture comes out of a fog colour as _Progress runs from 0 to 1,
// patch by patch along a soft noise, so the change of scene reads as fog lifting.
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform float _Progress;
uniform float _ScreenWidth;
uniform float _ScreenHeight;
out vec4 finalColor;

float hash(vec2 p)
{
    return fract(sin(dot(p, vec2(127.1, 311.7))) * 43758.5453);
}

float noise(vec2 p)
{
    vec2 i = floor(p);
    vec2 f = fract(p);
    vec2 u = f * f * (3.0 - 2.0 * f);
    return mix(mix(hash(i), hash(i + vec2(1.0, 0.0)), u.x), mix(hash(i + vec2(0.0, 1.0)), hash(i + vec2(1.0, 1.0)), u.x), u.y);
}

void main()
{
    vec4 scene = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
    float aspect = _ScreenHeight > 0.0 ? _ScreenWidth / _ScreenHeight : 1.0;
    float n = noise(fragTexCoord * vec2(aspect, 1.0) * 6.0) * 0.7 + noise(fragTexCoord * 23.0) * 0.3;
    float p = clamp(_Progress, 0.0, 1.0);
    float reveal = smoothstep(n - 0.15, n + 0.15, p * 1.3 - 0.15);
    vec4 fog = vec4(0.78, 0.80, 0.82, 1.0);
    finalColor = vec4(mix(fog.rgb, scene.rgb, reveal), 1.0);
}
