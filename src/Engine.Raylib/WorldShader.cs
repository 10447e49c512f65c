/*
 * Compiles the world shader and feeds its uniforms from C#. The constructor looks up the uniform
 * locations once; SetView then supplies camera, light and fog, and SetMaterial the switches that
 * differ between meshes. Uniform values stay in the GPU program until overwritten, so each draw
 * uses whatever was set last. Both methods write fogOn, so SetMaterial has to come after SetView
 * for its own fog choice to hold.
 */
using System.Numerics;
using Raylib_cs;
using EngineColor = TilePlunge.Engine.Mathematics.Color;

namespace TilePlunge.Engine.Raylib;

/// <summary>
/// The one shader every world mesh is drawn with: vertex colour × material colour × texture, a
/// directional light term for lit materials (normals come from screen-space derivatives, so meshes
/// carry none) and linear fog by view distance. Water materials also lift their grid into waves and
/// colour each face from its slope, so their mesh never changes.
/// </summary>
internal sealed unsafe class WorldShader : IDisposable
{
    /// <summary>
    /// The attribute names, mvp and matModel are names raylib binds by itself, so renaming one cuts
    /// it off from the mesh data or matrices. For water, p.y is replaced rather than added to, so
    /// the grid's own heights are ignored. The sine weights 0.6 and 0.4 sum to 1, which keeps the
    /// surface within plus or minus wave.x. fragLocal is taken after the lift, since the fragment
    /// stage derives the slope from it.
    /// </summary>
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform int waves;
        uniform vec2 wave;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragWorld;
        out vec3 fragLocal;
        void main()
        {
            vec3 p = vertexPosition;
            if (waves == 1)
            {
                // wave = (height, time): two crossing sines over the grid's own x and z.
                p.y = wave.x * (0.6 * sin(p.x * 0.9 + wave.y * 1.7) + 0.4 * sin(p.z * 1.3 - p.x * 0.4 + wave.y * 2.3));
            }
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragLocal = p;
            fragWorld = (matModel * vec4(p, 1.0)).xyz;
            gl_Position = mvp * vec4(p, 1.0);
        }
        """;

    /// <summary>
    /// Derivatives are constant across a flat triangle, so each face gets one normal and looks
    /// faceted. Lit colour is scaled from 0.62 for a face turned away from the light up to 1.0 for
    /// one facing it. Fog keeps a share of the colour that falls with distance: with a range of 20
    /// to 60, a point 30 away keeps (60 - 30) / 40 = 0.75 of its own. The 0.0001 floor avoids
    /// dividing by zero when both ends are equal.
    /// </summary>
    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragWorld;
        in vec3 fragLocal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 cameraPosition;
        uniform vec3 lightDirection;
        uniform int lit;
        uniform int fogOn;
        uniform vec4 fogColor;
        uniform vec2 fogRange;
        uniform int waves;
        uniform vec4 waveBase;
        uniform vec4 waveSpec;
        out vec4 finalColor;
        const vec3 waveToLight = normalize(vec3(-0.35, 1.0, -0.45));
        const vec3 waveHalf = normalize(waveToLight + normalize(vec3(0.0, 0.45, -1.0)));

        // A face's colour from its slope, stored in bytes like a vertex colour.
        vec4 waveFace()
        {
            vec3 n = normalize(cross(dFdy(fragLocal), dFdx(fragLocal)));
            if (n.y < 0.0)
            {
                n = -n;
            }
            float diffuse = 0.55 + 0.45 * max(dot(n, waveToLight), 0.0);
            float highlight = pow(max(dot(n, waveHalf), 0.0), 40.0) * 0.55;
            vec4 face = vec4(waveBase.rgb * diffuse + waveSpec.rgb * highlight, waveBase.a);
            return round(clamp(face, 0.0, 1.0) * 255.0) / 255.0;
        }

        void main()
        {
            vec4 vertex = waves == 1 ? waveFace() : fragColor;
            vec4 c = texture(texture0, fragTexCoord) * vertex * colDiffuse;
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

    /// <summary>
    /// Points the way the light travels, downwards, so the shader negates it before comparing with
    /// a normal. Water faces use waveToLight, a separate constant in the shader source, and do not
    /// follow a change made here.
    /// </summary>
    private static readonly Vector3 LightDirection = Vector3.Normalize(new Vector3(-0.35f, -1f, 0.55f));

    /// <summary>
    /// Locations are found by name, so each string in the constructor must match its uniform in the
    /// sources. raylib returns -1 for a name it cannot find and skips values sent there, so a
    /// misspelling shows no error.
    /// </summary>
    private readonly int cameraLoc;
    private readonly int lightLoc;
    private readonly int litLoc;
    private readonly int fogOnLoc;
    private readonly int fogColorLoc;
    private readonly int fogRangeLoc;
    private readonly int wavesLoc;
    private readonly int waveLoc;
    private readonly int waveBaseLoc;
    private readonly int waveSpecLoc;

    public WorldShader()
    {
        Shader = Raylib_cs.Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        Material = Raylib_cs.Raylib.LoadMaterialDefault();
        // Material is a struct kept in a public field, so this assignment changes the stored value
        // and not a copy.
        Material.Shader = Shader;
        cameraLoc = Raylib_cs.Raylib.GetShaderLocation(Shader, "cameraPosition");
        lightLoc = Raylib_cs.Raylib.GetShaderLocation(Shader, "lightDirection");
        litLoc = Raylib_cs.Raylib.GetShaderLocation(Shader, "lit");
        fogOnLoc = Raylib_cs.Raylib.GetShaderLocation(Shader, "fogOn");
        fogColorLoc = Raylib_cs.Raylib.GetShaderLocation(Shader, "fogColor");
        fogRangeLoc = Raylib_cs.Raylib.GetShaderLocation(Shader, "fogRange");
        wavesLoc = Raylib_cs.Raylib.GetShaderLocation(Shader, "waves");
        waveLoc = Raylib_cs.Raylib.GetShaderLocation(Shader, "wave");
        waveBaseLoc = Raylib_cs.Raylib.GetShaderLocation(Shader, "waveBase");
        waveSpecLoc = Raylib_cs.Raylib.GetShaderLocation(Shader, "waveSpec");
    }

    public Shader Shader { get; }

    /// <summary>A raylib material using this shader; its diffuse map is set per draw.</summary>
    public Material Material;

    /// <summary>True when the GPU accepted the program (raylib falls back to its default shader otherwise).</summary>
    public bool IsValid => Shader.Id != Rlgl.GetShaderIdDefault();

    /// <summary>
    /// Sets what a whole view shares. The camera position and the start and end distances are in
    /// world units, as the shader measures fog from the world position of each fragment.
    /// </summary>
    public void SetView(Vector3 cameraPosition, bool fog, EngineColor color, float start, float end)
    {
        // SetShaderValue reads through a pointer, so the static value is copied to a local whose
        // address can be taken.
        var light = LightDirection;
        var on = fog ? 1 : 0;
        var fogVec = color.ToVector4();
        var range = new Vector2(start, end);
        Raylib_cs.Raylib.SetShaderValue(Shader, cameraLoc, &cameraPosition, ShaderUniformDataType.Vec3);
        Raylib_cs.Raylib.SetShaderValue(Shader, lightLoc, &light, ShaderUniformDataType.Vec3);
        Raylib_cs.Raylib.SetShaderValue(Shader, fogOnLoc, &on, ShaderUniformDataType.Int);
        Raylib_cs.Raylib.SetShaderValue(Shader, fogColorLoc, &fogVec, ShaderUniformDataType.Vec4);
        Raylib_cs.Raylib.SetShaderValue(Shader, fogRangeLoc, &range, ShaderUniformDataType.Vec2);
    }

    /// <summary>
    /// Sets the per-material switches; <paramref name="water"/> is the material of a water grid, whose
    /// waves and face colours it carries, or null for any other mesh.
    /// </summary>
    public void SetMaterial(bool lit, bool fog, Engine.Rendering.Material? water)
    {
        // The shader declares its switches as int, so each bool is widened to the four bytes that
        // will be read.
        var l = lit ? 1 : 0;
        var f = fog ? 1 : 0;
        var w = water != null ? 1 : 0;
        Raylib_cs.Raylib.SetShaderValue(Shader, litLoc, &l, ShaderUniformDataType.Int);
        Raylib_cs.Raylib.SetShaderValue(Shader, fogOnLoc, &f, ShaderUniformDataType.Int);
        Raylib_cs.Raylib.SetShaderValue(Shader, wavesLoc, &w, ShaderUniformDataType.Int);
        // Other meshes leave the previous water's values in place; the shader reads them only
        // while waves is 1.
        if (water != null)
        {
            // Packed as the shader unpacks it: x is the height, y the time that moves both sines.
            var wave = new Vector2(water.waveHeight, water.waveTime);
            var face = water.color.ToVector4();
            var specular = water.specColor.ToVector4();
            Raylib_cs.Raylib.SetShaderValue(Shader, waveLoc, &wave, ShaderUniformDataType.Vec2);
            Raylib_cs.Raylib.SetShaderValue(Shader, waveBaseLoc, &face, ShaderUniformDataType.Vec4);
            Raylib_cs.Raylib.SetShaderValue(Shader, waveSpecLoc, &specular, ShaderUniformDataType.Vec4);
        }
    }

    /// <summary>
    /// Material refers to the same program, so nothing may be drawn with it after this.
    /// </summary>
    public void Dispose() => Raylib_cs.Raylib.UnloadShader(Shader);
}
