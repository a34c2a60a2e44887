#version 330
// Shine: a bright band swept across the image, drawn only where the image has alpha.
// _EffectFactor places the band along the sweep (0 just before the image, 1 just past it);
// _Width is its width and _Softness the softness of its edges (fractions of the sweep);
// _Rotation (degrees) turns the sweep; _Brightness scales the light and _Gloss turns it from the
// image's own colour (0) to white (1). The image's rectangle and texture range come from
// _RectX.._RectHeight and _UvMinX.._UvMaxY (a square over the whole texture without them).
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform float _EffectFactor;
uniform float _Width;
uniform float _Rotation;
uniform float _Softness;
uniform float _Brightness;
uniform float _Gloss;
uniform float _RectWidth;
uniform float _RectHeight;
uniform float _UvMinX;
uniform float _UvMinY;
uniform float _UvMaxX;
uniform float _UvMaxY;
out vec4 finalColor;

vec2 placeInImage()
{
    vec2 uvMin = vec2(_UvMinX, _UvMinY);
    vec2 span = vec2(_UvMaxX, _UvMaxY) - uvMin;
    if (abs(span.x) < 1e-6 || abs(span.y) < 1e-6)
    {
        uvMin = vec2(0.0);
        span = vec2(1.0);
    }
    vec2 n = (fragTexCoord - uvMin) / span;
    return vec2(n.x, 1.0 - n.y);
}

void main()
{
    vec4 colour = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
    vec2 n = placeInImage();
    float aspect = (_RectWidth > 0.0 && _RectHeight > 0.0) ? _RectHeight / _RectWidth : 1.0;
    float theta = radians(_Rotation);
    vec2 direction = vec2(cos(theta) * aspect, sin(theta));
    direction = length(direction) > 1e-5 ? normalize(direction) : vec2(0.0);
    vec2 centred = n - vec2(0.5);
    float along = direction.y * centred.x + direction.x * centred.y + 0.5;

    float width = max(_Width, 0.001);
    float bandCentre = -width + clamp(_EffectFactor, 0.0, 1.0) * (1.0 + 2.0 * width);
    float inside = 1.0 - clamp(abs(along - bandCentre) / width, 0.0, 1.0);
    float band = smoothstep(0.0, max(_Softness, 0.01), inside);

    vec3 light = mix(colour.rgb, vec3(1.0), clamp(_Gloss, 0.0, 1.0));
    vec3 lit = colour.rgb + light * band * clamp(_Brightness, 0.0, 1.0) * colour.a;
    finalColor = vec4(min(lit, vec3(1.0)), colour.a);
}
