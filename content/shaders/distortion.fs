#version 330
// Wavy distortion: two crossing sine waves shift the picture, drifting over time.
// _DistortionPower 0 is still; 0.5 moves pixels by about 2% of the screen.
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform float _DistortionPower;
uniform float _DistortionScrollX;
uniform float _DistortionScrollY;
uniform float _Time;
out vec4 finalColor;

void main()
{
    float amplitude = _DistortionPower * 0.04;
    vec2 uv = fragTexCoord;
    float phaseX = uv.y * 21.0 + _Time * (2.0 + _DistortionScrollX * 6.0);
    float phaseY = uv.x * 15.0 + _Time * (1.6 + _DistortionScrollY * 6.0);
    vec2 offset = vec2(sin(phaseX), cos(phaseY) * 0.6) * amplitude;
    finalColor = texture(texture0, clamp(uv + offset, 0.0, 1.0)) * colDiffuse * fragColor;
}
