#version 330
// Radial blur: every pixel is averaged along the ray towards the centre; _Value 0 leaves the
// picture as it is, 1 spreads each point over half its way to the centre.
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform float _Value;
uniform float _CenterX;
uniform float _CenterY;
out vec4 finalColor;

const int TAPS = 20;

void main()
{
    vec2 center = vec2(_CenterX, _CenterY);
    vec2 toPixel = fragTexCoord - center;
    float reach = clamp(_Value, 0.0, 2.0) * 0.5;
    vec4 sum = vec4(0.0);
    for (int i = 0; i < TAPS; i++)
    {
        float t = float(i) / float(TAPS - 1);
        sum += texture(texture0, center + toPixel * (1.0 - reach * t));
    }
    finalColor = sum / float(TAPS) * colDiffuse * fragColor;
}
