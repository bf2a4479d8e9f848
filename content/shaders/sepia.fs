#version 330
// Old-photograph tint over the whole frame; "amount" blends from the frame (0) to full sepia (1).
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform float amount = 1.0;
out vec4 finalColor;

void main()
{
    vec3 c = texture(texture0, fragTexCoord).rgb;
    vec3 sepia = vec3(
        dot(c, vec3(0.393, 0.769, 0.189)),
        dot(c, vec3(0.349, 0.686, 0.168)),
        dot(c, vec3(0.272, 0.534, 0.131)));
    finalColor = vec4(mix(c, min(sepia, vec3(1.0)), clamp(amount, 0.0, 1.0)), 1.0);
}
