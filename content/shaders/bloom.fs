#version 330
// Bloom: the parts brighter than _Threshold are gathered from a disc of _Radius screen units
// around each pixel and added back, so bright spots glow over their surroundings.
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform float _Threshold;
uniform float _Intensity;
uniform float _Radius;
uniform float _ScreenWidth;
uniform float _ScreenHeight;
out vec4 finalColor;

const int RINGS = 4;
const int SPOKES = 12;

vec3 brightPart(vec3 colour)
{
    float threshold = clamp(_Threshold, 0.0, 0.99);
    return max(colour - vec3(threshold), vec3(0.0)) / (1.0 - threshold);
}

void main()
{
    vec4 base = texture(texture0, fragTexCoord);
    vec2 texel = vec2(1.0 / max(_ScreenWidth, 1.0), 1.0 / max(_ScreenHeight, 1.0));
    vec3 glow = brightPart(base.rgb);
    float weights = 1.0;
    for (int ring = 1; ring <= RINGS; ring++)
    {
        float reach = _Radius * float(ring) / float(RINGS);
        float weight = 1.0 - float(ring) / float(RINGS + 1);
        for (int spoke = 0; spoke < SPOKES; spoke++)
        {
            // Each ring is turned half a spoke from the last so the taps do not line up.
            float angle = (float(spoke) + 0.5 * float(ring)) * 6.2831853 / float(SPOKES);
            vec2 offset = vec2(cos(angle), sin(angle)) * reach * texel;
            glow += brightPart(texture(texture0, fragTexCoord + offset).rgb) * weight;
            weights += weight;
        }
    }
    // Spread over the disc the glow would fade to nothing; a third of the plain average keeps it visible.
    glow /= weights * 0.35;
    vec3 colour = base.rgb + glow * _Intensity;
    finalColor = vec4(min(colour, vec3(1.0)), base.a) * colDiffuse * fragColor;
}
