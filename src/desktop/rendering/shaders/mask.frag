in vec2 uv;

uniform sampler2D picture;
flat in vec4 finish;

out vec4 result;

void main()
{
#ifdef TEXTURED
    if (texture(picture, uv).a < 0.5)
        discard;
#endif
    result = vec4(finish.rgb, 1.0);
}
