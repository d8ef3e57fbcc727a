// Blurs along edges, never across them. Where all round has alpha 0 (a sign's face, the sky) the picture is left as it is.
in vec2 uv;

uniform sampler2D picture;
uniform vec2 pixel;

out vec4 result;

vec4 at(vec2 offset)
{
    return textureLod(picture, uv + offset * pixel, 0.0);
}

vec4 near(ivec2 here, ivec2 step)
{
    return texelFetch(picture, clamp(here + step, ivec2(0), textureSize(picture, 0) - 1), 0);
}

float brightness(vec4 colour)
{
    return dot(colour.rgb, vec3(0.35, 0.5, 0.15));
}

void main()
{
    // The slope of brightness from the four pixels beside this one; across an edge it is steep, along it flat.
    ivec2 here = ivec2(gl_FragCoord.xy);
    vec4 own = texelFetch(picture, here, 0);
    vec4 east = near(here, ivec2(1, 0)), west = near(here, ivec2(-1, 0)), north = near(here, ivec2(0, 1)), south = near(here, ivec2(0, -1));
    vec2 along = vec2(brightness(south) - brightness(north), brightness(east) - brightness(west));
    vec2 steepness = abs(along);
    float edge = max(steepness.x, steepness.y);
    along *= min(1.0 / (min(steepness.x, steepness.y) * 3.0 + 1e-4), 1.4 / (edge + 1e-4));

    vec3 blurred = (at(along).rgb + at(-along).rgb) * 0.36 + own.rgb * 0.28;
    float amount = clamp(edge * 20.0 - 0.8, 0.0, 1.0) * min((own.a + east.a + west.a + north.a + south.a) * 4.0, 1.0);
    result = vec4(mix(own.rgb, blurred, amount), 1.0);
}
