in vec2 uv;

uniform sampler2D picture;
uniform vec2 reach;

out vec4 result;

void main()
{
    const int taps = 10;
    vec4 near = vec4(0.0);
    for (int i = 0; i < taps; i++)
    {
        float angle = 6.2832 * float(i) / float(taps);
        near += textureLod(picture, uv + reach * vec2(cos(angle), sin(angle)), 0.0);
    }

    float alpha = min(near.a * 0.8, 1.0) * (1.0 - textureLod(picture, uv, 0.0).a);
    result = vec4(near.rgb / max(near.a, 1e-3), 1.0) * alpha;
}
