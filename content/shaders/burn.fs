#version 330
// Burn-away: the image is gone above a ragged line at _CutoffHeight (0 the bottom, 1 the top of
// the image; 1 keeps it whole, 0 burns it all), with a band of _EdgeWidth below the line glowing
// in (_EdgeColorR, _EdgeColorG, _EdgeColorB) over charred paper. _EdgeNoise sets how ragged the
// line is. The image's texture range comes from _UvMinX.._UvMaxY (the whole texture without it).
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform float _CutoffHeight;
uniform float _EdgeWidth;
uniform float _EdgeNoise;
uniform float _EdgeColorR;
uniform float _EdgeColorG;
uniform float _EdgeColorB;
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

float hash(float x)
{
    return fract(sin(x * 91.3458) * 47453.5453);
}

// Smooth 1D noise in 0..1, with a finer layer for a crackled edge.
float raggedness(float x)
{
    float coarse = mix(hash(floor(x * 9.0)), hash(floor(x * 9.0) + 1.0), smoothstep(0.0, 1.0, fract(x * 9.0)));
    float fine = mix(hash(floor(x * 37.0) + 7.0), hash(floor(x * 37.0) + 8.0), smoothstep(0.0, 1.0, fract(x * 37.0)));
    return coarse * 0.7 + fine * 0.3;
}

void main()
{
    vec4 colour = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
    vec2 n = placeInImage();
    float edge = max(_EdgeWidth, 0.0);
    float ragged = max(_EdgeNoise, 0.0);
    // Scaled so that at 1 the line and its glow sit above the image and at 0 below it.
    float line = _CutoffHeight * (1.0 + edge + ragged) - ragged * raggedness(n.x);
    if (n.y > line)
    {
        discard;
    }
    float glow = edge > 0.0 ? 1.0 - clamp((line - n.y) / edge, 0.0, 1.0) : 0.0;
    float char = edge > 0.0 ? 1.0 - clamp((line - n.y) / (edge * 2.5), 0.0, 1.0) : 0.0;
    vec3 charred = colour.rgb * (1.0 - 0.7 * char);
    vec3 ember = vec3(_EdgeColorR, _EdgeColorG, _EdgeColorB);
    vec3 rgb = mix(charred, ember, glow * glow);
    finalColor = vec4(rgb, colour.a);
}
