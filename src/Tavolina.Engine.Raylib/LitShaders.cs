namespace Tavolina.Engine.Raylib;

/// <summary>
/// The game's light: a warm sun, a sky-and-ground hemisphere fill and emission, shaded softly
/// (wrapped) so that no side of a room goes black. Light and haze are worked out per vertex,
/// which suits the flat low-poly look and keeps the per-pixel work small on a software renderer.
/// Surfaces without a texture (nearly all of them) fold their colour into the light per vertex
/// and hand the pixels only that and the haze: a software renderer sets up every value a triangle
/// passes on, and a surface's colour does not change across a triangle. Faceted ones (one normal
/// and colour per triangle) go further and are shaded wholly per vertex, with the same result.
/// </summary>
internal static class LitShaders
{
    private const string Inputs = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 skyColor;
        uniform vec3 groundColor;
        uniform vec3 viewPos;
        uniform float fogDensity;
        """;

    private const string Light = """

        vec3 lightAt(vec3 n)
        {
            float wrapped = clamp((dot(n, sunDir) + 0.3) / 1.3, 0.0, 1.0);
            return sunColor * wrapped * wrapped + mix(groundColor, skyColor, n.y * 0.5 + 0.5);
        }

        float hazeAt(vec3 world)
        {
            return 1.0 - exp(-fogDensity * length(viewPos - world));
        }
        """;

    // The colour maths after the light, the same for both ways of shading. For lit surfaces
    // "lit" is the colour squared (close to the display curve, and cheap) times its light; unlit
    // ones bring their colour as it is.
    private const string Tone = """

        uniform vec3 emission;
        uniform vec3 fogColor;
        uniform float unlit;
        // The interface's full-screen veil, worked in here instead of blended over the whole
        // view: its colour times its cover, and its cover. Unlit surfaces are the added glows,
        // which a veil over them dims.
        uniform vec4 veil;

        vec4 tone(vec3 lit, float alpha, float haze)
        {
            if (unlit > 0.5)
                return vec4(min(lit + emission, 1.0) * (1.0 - veil.a), alpha);
            // A soft shoulder instead of clipping keeps cream walls cream in full sun.
            lit = lit / (1.0 + max(lit - 0.8, vec3(0.0)));
            vec3 color = sqrt(lit) + emission;
            // Clipped as the screen would clip it before the veil went over it.
            return vec4(min(mix(color, fogColor, haze), 1.0) * (1.0 - veil.a) + veil.rgb, alpha);
        }
        """;

    private const string Model = """

        uniform mat4 matModel;
        uniform mat4 matNormal;
        vec3 worldOf(vec3 p) { return vec3(matModel * vec4(p, 1.0)); }
        vec3 normalOf(vec3 n) { return normalize(vec3(matNormal * vec4(n, 0.0))); }
        vec4 clipOf(vec3 p) { return mvp * vec4(p, 1.0); }
        """;

    // Copies are moved, turned and scaled evenly, so the matrix itself carries the normals.
    private const string Instance = """

        in mat4 instanceTransform;
        vec3 worldOf(vec3 p) { return (instanceTransform * vec4(p, 1.0)).xyz; }
        vec3 normalOf(vec3 n) { return normalize(mat3(instanceTransform) * n); }
        vec4 clipOf(vec3 p) { return mvp * (instanceTransform * vec4(p, 1.0)); }
        """;

    private const string TexturedMain = """

        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragLight;
        out float fragHaze;

        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragLight = lightAt(normalOf(vertexNormal));
            fragHaze = hazeAt(worldOf(vertexPosition));
            gl_Position = clipOf(vertexPosition);
        }
        """;

    private const string PlainMain = """

        uniform vec4 colDiffuse;
        uniform float unlit;
        out vec4 fragLit;
        out float fragHaze;

        void main()
        {
            vec4 base = colDiffuse * vertexColor;
            vec3 light = lightAt(normalOf(vertexNormal));
            fragLit = vec4(unlit > 0.5 ? base.rgb : base.rgb * base.rgb * light, base.a);
            fragHaze = hazeAt(worldOf(vertexPosition));
            gl_Position = clipOf(vertexPosition);
        }
        """;

    private const string FacetedMain = """

        uniform vec4 colDiffuse;
        out vec4 fragColor;

        void main()
        {
            vec4 base = colDiffuse * vertexColor;
            vec3 light = lightAt(normalOf(vertexNormal));
            fragColor = tone(unlit > 0.5 ? base.rgb : base.rgb * base.rgb * light, base.a, hazeAt(worldOf(vertexPosition)));
            gl_Position = clipOf(vertexPosition);
        }
        """;

    public const string TexturedVertex = Inputs + Light + Model + TexturedMain;

    public const string TexturedInstancedVertex = Inputs + Light + Instance + TexturedMain;

    public const string PlainVertex = Inputs + Light + Model + PlainMain;

    public const string PlainInstancedVertex = Inputs + Light + Instance + PlainMain;

    public const string FacetedVertex = Inputs + Light + Tone + Model + FacetedMain;

    public const string FacetedInstancedVertex = Inputs + Light + Tone + Instance + FacetedMain;

    private const string FlatInputs = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        """;

    private const string FlatMain = """

        void main()
        {
            gl_Position = clipOf(vertexPosition);
        }
        """;

    /// <summary>Only where a mesh covers the view, for drawing it in one colour (<see cref="FlatFragment"/>).</summary>
    public const string FlatVertex = FlatInputs + Model + FlatMain;

    public const string FlatInstancedVertex = FlatInputs + Instance + FlatMain;

    public const string FlatFragment = """
        #version 330
        uniform vec4 colDiffuse;
        out vec4 finalColor;

        void main()
        {
            finalColor = colDiffuse;
        }
        """;

    public const string TexturedFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragLight;
        in float fragHaze;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        """ + Tone + """

        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            finalColor = tone(unlit > 0.5 ? base.rgb : base.rgb * base.rgb * fragLight, base.a, fragHaze);
        }
        """;

    public const string PlainFragment = """
        #version 330
        in vec4 fragLit;
        in float fragHaze;
        out vec4 finalColor;
        """ + Tone + """

        void main()
        {
            finalColor = tone(fragLit.rgb, fragLit.a, fragHaze);
        }
        """;

    /// <summary>Faceted surfaces: the colour, already shaded per vertex, changes across a triangle only by the haze.</summary>
    public const string FacetedFragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;

        void main()
        {
            finalColor = fragColor;
        }
        """;
}
