#version 330

// Full-screen image effect: an old-film look. The picture ripples sideways and up and down by
// _Magnitude (in texture units, 0.1 is strong) and is toned towards sepia by _SepiaIntensity (0..1).
// _Time (seconds) moves the ripple; without it the ripple stands still.

in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform float _Magnitude;
uniform float _SepiaIntensity;
uniform float _Time;

out vec4 finalColor;

void main()
{
    vec2 uv = fragTexCoord;
    float strength = clamp(_Magnitude, 0.0, 1.0) * 0.25;
    uv.x += sin(uv.y * 18.0 + _Time * 2.1) * strength * 0.5;
    uv.y += cos(uv.x * 14.0 + _Time * 1.7) * strength * 0.35;
    uv = clamp(uv, vec2(0.0), vec2(1.0));

    vec4 texel = texture(texture0, uv) * colDiffuse * fragColor;
    vec3 sepia = vec3(
        dot(texel.rgb, vec3(0.393, 0.769, 0.189)),
        dot(texel.rgb, vec3(0.349, 0.686, 0.168)),
        dot(texel.rgb, vec3(0.272, 0.534, 0.131)));
    float amount = clamp(_SepiaIntensity, 0.0, 1.0);
    vec3 toned = mix(texel.rgb, min(sepia, vec3(1.0)), amount);

    // A soft vignette keeps the corners in the murk.
    vec2 centred = fragTexCoord - 0.5;
    float vignette = 1.0 - dot(centred, centred) * 0.9 * amount;

    finalColor = vec4(toned * vignette, texel.a);
}
