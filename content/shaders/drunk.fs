#version 330
// Drunk: the picture sways, swims and doubles, slowly, as if the eyes would not focus.
// _Intensity 0 is sober; _Speed scales the pace.
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform float _Intensity;
uniform float _Speed;
uniform float _Time;
out vec4 finalColor;

void main()
{
    float t = _Time * (_Speed > 0.0 ? _Speed : 1.0);
    vec2 centre = vec2(0.5);
    vec2 p = fragTexCoord - centre;
    // A slow tilt and breathing zoom of the whole picture.
    float tilt = sin(t * 0.7) * 0.03 * _Intensity;
    float zoom = 1.0 - (0.02 + 0.02 * sin(t * 0.9)) * _Intensity;
    p = mat2(cos(tilt), -sin(tilt), sin(tilt), cos(tilt)) * p * zoom;
    // Swimming waves across it.
    p += vec2(sin(fragTexCoord.y * 7.0 + t * 1.3), cos(fragTexCoord.x * 6.0 + t * 1.1)) * 0.01 * _Intensity;
    vec2 uv = centre + p;
    // A second, drifting copy for the double vision.
    vec2 ghost = vec2(sin(t * 1.7), cos(t * 1.3)) * 0.012 * _Intensity;
    vec4 first = texture(texture0, clamp(uv, 0.0, 1.0));
    vec4 second = texture(texture0, clamp(uv + ghost, 0.0, 1.0));
    finalColor = mix(first, second, 0.4 * clamp(_Intensity, 0.0, 1.0)) * colDiffuse * fragColor;
}
