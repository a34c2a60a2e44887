#version 330
// Twist: a swirl round a centre that turns hardest at the centre and fades to nothing at _Radius
// (a fraction of the screen height). Size 0 leaves the picture still; 3 turns the middle about once.
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform float Size;
uniform float _CenterX;
uniform float _CenterY;
uniform float _Radius;
uniform float _ScreenWidth;
uniform float _ScreenHeight;
out vec4 finalColor;

void main()
{
    float aspect = _ScreenHeight > 0.0 ? _ScreenWidth / _ScreenHeight : 1.0;
    vec2 center = vec2(_CenterX, _CenterY);
    // Work in units of the screen height so the swirl stays round on a wide screen.
    vec2 p = (fragTexCoord - center) * vec2(aspect, 1.0);
    float radius = _Radius > 0.0 ? _Radius : 0.6;
    float distance = length(p);
    vec2 uv = fragTexCoord;
    if (distance < radius)
    {
        float falloff = (radius - distance) / radius;
        float angle = Size * 2.1 * falloff * falloff;
        float s = sin(angle);
        float c = cos(angle);
        p = vec2(c * p.x - s * p.y, s * p.x + c * p.y);
        uv = center + p / vec2(aspect, 1.0);
    }
    finalColor = texture(texture0, clamp(uv, 0.0, 1.0)) * colDiffuse * fragColor;
}
