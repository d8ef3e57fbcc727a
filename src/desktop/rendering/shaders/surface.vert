layout(location = 0) in vec3 position;
layout(location = 1) in vec3 vertexNormal;
layout(location = 2) in vec2 vertexUv;
layout(location = 3) in vec4 vertexColour;
layout(location = 4) in vec4 worldX;
layout(location = 5) in vec4 worldY;
layout(location = 6) in vec4 worldZ;
layout(location = 7) in vec4 instanceColour;
layout(location = 8) in vec4 instanceFinish;
layout(location = 9) in vec4 tiling;

uniform vec3 eye;
uniform mat4 toClip;

out vec3 fromEye;
out vec3 normal;
out vec2 uv;
out vec4 colour;
flat out vec4 finish; // Emission, and gloss.

void main()
{
    mat3 rows = mat3(worldX.xyz, worldY.xyz, worldZ.xyz);
    fromEye = position * rows + (vec3(worldX.w, worldY.w, worldZ.w) - eye);
    gl_Position = toClip * vec4(fromEye, 1.0);

    // Cofactors keep a normal upright under an uneven scale.
    mat3 cofactors = mat3(cross(rows[1], rows[2]), cross(rows[2], rows[0]), cross(rows[0], rows[1]));
    normal = vertexNormal * cofactors * (dot(rows[0], cofactors[0]) < 0.0 ? -1.0 : 1.0);
    uv = vertexUv * tiling.xy + tiling.zw;
    colour = vertexColour * instanceColour;
    finish = instanceFinish;
}
