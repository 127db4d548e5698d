uniform sampler2D _MainTex;
uniform vec4 time;

noperspective in vec2 vUv;
noperspective in vec4 vColor;
flat in vec2 vEdge;
noperspective in float vDiagonal;

out vec4 result;

void main()
{
    vec4 texel = texture(_MainTex, vUv);
#ifdef PREMULTIPLIED
    vec4 c = texel * vec4(vColor.rgb, 1.0) * vColor.a;
#else
    float alpha = vColor.a * clamp((texel.a - vEdge.x) * vEdge.y + 0.5, 0.0, 1.0);
    vec4 c = vec4(vColor.rgb * texel.rgb * alpha, alpha);
#endif
#ifdef GREY
    c.rgb = vec3(dot(c.rgb, vec3(0.299, 0.587, 0.114)));
#endif
#ifdef SHINE
    float band = fract(time.x / 3.0) * 2.2 - 0.5;
    c.rgb += c.a * 0.45 * clamp(1.5 - abs(vDiagonal - band) * 70.0, 0.0, 1.0);
#endif
    result = c;
}
