#version 330
// The mood of an episode over the world, under the interface: a slight bloom on the lights, a colour
// grade (saturation, contrast, a tint), a vignette and a film grain that changes 24 times a second.
// It runs over every pixel of the frame, often on a software rasteriser: whole texels are fetched
// (no filtering), the grain is an integer hash, and what does not change within a frame is folded early.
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

// Noise in [-0.5, 0.5) for one pixel in one grain frame; integers keep it exact however long the game runs.
float noise(ivec2 pixel, uint frame)
{
    uint n = uint(pixel.x) * 1973u + uint(pixel.y) * 9277u + frame * 26699u;
    n = (n << 13u) ^ n;
    n = n * (n * n * 15731u + 789221u) + 1376312589u;
    return float(n >> 8u) * (1.0 / 16777216.0) - 0.5;
}

vec3 bright(ivec2 pixel, ivec2 last)
{
    return max(texelFetch(texture0, clamp(pixel, ivec2(0), last), 0).rgb - bloomThreshold, 0.0);
}

void main()
{
    ivec2 size = textureSize(texture0, 0);
    ivec2 last = size - 1;
    ivec2 pixel = min(ivec2(fragTexCoord * vec2(size)), last);
    vec3 c = texelFetch(texture0, pixel, 0).rgb;

    // Bloom: two taps a little way off; only what is brighter than the threshold spills over its edge.
    if (bloom > 0.0)
    {
        ivec2 r = ivec2(6, 5);
        c += (bright(pixel + r, last) + bright(pixel - r, last)) * (bloom * 0.5);
    }

    // Grade: saturation, then contrast about mid-grey and the tint in one multiply-add.
    float luma = dot(c, vec3(0.299, 0.587, 0.114));
    vec3 tint = vec3(tintR, tintG, tintB);
    c = mix(vec3(luma), c, saturation) * (contrast * tint) + (0.5 - 0.5 * contrast) * tint;

    // Vignette, round on the screen whatever its shape.
    vec2 d = (fragTexCoord - 0.5) * vec2(resolution.x / resolution.y, 1.0);
    c *= 1.0 - vignette * smoothstep(0.35, 0.95, length(d));

    // Grain, strongest in the mid-tones.
    c += noise(pixel, uint(time * 24.0)) * grain * (0.5 + luma);

    finalColor = vec4(clamp(c, 0.0, 1.0), 1.0);
}
