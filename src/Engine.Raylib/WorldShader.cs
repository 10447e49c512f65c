using System.Numerics;
using Raylib_cs;
using EngineColor = TilePlunge.Engine.Mathematics.Color;

namespace TilePlunge.Engine.Raylib;

/// <summary>
/// The shader world meshes are drawn with: vertex colour × material colour × texture, a directional
/// light term for lit materials (normals come from screen-space derivatives, so meshes carry none) and
/// linear fog by view distance. Water materials have a program of their own that lifts their grid into
/// waves and colours each face from its slope once per corner, so their mesh never changes and each
/// pixel only takes its face's colour and fogs it (a water material's texture is not drawn).
/// </summary>
internal sealed unsafe class WorldShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragWorld;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragWorld = (matModel * vec4(vertexPosition, 1.0)).xyz;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragWorld;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 cameraPosition;
        uniform vec3 lightDirection;
        uniform int lit;
        uniform int fogOn;
        uniform vec4 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;

        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
            if (lit == 1)
            {
                // Window y points up, so dFdy x dFdx faces the viewer in our left-handed world.
                vec3 n = normalize(cross(dFdy(fragWorld), dFdx(fragWorld)));
                c.rgb *= 0.62 + 0.38 * max(dot(n, -lightDirection), 0.0);
            }
            if (fogOn == 1)
            {
                float dist = length(fragWorld - cameraPosition);
                float keep = clamp((fogRange.y - dist) / max(fogRange.y - fogRange.x, 0.0001), 0.0, 1.0);
                c.rgb = mix(fogColor.rgb, c.rgb, keep);
            }
            finalColor = c;
        }
        """;

    // The water covers most of the screen, so everything but the fog is worked out once per corner:
    // each corner knows its triangle's other two (in its tangent), so all three find the same face.
    private const string WaterVertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexTangent;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform vec3 lightDirection;
        uniform int lit;
        uniform vec2 wave;
        uniform vec4 waveBase;
        uniform vec4 waveSpec;
        uniform vec3 cameraPosition;
        uniform vec2 fogRange;
        flat out vec4 fragFace;
        out float fragKeep;
        const vec3 waveToLight = normalize(vec3(-0.35, 1.0, -0.45));
        const vec3 waveHalf = normalize(waveToLight + normalize(vec3(0.0, 0.45, -1.0)));

        // wave = (height, time): two crossing sines over the grid's own x and z.
        vec3 lifted(vec2 xz)
        {
            return vec3(xz.x, wave.x * (0.6 * sin(xz.x * 0.9 + wave.y * 1.7) + 0.4 * sin(xz.y * 1.3 - xz.x * 0.4 + wave.y * 2.3)), xz.y);
        }

        void main()
        {
            vec3 p = lifted(vertexPosition.xz);
            vec3 n = normalize(cross(lifted(vertexTangent.xy) - p, lifted(vertexTangent.zw) - p));
            if (n.y < 0.0)
            {
                n = -n;
            }
            float diffuse = 0.55 + 0.45 * max(dot(n, waveToLight), 0.0);
            float highlight = pow(max(dot(n, waveHalf), 0.0), 40.0) * 0.55;
            vec4 face = vec4(waveBase.rgb * diffuse + waveSpec.rgb * highlight, waveBase.a);

            // A face's colour is stored in bytes like a vertex colour.
            face = round(clamp(face, 0.0, 1.0) * 255.0) / 255.0;
            if (lit == 1)
            {
                face.rgb *= 0.62 + 0.38 * max(dot(normalize(mat3(matModel) * n), -lightDirection), 0.0);
            }
            fragFace = face;

            // The share of the colour the fog keeps, left unclamped so that it interpolates as the distance does
            // across the small faces; the fragment clamps it.
            float dist = length((matModel * vec4(p, 1.0)).xyz - cameraPosition);
            fragKeep = (fogRange.y - dist) / max(fogRange.y - fogRange.x, 0.0001);
            gl_Position = mvp * vec4(p, 1.0);
        }
        """;

    private const string WaterFragmentSource = """
        #version 330
        flat in vec4 fragFace;
        in float fragKeep;
        uniform vec4 colDiffuse;
        uniform int fogOn;
        uniform vec4 fogColor;
        out vec4 finalColor;

        void main()
        {
            vec4 c = fragFace * colDiffuse;
            if (fogOn == 1)
            {
                c.rgb = mix(fogColor.rgb, c.rgb, clamp(fragKeep, 0.0, 1.0));
            }
            finalColor = c;
        }
        """;

    /// <summary>
    /// Points the way the light travels, downwards, so the shader negates it before comparing with
    /// a normal. Water faces use waveToLight, a separate constant in the shader source, and do not
    /// follow a change made here.
    /// </summary>
    private static readonly Vector3 LightDirection = Vector3.Normalize(new Vector3(-0.35f, -1f, 0.55f));

    private readonly WorldProgram standard;
    private readonly WorldProgram water;

    public WorldShader()
    {
        standard = new WorldProgram(VertexSource, FragmentSource);
        water = new WorldProgram(WaterVertexSource, WaterFragmentSource);
        Material = Raylib_cs.Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
    }

    /// <summary>The program of every mesh but the water.</summary>
    public Shader Shader => standard.Shader;

    /// <summary>A raylib material using this shader's programs; its diffuse map is set per draw, its program by <see cref="SetMaterial"/>.</summary>
    public Material Material;

    /// <summary>True when the GPU accepted both programs (raylib falls back to its default shader otherwise).</summary>
    public bool IsValid => standard.IsValid && water.IsValid;

    public void SetView(Vector3 cameraPosition, bool fog, EngineColor color, float start, float end)
    {
        standard.SetView(cameraPosition, LightDirection, fog, color, start, end);
        water.SetView(cameraPosition, LightDirection, fog, color, start, end);
    }

    /// <summary>
    /// Sets the per-material switches and picks the program; <paramref name="water"/> is the material of a
    /// water grid, whose waves and face colours it carries, or null for any other mesh.
    /// </summary>
    public void SetMaterial(bool lit, bool fog, Engine.Rendering.Material? water)
    {
        var program = water != null ? this.water : standard;
        program.SetSwitches(lit, fog);
        if (water != null)
        {
            program.SetWaves(water.waveHeight, water.waveTime, water.color, water.specColor);
        }

        Material.Shader = program.Shader;
    }

    public void Dispose()
    {
        standard.Dispose();
        water.Dispose();
    }
}
