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
    vec4 a = at(vec2(-0.5, -0.5)), b = at(vec2(0.5, -0.5)), c = at(vec2(-0.5, 0.5)), d = at(vec2(0.5, 0.5));
    float rising = brightness(d) - brightness(a), falling = brightness(b) - brightness(c);
    vec2 along = vec2(falling - rising, rising + falling);
    vec2 steepness = abs(along);
    float edge = max(steepness.x, steepness.y);
    along *= min(1.0 / (min(steepness.x, steepness.y) * 3.0 + 1e-4), 1.4 / (edge + 1e-4));

    vec3 own = texelFetch(picture, ivec2(gl_FragCoord.xy), 0).rgb;
    vec3 blurred = (at(along).rgb + at(-along).rgb) * 0.36 + own * 0.28;
    float amount = clamp(edge * 20.0 - 0.8, 0.0, 1.0) * min((a.a + b.a + c.a + d.a) * 4.0, 1.0);
    result = vec4(mix(own, blurred, amount), 1.0);
}
