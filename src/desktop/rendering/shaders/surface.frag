// Colours are as on screen; lights are squared, and the root of their sum is taken, which is near enough to adding them linearly.
// Textures and the result are multiplied by their alpha.
in vec3 fromEye;
in vec3 normal;
in vec2 uv;
in vec4 colour;
flat in vec4 finish;

uniform sampler2D picture;
uniform sampler2D decal;
uniform sampler2DShadow shadows;
uniform mat4 toShadow;
uniform vec2 shadowTexel; // As a share of the map, and in metres.
uniform vec3 towardsSun;
uniform vec3 sunLight;
uniform vec3 skyLight;
uniform vec3 groundLight;
uniform vec3 zenith;
uniform vec3 horizon;
uniform float hazePerMetre;

out vec4 result;

float sunlitShare(vec3 n)
{
    vec3 at = (toShadow * vec4(fromEye + (n * 2.0 + towardsSun) * shadowTexel.y, 1.0)).xyz;
    float lit = 0.0;
#ifdef FINE
    for (int i = 0; i < 9; i++)
        lit += texture(shadows, at + vec3(i % 3 - 1, i / 3 - 1, 0) * shadowTexel.x) / 9.0;
#else
    lit += 0.5 * texture(shadows, at + vec3(0.5, 0.4, 0.0) * shadowTexel.x);
    lit += 0.5 * texture(shadows, at - vec3(0.5, 0.4, 0.0) * shadowTexel.x);
#endif
    vec3 offCentre = abs(at - 0.5);
    return mix(lit, 1.0, clamp(max(max(offCentre.x, offCentre.y), offCentre.z) * 12.0 - 5.0, 0.0, 1.0));
}

vec4 surface()
{
    vec4 own = colour;
#if defined(FIELD)
    float field = texture(picture, uv).a;
    float perPixel = length(vec2(dFdx(field), dFdy(field)));
    own.a *= clamp((field - 0.5) / max(perPixel, 1e-4) + 0.5, 0.0, 1.0);
#elif defined(TEXTURED)
    vec4 texel = texture(picture, uv);
    own *= vec4(texel.rgb / max(texel.a, 1e-3), texel.a);
#endif
#ifdef DECAL
    vec4 over = texture(decal, uv);
    own.rgb = own.rgb * (1.0 - over.a) + over.rgb;
#endif
    return own;
}

void main()
{
    vec4 own = surface();
#ifdef CUTOUT
    if (own.a < 0.5)
        discard;
#endif
#ifndef BLENDED
    own.a = 1.0;
#endif

    vec3 shine = vec3(0.0);
#ifdef GLOWING
    shine = finish.rgb;
#endif

#ifdef LIT
    vec3 n = normal * inversesqrt(max(dot(normal, normal), 1e-30)) * (gl_FrontFacing ? 1.0 : -1.0);
    float range = length(fromEye);
    float facingSun = max(dot(n, towardsSun), 0.0);
    float sunlit = 1.0;
#ifdef SHADOWED
    sunlit = sunlitShare(n);
#endif
    // The sun's share is rounded off at the top, so that upright faces are bright without level ones burning out.
    float direct = facingSun * (1.5 - 0.72 * facingSun) * sunlit;
    own.rgb *= sqrt(0.8 * mix(groundLight, skyLight, n.y * 0.5 + 0.5) + 0.92 * sunLight * direct);

#ifdef GLOSSY
    vec3 sight = fromEye / range;
    vec3 mirrored = reflect(sight, n);
    float glint = max(dot(mirrored, towardsSun), 0.0);
    glint /= glint + (1.0 - glint) * (6.0 + 150.0 * finish.a * finish.a);
    float grazing = 1.0 - abs(dot(sight, n));
    float mirroring = finish.a * finish.a * (0.08 + 0.5 * grazing * grazing * grazing);
    vec3 surroundings = mix(groundLight, mix(horizon, zenith, max(mirrored.y, 0.0)), clamp(mirrored.y * 6.0 + 0.5, 0.0, 1.0));
    own.rgb *= 1.0 - mirroring;
    shine += surroundings * mirroring + sunLight * (glint * glint * finish.a * 0.7 * sunlit * min(facingSun * 8.0, 1.0));
#endif
#endif

#ifdef GLASS
    vec3 seen = own.rgb * own.a + shine;
#else
    vec3 seen = (own.rgb + shine) * own.a;
#endif

#ifdef LIT
    float depth = range * hazePerMetre;
    depth *= 0.4 + 0.6 * depth;
    seen = mix(horizon * own.a, seen, 1.0 / (1.0 + depth));
#endif

#ifdef SHARP
    own.a = 0.0; // Tells the edge filter to keep off.
#endif
    result = vec4(seen, own.a);
}
