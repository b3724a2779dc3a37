namespace Tarmac;

/// <summary>
/// GLSL 330 sources of our shaders. Attribute names follow raylib's so its loader binds them to fixed locations
/// (position 0, uv 1, normal 2, colour 3). All lighting happens in world space.
/// </summary>
internal static class ShaderCode
{
    // Every vertex attribute raylib binds, and the view's transform.
    private const string VertexInputs = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;

        """;

    public const string MeshVertex = VertexInputs + """
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 uvTransform;
        uniform mat4 shadowMatrix;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        #ifdef MIRROR
        out vec4 clipPosition;
        #endif
        #ifdef SHADOW_MAP
        out vec3 shadowCoord;
        #endif
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
        #ifdef SHADOW_MAP
            shadowCoord = vec3(shadowMatrix * vec4(fragPosition, 1.0));
        #endif
            fragNormal = mat3(matNormal) * vertexNormal;
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #ifdef MIRROR
            clipPosition = gl_Position;
        #endif
        }
        """;

    private const string Inputs = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        #ifdef MIRROR
        in vec4 clipPosition;
        #endif
        #ifdef SHADOW_MAP
        in vec3 shadowCoord;
        #endif
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float alphaBlend;
        out vec4 finalColor;

        """;

    // Sun, ambient, shadows and distance fog, shared by the lit shaders. Compiled with SHADOW_MAP the sun's shadow
    // comes from the depth map (SOFT_SHADOWS: four taps blended by position); otherwise from blobs, whose reach here
    // (0.04 above its bottom, 2.5 radii below) is the one RenderPass uses to give each draw only the blobs that can
    // touch it.
    private const string Lighting = """
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 eyePosition;
        uniform vec3 fogColor;
        uniform vec3 fogParams;
        uniform vec4 shadowBlobs[32];
        uniform int shadowBlobCount;

        #ifdef SHADOW_MAP
        uniform sampler2D shadowMap;
        uniform vec2 shadowParams;

        float shadowTap(ivec2 texel, float depth) { return step(texelFetch(shadowMap, texel, 0).r, depth); }

        float sunShadow(vec3 n)
        {
            vec3 c = shadowCoord;
            float facing = dot(n, sunDirection);
            vec2 edge = abs(c.xy - 0.5);
            if (facing <= 0.0 || max(edge.x, edge.y) >= 0.5 || c.z >= 1.0) return 0.0;
            float depth = c.z - shadowParams.y * (1.0 + 3.0 * (1.0 - facing));
            float size = shadowParams.x;
        #ifdef SOFT_SHADOWS
            vec2 t = c.xy * size - 0.5;
            vec2 f = fract(t);
            ivec2 b = ivec2(t);
            float s = mix(mix(shadowTap(b, depth), shadowTap(b + ivec2(1, 0), depth), f.x),
                          mix(shadowTap(b + ivec2(0, 1), depth), shadowTap(b + ivec2(1, 1), depth), f.x), f.y);
        #else
            float s = shadowTap(ivec2(c.xy * size), depth);
        #endif
            return s * (1.0 - smoothstep(0.4, 0.5, max(edge.x, edge.y)));
        }

        vec3 light(vec3 albedo, vec3 p, vec3 n)
        {
            float sun = max(dot(n, sunDirection), 0.0) * (1.0 - sunShadow(n));
            vec3 lit = ambientColor * (0.75 + 0.25 * n.y) + sunColor * sun;
            return albedo * lit;
        }
        #else
        float blobShadow(vec3 p, vec3 n)
        {
            float s = 0.0;
            for (int i = 0; i < shadowBlobCount; i++)
            {
                vec4 b = shadowBlobs[i];
                float below = b.y - p.y;
                if (below < -0.04) continue;
                float d = length(p.xz - b.xz) / b.w;
                float fade = clamp(1.0 - max(below, 0.0) / (b.w * 2.5), 0.0, 1.0);
                s = max(s, (1.0 - smoothstep(0.45, 1.0, d)) * fade);
            }
            return s * 0.65 * clamp(n.y * 1.5, 0.0, 1.0);
        }

        vec3 light(vec3 albedo, vec3 p, vec3 n)
        {
            float shadow = blobShadow(p, n);
            float sun = max(dot(n, sunDirection), 0.0);
            float sky = 0.75 + 0.25 * n.y;
            vec3 lit = ambientColor * sky * (1.0 - 0.5 * shadow) + sunColor * sun * (1.0 - shadow);
            return albedo * lit;
        }
        #endif

        vec3 fog(vec3 color, vec3 p)
        {
            float d = length(p - eyePosition);
            float f = fogParams.z * clamp((d - fogParams.x) / max(fogParams.y - fogParams.x, 0.001), 0.0, 1.0);
            return mix(color, fogColor, f);
        }

        """;

    public const string LitFragment = Inputs + Lighting + """
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 n = normalize(fragNormal);
            vec3 color = fog(light(base.rgb, fragPosition, n), fragPosition);
            finalColor = vec4(color, alphaBlend > 0.5 ? base.a : 1.0);
        }
        """;

    public const string UnlitFragment = Inputs + """
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            finalColor = vec4(base.rgb, alphaBlend > 0.5 ? base.a : 1.0);
        }
        """;

    // The reflection was drawn from the mirrored eye with this view's projection, so the pixel to show is the one
    // at this fragment's own screen position.
    public const string MirrorFragment = Inputs + Lighting + """
        uniform sampler2D texture1;
        uniform float reflectionStrength;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 n = normalize(fragNormal);
            vec2 screen = clipPosition.xy / clipPosition.w * 0.5 + 0.5;
            vec3 reflected = texture(texture1, screen).rgb * colDiffuse.rgb;
            vec3 color = mix(light(base.rgb, fragPosition, n), reflected, reflectionStrength);
            finalColor = vec4(fog(color, fragPosition), 1.0);
        }
        """;

    // Depth only, for the sun's shadow map.
    public const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main()
        {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string DepthFragment = """
        #version 330
        void main()
        {
        }
        """;

    /// <summary>The source compiled with the given preprocessor switches.</summary>
    public static string Variant(string source, params string[] defines)
    {
        const string version = "#version 330\n";
        return version + string.Concat(defines.Select(d => $"#define {d}\n")) + source[version.Length..];
    }

    // Camera-facing particle quads from raylib's batch. The batch has no spare attribute, so each corner's height
    // above the particle's ground, in units of the fade's height, rides in the normal as (height, 1, 0), read back
    // as x / y whether or not the batch normalised it. The height is linear over the quad, so interpolating it is
    // exact.
    public const string ParticleVertex = VertexInputs + """
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out float fade;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fade = vertexNormal.x / max(vertexNormal.y, 1e-9);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Soft particles: alpha fades out towards the ground (fade 0) from the fade's height up (fade 1), so no quad
    // shows a line where it enters the road, on slopes too.
    public const string ParticleFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in float fade;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            float t = clamp(fade, 0.0, 1.0);
            c.a *= t * t * (3.0 - 2.0 * t);
            finalColor = c;
        }
        """;

    // A unit sphere around the eye, pinned just inside the far plane whatever the clip planes are.
    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        out vec3 direction;
        void main()
        {
            direction = vertexPosition;
            vec4 p = mvp * vec4(vertexPosition, 1.0);
            gl_Position = vec4(p.xy, p.w * 0.99999, p.w);
        }
        """;

    public const string SkyFragment = """
        #version 330
        in vec3 direction;
        uniform vec3 zenithColor;
        uniform vec3 horizonColor;
        uniform vec3 groundColor;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform sampler2D texture0;
        uniform vec3 cloudColor;
        uniform float cloudCover;
        out vec4 finalColor;
        void main()
        {
            vec3 d = normalize(direction);
            vec3 color = d.y >= 0.0
                ? mix(horizonColor, zenithColor, pow(d.y, 0.55))
                : mix(horizonColor, groundColor, pow(min(-d.y * 6.0, 1.0), 0.6));
            float s = max(dot(d, sunDirection), 0.0);
            color += sunColor * (pow(s, 900.0) * 2.5 + pow(s, 10.0) * 0.18);
            // A flat cloud layer seen from below, thinning into the haze at the horizon; the sun lights its near side.
            if (cloudCover > 0.0 && d.y > 0.0)
            {
                float cover = texture(texture0, d.xz / (d.y + 0.08) * 0.35).a * smoothstep(0.0, 0.18, d.y);
                vec3 cloud = cloudColor * (0.82 + 0.35 * pow(s, 6.0));
                color = mix(color, cloud, cover * cloudCover);
            }
            finalColor = vec4(color, 1.0);
        }
        """;
}
