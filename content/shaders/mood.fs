#version 330
// The mood of an episode over the world, under the interface: a slight bloom on the lights, a colour
// grade (saturation, contrast, a tint), a vignette and a film grain that changes 24 times a second.
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform vec2 resolution;
uniform float time;
uniform float grain = 0.05;
uniform float vignette = 0.4;
uniform float saturation = 0.85;
uniform float contrast = 1.08;
uniform float tintR = 1.0;
uniform float tintG = 1.0;
uniform float tintB = 1.0;
uniform float bloom = 0.6;
uniform float bloomThreshold = 0.55;
out vec4 finalColor;

float hash(vec2 p)
{
    return fract(sin(dot(p, vec2(12.9898, 78.233))) * 43758.5453);
}

vec3 bright(vec2 uv)
{
    return max(texture(texture0, uv).rgb - bloomThreshold, 0.0);
}

void main()
{
    vec2 uv = fragTexCoord;
    vec3 c = texture(texture0, uv).rgb;

    // Bloom: two taps a little way off (cheap enough for software drawing); only what is brighter than the
    // threshold spills over its edge.
    if (bloom > 0.0)
    {
        vec2 r = vec2(6.0, 5.0) / resolution;
        c += (bright(uv + r) + bright(uv - r)) * (bloom * 0.5);
    }

    // Grade.
    float luma = dot(c, vec3(0.299, 0.587, 0.114));
    c = mix(vec3(luma), c, saturation);
    c = (c - 0.5) * contrast + 0.5;
    c *= vec3(tintR, tintG, tintB);

    // Vignette, round on the screen whatever its shape.
    vec2 d = (uv - 0.5) * vec2(resolution.x / resolution.y, 1.0);
    c *= 1.0 - vignette * smoothstep(0.35, 0.95, length(d));

    // Grain, strongest in the mid-tones.
    float n = hash(floor(uv * resolution) + floor(time * 24.0) * 17.13) - 0.5;
    c += n * grain * (0.5 + luma);

    finalColor = vec4(clamp(c, 0.0, 1.0), 1.0);
}
