layout(location = 0) in vec3 position;
layout(location = 2) in vec2 uv;

uniform mat4 worldToClip;
uniform vec4 time;

out vec3 vDirection;
out vec2 vUv;

void main()
{
    // A direction has no distance: the dome lies on the far plane wherever the camera is.
    vec4 clip = worldToClip * vec4(position, 0.0);
    gl_Position = vec4(clip.xy, clip.w * 0.999999, clip.w);
    vDirection = position;
    vUv = vec2(uv.x + fract(time.x * 0.0008), clamp(uv.y, 0.002, 0.998));
}
