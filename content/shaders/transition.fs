#version 330
// Scene transition: the picture before the change (_PrevTex) gives way to the new one (texture0) as
// _Progress runs from 0 to 1. Each point fades across on its own, a little ahead or behind along a
// soft noise, so the old scene thins away in patches like mist rather than in one even dissolve.
// At 0 only the old picture shows and at 1 only the new one, whatever the noise.
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform sampler2D _PrevTex;
uniform vec4 colDiffuse;
uniform float _Progress;
uniform float _ScreenWidth;
uniform float _ScreenHeight;
out vec4 finalColor;

// How far ahead or behind the noise sets a point, as a share of the whole blend.
const float Spread = 0.35;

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
    vec4 next = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
    vec4 previous = texture(_PrevTex, fragTexCoord);
    float aspect = _ScreenHeight > 0.0 ? _ScreenWidth / _ScreenHeight : 1.0;
    float n = noise(fragTexCoord * vec2(aspect, 1.0) * 5.0) * 0.7 + noise(fragTexCoord * 19.0) * 0.3;
    float p = clamp(_Progress, 0.0, 1.0);
    float blend = smoothstep(0.0, 1.0, clamp(p * (1.0 + Spread) - Spread * n, 0.0, 1.0));
    finalColor = vec4(mix(previous.rgb, next.rgb, blend), 1.0);
}
