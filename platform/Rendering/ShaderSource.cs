/*
 * Holds the GLSL text for three programs, each a vertex and fragment pair: the lit scene, the
 * depth-only shadow pass and the sky. Both lit stages begin with the same shared block, so its
 * uniforms and functions are declared alike in each. The depth pass fills the map that the lit
 * fragment stage reads as texture1. The lit stage fades towards skyColor with distance, and the
 * sky shows that colour at the horizon, so distant geometry merges into it. Uniform names here
 * must match the strings that callers look up.
 */
namespace Haulport.Platform.Rendering;

/// <summary>
/// Our GLSL 330 programs. The lit program is compiled once per quality level with a few features
/// switched on by #define: VERTEX_LIGHTING, SHADOW_MAP, FILTERED_SHADOWS, SUN_GLINT.
/// Vertex attribute and matrix names are the ones the library binds by itself.
/// </summary>
internal static class ShaderSource
{
    /// <summary>
    /// GLSL accepts only comments and white space before its version directive, and no stage text
    /// below carries one. This therefore has to come first, then any feature defines, then the
    /// stage. The newline ends the directive, so what follows starts on its own line.
    /// </summary>
    public const string Version = "#version 330\n";

    /// <summary>Lighting and fog, shared by both stages so per-vertex and per-pixel lighting agree.</summary>
    const string Common = """
        uniform vec3 sunToward;      // unit vector pointing at the sun
        uniform vec3 sunLight;       // sun colour times intensity
        uniform vec3 ambientLight;
        uniform vec2 fogRange;       // start, end (the far clip), in metres
        uniform vec3 surface;        // x: 1 lit / 0 unlit, y: fog amount, z: glint strength

        vec3 lighting(vec3 n, float shadow)
        {
            float ndl = dot(n, sunToward);
            // Mostly plain Lambert, which the shadow darkens; a little wrapped light keeps faces
            // turned away from the sun from going flat.
            float wrapped = ndl * 0.5 + 0.5;
            vec3 sky = ambientLight * (0.8 + 0.2 * n.y);
            vec3 light = sky + sunLight * (max(ndl, 0.0) * shadow * 0.85 + wrapped * wrapped * 0.15);
            return mix(vec3(1.0), light, surface.x);
        }

        float fogFactor(float distance)
        {
            return clamp((distance - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0) * surface.y;
        }

        """;

    /// <summary>
    /// Both lit stages need the same defines, because fragShadow and fragLight exist only under
    /// them and must match across the link. The normal is transformed with w = 0, which drops
    /// translation, and normalised because the matrix may scale it. Per-vertex light is computed
    /// with shadow 1.0, as the map is read only per pixel. In lighting(), a face square to the sun
    /// gets 0.85 + 0.15 = 1.0 of sunLight, or 0.15 in full shadow; one edge-on gets 0.25 * 0.15 =
    /// 0.0375.
    /// </summary>
    public const string LitVertex = Common + """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;

        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;

        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        out vec3 fragPosition;

        #ifdef SHADOW_MAP
        uniform mat4 lightViewProj;
        uniform float shadowNormalOffset;
        out vec4 fragShadow;
        #endif
        #ifdef VERTEX_LIGHTING
        out vec3 fragLight;
        #endif

        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragPosition = world.xyz;
            fragNormal = n;
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
        #ifdef SHADOW_MAP
            // Sampling a little off the surface, along its normal, keeps it from shadowing itself.
            fragShadow = lightViewProj * vec4(world.xyz + n * shadowNormalOffset, 1.0);
        #endif
        #ifdef VERTEX_LIGHTING
            fragLight = lighting(n, 1.0);
        #endif
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Shadow lookup maps clip space to 0..1; points outside the map's square or beyond its depth
    /// return 1.0, fully lit. step() gives 1 where the stored depth is at least the point's biased
    /// depth. The filter's four corner tests hit the outer texels of the 4x4 block. With f.x = 0.25
    /// the column weights are 0.75, 1, 1 and 0.25, which sum to 3, as the rows do, hence the
    /// division by 9. With surface.x = 0 lighting is 1 and glint 0, leaving plain albedo. Fog is
    /// mixed in last and leaves alpha alone.
    /// </summary>
    public const string LitFragment = Common + """
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        in vec3 fragPosition;

        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 viewPos;
        uniform vec3 skyColor;

        out vec4 finalColor;

        #ifdef VERTEX_LIGHTING
        in vec3 fragLight;
        #endif

        #ifdef SHADOW_MAP
        in vec4 fragShadow;
        uniform sampler2D texture1;  // the sun's depth map
        uniform float shadowTexel;
        uniform float shadowBias;

