#version 330
// Bloom: the parts brighter than _Threshold, blurred over _Radius screen units (the renderer works
// them out at a reduced size and hands them in as _GlowTexture), are added back, so bright spots
// glow over their surroundings.
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform sampler2D _GlowTexture;
uniform vec4 colDiffuse;
uniform float _Intensity;
out vec4 finalColor;

void main()
{
    vec4 base = texture(texture0, fragTexCoord);
    // Spread over its reach the glow would fade to nothing; three times the plain average keeps it visible.
    vec3 glow = texture(_GlowTexture, fragTexCoord).rgb / 0.35;
    vec3 colour = base.rgb + glow * _Intensity;
    finalColor = vec4(min(colour, vec3(1.0)), base.a) * colDiffuse * fragColor;
}
