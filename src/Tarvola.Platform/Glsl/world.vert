// On a software driver every pixel is paid for, so all that can be worked out per vertex is.
layout(location = 0) in vec3 position;
layout(location = 1) in vec3 normal;
layout(location = 2) in vec2 uv;
layout(location = 3) in vec4 color;

uniform mat4 model;
uniform mat4 normalMatrix;
uniform mat4 worldToClip;
uniform vec4 eye;
uniform vec4 toSun;
uniform vec4 sunColor;
uniform vec4 skyLight;
uniform vec4 groundLight;
uniform vec4 hazeRange;
uniform vec4 tint;
uniform vec4 uvTransform;
uniform vec4 _Emission;
uniform vec4 _Offset;
uniform vec4 _WaveScale;

out vec4 vColor;
out float vHaze;
out vec2 vUv;
out vec3 vNormal;
out vec3 vToEye;

#ifdef LIGHTMAP
uniform vec4 _LightmapPlacement;
out vec2 vLightmapUv;
#endif

#ifdef LIGHT_DATA
uniform vec4 _CameraData;
uniform vec4 _CameraSize;
uniform sampler2D _AmbientTexBack;
uniform sampler2D _AmbientTexFront;
#endif

void main()
{
    vec4 world = model * vec4(position, 1.0);
    gl_Position = worldToClip * world;
    vHaze = (gl_Position.w - hazeRange.x) * hazeRange.y;
    vUv = uv * uvTransform.xy + uvTransform.zw;
    vToEye = eye.xyz - world.xyz;
    vNormal = normalize(mat3(normalMatrix) * normal);
    vColor = color * tint;

#ifdef LIGHTMAP
    vLightmapUv = world.xz * _LightmapPlacement.xy + _LightmapPlacement.zw;
#endif
#ifdef PAD
    vUv.y += fract(_Offset.x);
#endif
#ifdef WATER
    vUv = world.xz * _WaveScale.x;
#endif

#ifdef LIT
    vec3 shade = mix(groundLight.rgb, skyLight.rgb, vNormal.y * 0.5 + 0.5);
    // Sunlight wraps a little past the edge, which keeps round things soft.
    vec3 sun = sunColor.rgb * clamp(dot(vNormal, toSun.xyz) * 0.9 + 0.15, 0.0, 1.0);
#ifdef LIGHT_DATA
    // Two maps of the track from above say how much shade and sun reach this spot.
    vec2 spot = (world.xz - _CameraData.xz) * _CameraSize.x + 0.5;
    shade *= textureLod(_AmbientTexBack, spot, 0.0).rgb;
    sun *= textureLod(_AmbientTexFront, spot, 0.0).rgb;
#endif
#ifdef BLEND
    vColor.rgb *= shade + sun;
#else
    vColor.rgb *= mix(vec3(1.0), shade + sun, color.a);
#endif
    vColor.rgb += _Emission.rgb;
#endif
}
