#version 330
// Particle clip: draws the texture as usual but nothing outside the screen rectangle
// _MinX.._MaxX by _MinY.._MaxY (screen units, origin bottom-left). An empty rectangle clips nothing.
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform float _MinX;
uniform float _MinY;
uniform float _MaxX;
uniform float _MaxY;
out vec4 finalColor;

void main()
{
    vec2 p = gl_FragCoord.xy;
    bool hasRect = _MaxX > _MinX && _MaxY > _MinY;
    if (hasRect && (p.x < _MinX || p.x > _MaxX || p.y < _MinY || p.y > _MaxY))
    {
        discard;
    }
    finalColor = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
}
