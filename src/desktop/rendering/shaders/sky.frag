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
    vec2 density = textureLod(picture, ray.xz / (height + 0.22) * 0.19, 0.0).rg - mix(0.78, 0.2, cover);
    vec3 cloud = mix(mix(sunLight, vec3(1.0), 0.75), horizon * 0.9, smoothstep(0.04, 0.3, density.g));
    float thickness = smoothstep(0.0, 0.09, density.r) * smoothstep(0.01, 0.2, height) * min(cover * 20.0, 0.94);
    result = vec4(mix(sky, cloud, thickness), 0.0);
}
