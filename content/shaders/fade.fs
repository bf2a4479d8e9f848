#version 330
// Fades the whole frame towards a colour (black unless r, g, b are set); "amount" 0 shows the frame, 1 the colour.
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform float amount = 0.0;
uniform float r = 0.0;
uniform float g = 0.0;
uniform float b = 0.0;
out vec4 finalColor;

void main()
{
    vec3 c = texture(texture0, fragTexCoord).rgb;
    finalColor = vec4(mix(c, vec3(r, g, b), clamp(amount, 0.0, 1.0)), 1.0);
}
