// The output is premultiplied by alpha, so one blend function serves see-through and additive surfaces.
uniform vec4 toSun;
uniform vec4 sunColor;
uniform vec4 skyLight;
uniform vec4 hazeColor;
uniform vec4 time;
uniform vec4 straightAlpha;
uniform vec4 _Gloss;
uniform vec4 _Rim;
uniform vec4 _Offset;
uniform vec4 _FoamColor;
uniform vec4 _MainOffset;
uniform vec4 _PatternOffset;
uniform vec4 _PatternIntensity;
uniform vec4 _SkinColor;
uniform vec4 _SkinColor2;
uniform vec4 _Lightness;
uniform vec4 _Saturation;
uniform vec4 _MinValue;
uniform vec4 _MaxValue;
uniform sampler2D _MainTex;
uniform sampler2D _MaskTex;

in vec4 vColor;
in float vHaze;
in vec2 vUv;
in vec3 vNormal;
in vec3 vToEye;

#ifdef LIGHTMAP
uniform sampler2D _Lightmap;
in vec2 vLightmapUv;
#endif

out vec4 result;

const vec3 LUMA = vec3(0.299, 0.587, 0.114);

void main()
{
    vec4 c = vColor;
#ifdef BLEND
    c.a = clamp(c.a, 0.0, 1.0);
    c.rgb *= c.a;
#endif

#if defined(WATER)
    float wave = texture(_MainTex, vUv + _MainOffset.xy * 0.15).r + texture(_MainTex, vUv.yx * 0.71 + _PatternOffset.xy * 0.35).r;
    vec3 toEye = normalize(vToEye);
    float grazing = 1.0 - abs(toEye.y);
    grazing *= grazing;
    c.rgb = mix(c.rgb * (0.8 + wave * 0.24), hazeColor.rgb, grazing * grazing * 0.3);
    c.rgb = mix(c.rgb, _FoamColor.rgb, clamp((wave - 1.27) * 14.0, 0.0, 0.3 + _PatternIntensity.x));
#elif defined(TEXTURED)
    vec4 texel = texture(_MainTex, vUv);
#if defined(CUTOUT)
    if (texel.a < 0.5)
    {
        discard;
    }
    texel.rgb /= mix(texel.a, 1.0, straightAlpha.x);
#elif defined(BLEND)
    texel.rgb *= mix(1.0, texel.a, straightAlpha.x);
#elif defined(SKIN)
    float brightness = clamp((dot(texel.rgb, LUMA) - _MinValue.x) / max(_MaxValue.x - _MinValue.x, 0.001), 0.0, 1.0);
    vec3 skin = mix(_SkinColor2.rgb, _SkinColor.rgb, brightness);
    skin = mix(vec3(dot(skin, LUMA)), skin, _Saturation.x) * _Lightness.x;
    texel.rgb = mix(texel.rgb, skin, texture(_MaskTex, vUv).r);
#endif
    c *= texel;
#endif

#if defined(GLOSSY) || defined(BUBBLE)
    vec3 n = normalize(vNormal);
    vec3 toEye = normalize(vToEye);
    float rim = 1.0 - abs(dot(n, toEye));
    rim *= rim;
#ifdef BUBBLE
    c *= 0.22 + rim * 1.1;
    c.a *= 0.6;
#else
    // A second, fixed light over the viewer's shoulder keeps a glint on the paint when the sun is behind it.
    float glint = max(dot(n, normalize(toEye + toSun.xyz)), dot(n, normalize(toEye + vec3(0.0, 0.75, 0.0))) - 0.012);
    glint = clamp((glint - 0.93) * 14.0, 0.0, 1.0);
    vec3 shine = (skyLight.rgb * 0.6 + c.rgb * 0.5) * (rim * rim * _Rim.x) + (sunColor.rgb * 0.5 + 0.5) * (glint * glint * _Gloss.x);
#ifdef BLEND
    shine *= c.a * 2.0;
#endif
#ifdef SHINE
    shine += _Offset.z * smoothstep(0.06, 0.03, abs(toEye.x + toEye.y * 0.5 + _Offset.x * 0.7 - 0.5));
#endif
    c.rgb += shine;
#endif
#endif

#ifdef LIGHTMAP
    c.rgb *= texture(_Lightmap, vLightmapUv).rgb * 2.0;
#endif

    // Haze gathers quickly at first, then levels off.
    float haze = clamp(vHaze, 0.0, 1.0);
    haze *= (2.0 - haze) * hazeColor.a;
#if defined(ADDITIVE)
    result = vec4(c.rgb * (1.0 - haze), 0.0);
#elif defined(SHADOW)
    result = vec4(c.rgb * vec3(0.03, 0.04, 0.14), c.a) * (1.0 - haze);
#elif defined(BLEND)
    result = vec4(mix(c.rgb, hazeColor.rgb * c.a, haze), c.a);
#else
    result = vec4(mix(c.rgb, hazeColor.rgb, haze), 1.0);
#endif
}
