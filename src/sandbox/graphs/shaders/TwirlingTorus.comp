#version 430
// One point of a twirling torus for each cell of a grid of _Resolution by _Resolution, u across and v down, both in [-1, 1].
layout(local_size_x = 8, local_size_y = 8) in;
layout(std430) buffer _Positions { float positions[]; };
uniform int _Resolution;
uniform float _Step;
uniform float _Time;

const float PI = 3.14159265358979;

void main()
{
    ivec2 cell = ivec2(gl_GlobalInvocationID.xy);
    if (cell.x >= _Resolution || cell.y >= _Resolution)
    {
        return;
    }

    vec2 uv = (vec2(cell) + 0.5) * _Step - 1.0;
    float major = 0.75 + 0.1 * sin(PI * (0.5 * _Time + 6.0 * uv.x));
    float minor = 0.25 + 0.1 * sin(PI * (2.0 * _Time + 8.0 * uv.x + 4.0 * uv.y));
    float ring = major + minor * cos(PI * uv.y);
    int index = (cell.x + cell.y * _Resolution) * 3;
    positions[index] = ring * sin(PI * uv.x);
    positions[index + 1] = minor * sin(PI * uv.y);
    positions[index + 2] = ring * cos(PI * uv.x);
}
