in vec2 uv;

uniform sampler2D picture;
uniform mat4 toRay;
uniform vec3 towardsSun;
uniform vec3 sunLight;
uniform vec3 zenith;
uniform vec3 horizon;
uniform float cover;

out vec4 result;

void main()
{
    vec3 ray = normalize(mat3(toRay) * vec3(uv * 2.0 - 1.0, 1.0));
    float height = max(ray.y, 0.0);
    vec3 sky = mix(horizon, zenith, 1.3 * height / (height + 0.3));

    float offSun = 1.0 - dot(ray, towardsSun);
    sky = mix(sky, sunLight, min(0.0006 / (offSun + 1e-5) + 0.012 / (offSun + 0.04), 1.0));

    // The clouds lie on a low dome; where they are thick, their undersides are in shade.
    vec2 place = ray.xz / (height + 0.3) * 0.26;
    float billows = (textureLod(picture, place * 3.1, 0.0).g - 0.35) * min(height * 4.0 + 0.2, 1.0);
    float density = textureLod(picture, place, 0.0).r - mix(1.0, 0.04, cover) + billows * 0.2;
    vec3 cloud = mix(mix(sunLight, vec3(1.0), 0.8), mix(horizon, zenith, 0.06) * 0.95, smoothstep(0.06, 0.42, density - billows * 0.4));
    float thickness = smoothstep(0.0, 0.11, density) * smoothstep(0.01, 0.2, height) * min(cover * 20.0, 0.95);
    result = vec4(mix(sky, cloud, thickness), 0.0);
}
