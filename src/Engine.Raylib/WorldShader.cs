using System.Numerics;
using Raylib_cs;
using EngineColor = TilePlunge.Engine.Mathematics.Color;

namespace TilePlunge.Engine.Raylib;

/// <summary>
/// The one shader every world mesh is drawn with: vertex colour × material colour × texture, a
/// directional light term for lit materials (normals come from screen-space derivatives, so meshes
/// carry none) and linear fog by view distance.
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

    private static readonly Vector3 LightDirection = Vector3.Normalize(new Vector3(-0.35f, -1f, 0.55f));

    private readonly int cameraLoc;
    private readonly int lightLoc;
    private readonly int litLoc;
    private readonly int fogOnLoc;
    private readonly int fogColorLoc;
    private readonly int fogRangeLoc;

    public WorldShader()
    {
        Shader = Raylib_cs.Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        Material = Raylib_cs.Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
        cameraLoc = Raylib_cs.Raylib.GetShaderLocation(Shader, "cameraPosition");
        lightLoc = Raylib_cs.Raylib.GetShaderLocation(Shader, "lightDirection");
        litLoc = Raylib_cs.Raylib.GetShaderLocation(Shader, "lit");
        fogOnLoc = Raylib_cs.Raylib.GetShaderLocation(Shader, "fogOn");
        fogColorLoc = Raylib_cs.Raylib.GetShaderLocation(Shader, "fogColor");
        fogRangeLoc = Raylib_cs.Raylib.GetShaderLocation(Shader, "fogRange");
    }

    public Shader Shader { get; }

    /// <summary>A raylib material using this shader; its diffuse map is set per draw.</summary>
    public Material Material;

    /// <summary>True when the GPU accepted the program (raylib falls back to its default shader otherwise).</summary>
    public bool IsValid => Shader.Id != Rlgl.GetShaderIdDefault();

    public void SetView(Vector3 cameraPosition, bool fog, EngineColor color, float start, float end)
    {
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

    /// <summary>Sets the per-material switches; fog is on only when both the view and the material want it.</summary>
    public void SetMaterial(bool lit, bool fog)
    {
        var l = lit ? 1 : 0;
        var f = fog ? 1 : 0;
        Raylib_cs.Raylib.SetShaderValue(Shader, litLoc, &l, ShaderUniformDataType.Int);
        Raylib_cs.Raylib.SetShaderValue(Shader, fogOnLoc, &f, ShaderUniformDataType.Int);
    }

    public void Dispose() => Raylib_cs.Raylib.UnloadShader(Shader);
}
