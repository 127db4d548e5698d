uniform sampler2D _MainTex;

in vec2 vUv;

out vec4 result;

void main()
{
    result = texture(_MainTex, vUv);
}