        float sunShadow()
        {
            vec3 p = fragShadow.xyz / fragShadow.w * 0.5 + 0.5;
            // Fade out towards the edge of the map, so its end never shows as a line.
            vec2 edge = abs(p.xy * 2.0 - 1.0);
            float fade = smoothstep(0.8, 1.0, max(edge.x, edge.y));
            if (fade >= 1.0 || p.z >= 1.0) return 1.0;
            float depth = p.z - shadowBias;
        #ifdef FILTERED_SHADOWS
            // A 3x3-texel box filter slid smoothly across texels: 4x4 depth tests, the outer ones
            // weighted by how far the point is into its texel, so edges are soft and not blocky.
            // Where the four corner tests agree the point is not near an edge: skip the rest.
            vec2 texels = p.xy / shadowTexel - 0.5;
            vec2 base = floor(texels);
            vec2 f = texels - base;
            float corners = step(depth, texture(texture1, (base + vec2(-0.5, -0.5)) * shadowTexel).r)
                          + step(depth, texture(texture1, (base + vec2(2.5, -0.5)) * shadowTexel).r)
                          + step(depth, texture(texture1, (base + vec2(-0.5, 2.5)) * shadowTexel).r)
                          + step(depth, texture(texture1, (base + vec2(2.5, 2.5)) * shadowTexel).r);
            float lit = corners * 0.25;
            if (corners > 0.0 && corners < 4.0)
            {
                lit = 0.0;
                for (int y = -1; y <= 2; y++)
                {
                    float wy = y == -1 ? 1.0 - f.y : (y == 2 ? f.y : 1.0);
                    for (int x = -1; x <= 2; x++)
                    {
                        float wx = x == -1 ? 1.0 - f.x : (x == 2 ? f.x : 1.0);
                        vec2 uv = (base + vec2(x, y) + 0.5) * shadowTexel;
                        lit += wx * wy * step(depth, texture(texture1, uv).r);
                    }
                }
                lit /= 9.0;
            }
        #else
            float lit = step(depth, texture(texture1, p.xy).r);
        #endif
            return mix(lit, 1.0, fade);
        }
        #endif

        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 n = normalize(fragNormal);
        #ifdef SHADOW_MAP
            float shadow = sunShadow();
        #else
            float shadow = 1.0;
        #endif
        #ifdef VERTEX_LIGHTING
            vec3 color = albedo.rgb * fragLight;
        #else
            vec3 color = albedo.rgb * lighting(n, shadow);
        #endif
            vec3 toEye = viewPos - fragPosition;
            float distance = length(toEye);
        #ifdef SUN_GLINT
            vec3 halfway = normalize(sunToward + toEye / max(distance, 0.001));
            color += sunLight * (pow(max(dot(n, halfway), 0.0), 80.0) * 1.5 * surface.z * shadow * surface.x);
        #endif
            finalColor = vec4(mix(color, skyColor, fogFactor(distance)), albedo.a);
        }
        """;

    /// <summary>Depth only, for the sun's shadow map.</summary>
    public const string DepthVertex = """
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    /// <summary>
    /// The shadow map's framebuffer has only a depth attachment, so this colour is stored nowhere;
    /// the depth comes from gl_Position. Nothing is sampled or discarded, so a triangle casts its
    /// whole shape whatever its texture's alpha.
    /// </summary>
    public const string DepthFragment = """
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    /// <summary>The sky dome: horizon colour (the fog colour) below and at the horizon, zenith colour overhead, and the sun.</summary>
    public const string SkyVertex = """
        in vec3 vertexPosition;
        uniform mat4 mvp;
        out vec3 direction;
        void main()
        {
            direction = vertexPosition;
            // Pushed to the very back of the depth range: drawn after the scene, the sky only
            // fills what nothing covers, instead of being painted over everywhere.
            vec4 p = mvp * vec4(vertexPosition, 1.0);
            gl_Position = vec4(p.xy, p.w * 0.999999, p.w);
        }
        """;

    /// <summary>
    /// The direction is normalised again because interpolation across a triangle shortens it.
    /// Clamping d.y keeps everything below the horizon at skyColor. The power 0.55 brings the
    /// zenith colour in early: at d.y = 0.1 the mix is already about 0.28. The power of 1500 makes
    /// a small disc and the power of 24 a wide glow. Together they add up to 3.2 times sunLight, so
    /// the result is capped at 1. Smoothstep fades both out between d.y = 0.03 and -0.02.
    /// </summary>
    public const string SkyFragment = """
        in vec3 direction;
        uniform vec3 skyColor;
        uniform vec3 zenithColor;
        uniform vec3 sunToward;
        uniform vec3 sunLight;
        out vec4 finalColor;
        void main()
        {
            vec3 d = normalize(direction);
            vec3 color = mix(skyColor, zenithColor, pow(clamp(d.y, 0.0, 1.0), 0.55));
            float s = max(dot(d, sunToward), 0.0);
            color += sunLight * (pow(s, 1500.0) * 3.0 + pow(s, 24.0) * 0.2) * smoothstep(-0.02, 0.03, d.y);
            finalColor = vec4(min(color, vec3(1.0)), 1.0);
        }
        """;
}
