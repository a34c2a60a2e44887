#version 330
// Tutorial spotlight: the overlay image draws everywhere except within _Silder of
// (_CenterX, _CenterY), both in the overlay's local units (where 1136 spans the whole screen),
// with a soft rim of _Softness units. The overlay's rectangle and texture range come from
// _RectX.._RectHeight and _UvMinX.._UvMaxY; without them a centred 1136 x 640 overlay is assumed.
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform float _CenterX;
uniform float _CenterY;
uniform float _Silder;
uniform float _Softness;
uniform float _RectX;
uniform float _RectY;
uniform float _RectWidth;
uniform float _RectHeight;
uniform float _UvMinX;
uniform float _UvMinY;
uniform float _UvMaxX;
uniform float _UvMaxY;
out vec4 finalColor;

// Where the pixel lies in the image, 0..1 from the bottom-left corner.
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
    vec2 rectMin = vec2(_RectX, _RectY);
    vec2 rectSize = vec2(_RectWidth, _RectHeight);
    if (rectSize.x <= 0.0 || rectSize.y <= 0.0)
    {
        rectMin = vec2(-568.0, -320.0);
        rectSize = vec2(1136.0, 640.0);
    }
    vec2 local = rectMin + placeInImage() * rectSize;
    float distance = length(local - vec2(_CenterX, _CenterY));
    float soft = max(_Softness, 0.001);
    float dark = smoothstep(_Silder - soft, _Silder, distance);
    vec4 colour = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
    finalColor = vec4(colour.rgb, colour.a * dark);
}
