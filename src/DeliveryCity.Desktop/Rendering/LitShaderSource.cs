/*
 * Holds the GLSL pair that LitShader compiles: the vertex stage works out tint, light and fog, and
 * the fragment stage writes the interpolated colour. LitShader looks up the lighting, camera and
 * fog uniforms by name, so a rename must be made in both places. It packs fog start, end and
 * strength into x, y and z of fogParams.
 */
namespace DeliveryCity.Desktop.Rendering;

// Lighting is computed per vertex: every face has flat normals, so per-fragment work would give the same
// picture at a far higher cost on a software renderer.
internal static class LitShaderSource
{
    /// <summary>
    /// The sun direction is used as given, since LitShader.Apply normalises it, and negated because
    /// it is the way light travels. Output alpha comes from the tint alone. With the Daylight fog,
    /// a vertex at distance 117.5 gets (117.5 - 85) / 65 * 0.7 = 0.35 fog; the 0.001 floor prevents
    /// dividing by zero when start equals end. MeshBuilder.ApplyTint repeats the tint blend, so
    /// change both together.
    /// </summary>
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;

        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;

        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 skyColor;
        uniform vec3 groundColor;
        uniform vec3 fogColor;
        uniform vec3 cameraPosition;
        uniform vec4 fogParams;

        out vec4 fragColor;

        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            vec3 n = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);

            // Vertex alpha is opacity of the paint against the per-draw tint: 1 keeps the vertex colour,
            // 0 takes the tint fully (a vehicle's body), so one mesh carries fixed and tinted parts.
            float tintWeight = 1.0 - vertexColor.a;
            vec3 base = vertexColor.rgb * mix(vec3(1.0), colDiffuse.rgb, tintWeight);

            vec3 ambient = mix(groundColor, skyColor, n.y * 0.5 + 0.5);
            float sun = max(dot(n, -sunDirection), 0.0);
            vec3 lit = base * (ambient + sunColor * sun);

            float dist = distance(world.xyz, cameraPosition);
            float fog = clamp((dist - fogParams.x) / max(fogParams.y - fogParams.x, 0.001), 0.0, 1.0) * fogParams.z;

            fragColor = vec4(mix(lit, fogColor, fog), colDiffuse.a);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The input must keep the name and type of the vertex stage's output, or the program will not
    /// link.
    /// </summary>
    public const string Fragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;

        void main()
        {
            finalColor = fragColor;
        }
        """;
}
