uniform vec4 hazeColor;
uniform vec4 toSun;
uniform vec4 sunColor;
uniform vec4 _TopColor;
uniform vec4 _CloudColor;
uniform vec4 _Stars;
uniform vec4 _SunSize;
// Red is how lit a cloud is, green where clouds are, blue the stars.
uniform sampler2D _MainTex;

in vec3 vDirection;
in vec2 vUv;

out vec4 result;

void main()
{
    vec3 direction = normalize(vDirection);
    float low = 1.0 - clamp(direction.y * 1.7, 0.0, 1.0);
    low *= low * low;
    vec3 c = mix(_TopColor.rgb, hazeColor.rgb, low);

    float fromSun = (1.0 - dot(direction, toSun.xyz)) / max(_SunSize.x * _SunSize.x, 0.000001);
    float glow = 1.0 / (1.0 + fromSun * 160.0);
    c += (sunColor.rgb + 0.3) * (glow * 0.6 + clamp((0.0012 - fromSun) * 6000.0, 0.0, 1.0)) * (1.0 - low * low * low);

    vec3 painted = textureLod(_MainTex, vUv, 0.0).rgb;
    c += painted.b * _Stars.x * (1.0 - low);
    vec3 cloudShade = mix(c, _CloudColor.rgb, 0.55) * vec3(0.93, 0.93, 0.99);
    float clear = 1.0 - low * low * 0.7;
    result = vec4(c + ((cloudShade - c) * painted.g + (_CloudColor.rgb - cloudShade) * painted.r) * clear, 1.0);
}
