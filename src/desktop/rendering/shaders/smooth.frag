// Blurs along edges, never across them. Where all round has alpha 0 (a sign's face, the sky) the picture is left as it is.
in vec2 uv;

uniform sampler2D picture;
uniform vec2 pixel;

out vec4 result;

vec4 at(vec2 offset)
{
    return textureLod(picture, uv + offset * pixel, 0.0);
}

float brightness(vec4 colour)
{
    return dot(colour.rgb, vec3(0.35, 0.5, 0.15));
}

void main()
{
    // The four squares of two by two pixels that meet at this one's corners, from the nine round it: fetching them costs less
    // than filtering four times.
    ivec2 here = ivec2(gl_FragCoord.xy), last = textureSize(picture, 0) - 1;
    vec4 p[9];
    for (int i = 0; i < 9; i++)
        p[i] = texelFetch(picture, clamp(here + ivec2(i % 3 - 1, i / 3 - 1), ivec2(0), last), 0);
    vec4 a = (p[0] + p[1] + p[3] + p[4]) * 0.25, b = (p[1] + p[2] + p[4] + p[5]) * 0.25;
    vec4 c = (p[3] + p[4] + p[6] + p[7]) * 0.25, d = (p[4] + p[5] + p[7] + p[8]) * 0.25;
    float rising = brightness(d) - brightness(a), falling = brightness(b) - brightness(c);
    vec2 along = vec2(falling - rising, rising + falling);
    vec2 steepness = abs(along);
    float edge = max(steepness.x, steepness.y);
    along *= min(1.0 / (min(steepness.x, steepness.y) * 3.0 + 1e-4), 1.4 / (edge + 1e-4));

    vec3 own = p[4].rgb;
    vec3 blurred = (at(along).rgb + at(-along).rgb) * 0.36 + own * 0.28;
    float amount = clamp(edge * 20.0 - 0.8, 0.0, 1.0) * min((a.a + b.a + c.a + d.a) * 4.0, 1.0);
    result = vec4(mix(own, blurred, amount), 1.0);
}
