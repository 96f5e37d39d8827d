/*
 * Holds the GLSL text as constants and builds each fragment program by joining blocks in a fixed
 * order. Common comes first with the version line and shared uniforms, then LitInputs or
 * FlatInputs declare what the vertex stage hands over, then Lighting and HairShading add
 * functions, and a main closes the text. Lit inputs go with LitVertex and flat inputs with
 * FlatVertex, since names and types must agree across the two stages. WithPaint switches on the
 * PAINT branches by editing the finished text, so one constant serves both variants.
 */
namespace Desktop;

/// <summary>The GLSL 330 programs the scene is drawn with; they share one vertex stage.</summary>
internal static class ShaderSources
{
    /// <summary>The program with "_PaintMap" laid over the picture. Without it a pixel reads one
    /// texture less, which a CPU renderer feels over a whole frame.</summary>
    public static string WithPaint(string fragment) => fragment.Replace("#version 330\n", "#version 330\n#define PAINT\n");

    // Each stage hands over only what its pixels read: flat surfaces need no normals. Vertex colours
    // tint everything (content bakes soft shadows into them).
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec3 viewPos;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec3 fragView;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = mat3(matNormal) * vertexNormal;
            fragView = viewPos - vec3(matModel * vec4(vertexPosition, 1.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Goes with the programs built on FlatInputs. It hands over neither fragNormal nor fragView,
    /// so a fragment stage that reads them would not link with it.
    /// </summary>
    public const string FlatVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Light shared by the lit programs: a warm key light from the upper left, a sky-to-floor ambient
    // and a rim that lifts silhouettes off the background.
    private const string Lighting = """
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 skyColor;
        uniform vec3 groundColor;
        uniform vec4 matcapColor;
        uniform float rampThreshold;
        // Whole powers by multiplying: a CPU renderer spends a dozen steps on each pow().
        float cube(float x) { return x * x * x; }
        float pow12(float x) { float x3 = cube(x); float x6 = x3 * x3; return x6 * x6; }
        float pow48(float x) { float x12 = pow12(x); float x24 = x12 * x12; return x24 * x24; }
        vec3 shade(vec3 albedo, vec3 n, vec3 v, out float band)
        {
            float ndl = dot(n, lightDir) * 0.5 + 0.5;
            band = smoothstep(rampThreshold - 0.12, rampThreshold + 0.12, ndl);
            vec3 ambient = mix(groundColor, skyColor, n.y * 0.5 + 0.5);
            vec3 c = albedo * (ambient + lightColor * mix(0.18, 1.0, band));
            float rim = cube(1.0 - clamp(dot(n, v), 0.0, 1.0));
            vec3 h = normalize(lightDir + v);
            float highlight = pow48(clamp(dot(n, h), 0.0, 1.0)) * band;
            return c + matcapColor.rgb * (rim * 0.6 + highlight * 0.5) + albedo * rim * 0.08;
        }
        """;

    /// <summary>
    /// Must stay the first block: GLSL wants the version line before other code, and WithPaint
    /// looks for exactly that line and its newline to put the define after it. These literals end
    /// without a newline, so the next block continues on the last line here; a block must therefore
    /// not end in a line comment or begin with a # directive.
    /// </summary>
    private const string Common = """
        #version 330
        uniform sampler2D texture0;
        uniform sampler2D texture1;
        uniform sampler2D texture2;
        uniform sampler2D texture3;
        uniform vec4 baseColor;
        uniform vec4 specColor;
        uniform float power;
        uniform int hasEnv;
        out vec4 finalColor;
        """;

    /// <summary>
    /// Interpolating across a triangle shortens normals, so facingNormal restores unit length, and
    /// it flips them on back faces so that the side being seen is the one lit. In albedoOf paint
    /// replaces the tinted picture by its own alpha, and the vertex colour then darkens both: paint
    /// with alpha 1 hides the picture but keeps the baked shadow.
    /// </summary>
    private const string LitInputs = Common + """
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec3 fragView;
        in vec4 fragColor;
        vec3 facingNormal()
        {
            vec3 n = normalize(fragNormal);
            return gl_FrontFacing ? n : -n;
        }
        vec3 albedoOf(vec4 tex)
        {
        #ifdef PAINT
            vec4 paint = texture(texture1, fragTexCoord);
            return mix(tex.rgb * baseColor.rgb, paint.rgb, paint.a) * fragColor.rgb;
        #else
            return tex.rgb * baseColor.rgb * fragColor.rgb;
        #endif
        }
        """;

    /// <summary>
    /// Has no normal or view vector, so the functions in Lighting have nothing to work from here.
    /// </summary>
    private const string FlatInputs = Common + """
        in vec2 fragTexCoord;
        in vec4 fragColor;
        """;

    /// <summary>
    /// The light ramp in shade is soft over 0.12 either side of rampThreshold. With a threshold of
    /// 0.5 and a surface at right angles to the light, ndl is 0.5, band is 0.5 and the key light
    /// counts 0.59. Vertex alpha plays no part in the result.
    /// </summary>
    public const string Lit = LitInputs + Lighting + """
        void main()
        {
            vec4 tex = texture(texture0, fragTexCoord);
            float band;
            vec3 c = shade(albedoOf(tex), facingNormal(), normalize(fragView), band);
            finalColor = vec4(c, tex.a * baseColor.a);
        }
        """;

    // For pictures with holes (lashes, strands); kept apart because a discard slows every other pixel.
    public const string LitCutout = LitInputs + Lighting + """
        void main()
        {
            vec4 tex = texture(texture0, fragTexCoord);
            if (tex.a * baseColor.a < 0.08) discard;
            float band;
            vec3 c = shade(albedoOf(tex), facingNormal(), normalize(fragView), band);
            finalColor = vec4(c, tex.a * baseColor.a);
        }
        """;

    /// <summary>
    /// Needs LitInputs and Lighting before it, for facingNormal, albedoOf and shade. Multiplying by
    /// band keeps the sheen off the shaded side. The twelfth power makes it broader than the
    /// highlight in shade: a dot of 0.9 gives about 0.28 here but under 0.01 there. Alpha comes
    /// from baseColor alone, not from the picture.
    /// </summary>
    private const string HairShading = """
        vec4 hair(vec4 tex)
        {
            vec3 n = facingNormal();
            vec3 v = normalize(fragView);
            float band;
            vec3 c = shade(albedoOf(tex), n, v, band);
            // A soft sheen band across the hair, strongest where the light grazes it.
            vec3 h = normalize(lightDir + v);
            float sheen = pow12(clamp(dot(n, h), 0.0, 1.0)) * band;
            c += specColor.rgb * sheen * 0.35;
            return vec4(c, baseColor.a);
        }
        """;

    /// <summary>
    /// The red channel of texture2 says how far hair is shaved. At 0.5 visible is 0.5 and the pixel
    /// stays; above that it goes, so the edge is a hard cut and not a fade.
    /// </summary>
    public const string Hair = LitInputs + Lighting + HairShading + """
        void main()
        {
            float shaved = texture(texture2, fragTexCoord).r;
            float visible = 1.0 - smoothstep(0.42, 0.58, shaved);
            vec4 tex = texture(texture0, fragTexCoord);
            if (visible < 0.5 || tex.a < 0.08) discard;
            finalColor = hair(tex);
        }
        """;

    // Hair with nothing shaved and no holes: without a discard a CPU renderer can drop hidden
    // pixels before shading them, which halves the cost of a frame full of hair.
    public const string HairSolid = LitInputs + Lighting + HairShading + """
        void main()
        {
            finalColor = hair(texture(texture0, fragTexCoord));
        }
        """;

    /// <summary>
    /// Paint lies over the picture after the vertex colour is applied, so unlike in albedoOf it is
    /// not darkened by it. Paint does not change alpha either: where the picture is a hole, painted
    /// pixels are discarded too.
    /// </summary>
    public const string Unlit = FlatInputs + """
        void main()
        {
            vec4 tex = texture(texture0, fragTexCoord);
            float alpha = tex.a * baseColor.a * fragColor.a;
            if (alpha < 0.01) discard;
        #ifdef PAINT
            vec4 paint = texture(texture1, fragTexCoord);
            finalColor = vec4(mix(tex.rgb * baseColor.rgb * fragColor.rgb, paint.rgb, paint.a), alpha);
        #else
            finalColor = vec4(tex.rgb * baseColor.rgb * fragColor.rgb, alpha);
        #endif
        }
        """;

    /// <summary>
    /// Has no PAINT branch, so WithPaint leaves its look unchanged.
    /// </summary>
    public const string Decal = FlatInputs + """
        void main()
        {
            vec4 tex = texture(texture0, fragTexCoord);
            float alpha = tex.a * baseColor.a * fragColor.a;
            if (alpha < 0.01) discard;
            finalColor = vec4(tex.rgb * baseColor.rgb * fragColor.rgb * 0.95, alpha);
        }
        """;

    /// <summary>
    /// Takes its colour from the reflected direction alone and calls neither shade nor albedoOf.
    /// With hasEnv at 1 the direction becomes a place in texture3, longitude across and latitude
    /// up: (1, 0, 0) reads the middle (0.5, 0.5) and straight up reads v = 1. The clamp keeps asin
    /// in range when rounding pushes d.y past 1. Otherwise room paints a made-up interior. Here
    /// power is a plain brightness, 5 meaning unchanged and 0 black, and fresnel runs from 0.75
    /// face on to 1 at the rim.
    /// </summary>
    public const string Mirror = LitInputs + Lighting + """
        const float PI = 3.14159265;
        vec3 room(vec3 d)
        {
            // A soft salon: warm floor, blush walls, a bright ceiling with two lamps.
            vec3 floorC = vec3(0.55, 0.42, 0.40);
            vec3 wall = vec3(0.93, 0.80, 0.82);
            vec3 ceiling = vec3(1.0, 0.98, 0.95);
            vec3 c = d.y < 0.0 ? mix(wall, floorC, smoothstep(0.0, 0.5, -d.y)) : mix(wall, ceiling, smoothstep(0.1, 0.7, d.y));
            // Wallpaper stripes around the room.
            float around = atan(d.z, d.x);
            c *= 0.94 + 0.06 * step(0.5, fract(around * 6.0)) * (1.0 - abs(d.y));
            float lamps = pow(max(dot(d, normalize(vec3(0.5, 0.8, 0.3))), 0.0), 60.0) + pow(max(dot(d, normalize(vec3(-0.6, 0.7, 0.4))), 0.0), 60.0);
            return c + vec3(1.0, 0.95, 0.85) * lamps * 1.5;
        }
        void main()
        {
            vec3 n = facingNormal();
            vec3 v = normalize(fragView);
            vec3 d = reflect(-v, n);
            vec3 env;
            if (hasEnv == 1)
            {
                vec2 uv = vec2(atan(d.z, d.x) / (2.0 * PI) + 0.5, asin(clamp(d.y, -1.0, 1.0)) / PI + 0.5);
                env = texture(texture3, uv).rgb;
            }
            else env = room(d);
            float fresnel = 0.75 + 0.25 * pow(1.0 - clamp(dot(n, v), 0.0, 1.0), 4.0);
            // Two soft diagonal glints across the glass, fixed to the surface, so it reads as a mirror.
            float diagonal = dot(fragTexCoord, vec2(1.0, 1.0)) * 2.0;
            float glint = smoothstep(0.06, 0.0, abs(fract(diagonal * 0.6) - 0.5) - 0.06) * 0.25
                        + smoothstep(0.03, 0.0, abs(fract(diagonal * 0.6 + 0.17) - 0.5) - 0.02) * 0.15;
            vec3 c = (env + glint) * baseColor.rgb * (power / 5.0) * fresnel;
            finalColor = vec4(c, baseColor.a);
        }
        """;
}
