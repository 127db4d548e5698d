layout(location = 0) in vec2 position;
layout(location = 1) in vec2 uv;
layout(location = 2) in vec4 color;
layout(location = 3) in vec2 edge;

uniform vec4 pixelSize;

noperspective out vec2 vUv;
noperspective out vec4 vColor;
flat out vec2 vEdge;
noperspective out float vDiagonal;

void main()
{
    vec2 share = position * pixelSize.xy;
    gl_Position = vec4(share * 2.0 - 1.0, 0.0, 1.0);
    vUv = uv;
    vColor = color;
    vEdge = edge;
    vDiagonal = share.x - share.y * 0.25;
}
