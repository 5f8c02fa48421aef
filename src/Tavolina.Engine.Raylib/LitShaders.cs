namespace Tavolina.Engine.Raylib;

/// <summary>
/// The game's light: a warm sun, a sky-and-ground hemisphere fill and emission, shaded softly
/// (wrapped) so that no side of a room goes black. Light and haze are worked out per vertex,
/// which suits the flat low-poly look and keeps the per-pixel work small on a software renderer.
/// </summary>
internal static class LitShaders
{
    private const string LightAtVertex = """
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 skyColor;
        uniform vec3 groundColor;
        uniform vec3 viewPos;
        uniform float fogDensity;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragLight;
        out float fragHaze;
        void light(vec3 world, vec3 n)
        {
            float wrapped = clamp((dot(n, sunDir) + 0.3) / 1.3, 0.0, 1.0);
            fragLight = sunColor * wrapped * wrapped + mix(groundColor, skyColor, n.y * 0.5 + 0.5);
            fragHaze = 1.0 - exp(-fogDensity * length(viewPos - world));
        }
        """;

    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        """ + LightAtVertex + """

        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            light(vec3(matModel * vec4(vertexPosition, 1.0)), normalize(vec3(matNormal * vec4(vertexNormal, 0.0))));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>The same for many copies of one mesh in one call: each copy brings its own matrix.</summary>
    public const string InstancedVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        """ + LightAtVertex + """

        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            // Copies are moved, turned and scaled evenly, so the matrix itself carries the normals.
            light(world.xyz, normalize(mat3(instanceTransform) * vertexNormal));
            gl_Position = mvp * world;
        }
        """;

    public const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragLight;
        in float fragHaze;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform vec3 fogColor;
        uniform float unlit;
        out vec4 finalColor;

        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            if (unlit > 0.5)
            {
                finalColor = vec4(base.rgb + emission, base.a);
                return;
            }
            // Squares and square roots: close to the display curve, and cheap.
            vec3 lit = base.rgb * base.rgb * fragLight;
            // A soft shoulder instead of clipping keeps cream walls cream in full sun.
            lit = lit / (1.0 + max(lit - 0.8, vec3(0.0)));
            vec3 color = sqrt(lit) + emission;
            finalColor = vec4(mix(color, fogColor, fragHaze), base.a);
        }
        """;
}
