using TilePlunge.Engine.Mathematics;

namespace TilePlunge.Engine.Rendering;

/// <summary>
/// How a mesh is drawn: a program, a tint, an optional texture and the named properties the game sets
/// ("_Color", "_MainTex", "_TintColor", "_Color2", "_SpecColor"), and the water's wave height and time.
/// </summary>
public sealed class Material
{
    /// <summary>The main colour, multiplied with the vertex colours.</summary>
    public const string ColorProperty = "_Color";
    /// <summary>The main texture.</summary>
    public const string MainTexProperty = "_MainTex";
    /// <summary>A tint of particle and additive materials.</summary>
    public const string TintColorProperty = "_TintColor";
    /// <summary>A second colour, such as the far end of a gradient.</summary>
    public const string Color2Property = "_Color2";
    /// <summary>The colour of highlights.</summary>
    public const string SpecColorProperty = "_SpecColor";

    /// <summary>A lit, opaque, fogged material of the standard program, white, with no texture; <paramref name="name"/> is for the log.</summary>
    public Material(string name = "Material") => this.name = name;

    /// <summary>A copy with the same properties, for per-object changes.</summary>
    public Material(Material source)
    {
        name = source.name;
        color = source.color;
        tintColor = source.tintColor;
        color2 = source.color2;
        specColor = source.specColor;
        mainTexture = source.mainTexture;
        Unlit = source.Unlit;
        Transparent = source.Transparent;
        Fog = source.Fog;
        shader = source.shader;
        waveHeight = source.waveHeight;
        waveTime = source.waveTime;
    }

    /// <summary>The name the log's warnings give the material by; a copy keeps it, and static batching adds " (batched)".</summary>
    public string name { get; set; }

    /// <summary>"_Color": multiplies the vertex colours and the texture.</summary>
    public Color color { get; set; } = Color.white;

    /// <summary>"_TintColor": the colour of additive and particle materials.</summary>
    public Color tintColor { get; set; } = Color.white;

    /// <summary>"_Color2": a second colour for two-colour shaders (the water's depth colour).</summary>
    public Color color2 { get; set; } = Color.white;

    /// <summary>"_SpecColor": highlight colour of lit surfaces.</summary>
    public Color specColor { get; set; } = Color.black;

    /// <summary>"_MainTex".</summary>
    public Texture2D? mainTexture { get; set; }

    /// <summary>Drawn without light shading.</summary>
    public bool Unlit { get; set; }

    /// <summary>Blended by its alpha and drawn after the opaque meshes.</summary>
    public bool Transparent { get; set; }

    /// <summary>Takes part in the scene's fog.</summary>
    public bool Fog { get; set; } = true;

    /// <summary>The program the material is drawn with.</summary>
    public MaterialShader shader { get; set; } = MaterialShader.Standard;

    /// <summary>How far the waves of a <see cref="MaterialShader.LowPolyWater"/> reach above and below its level.</summary>
    public float waveHeight { get; set; }

    /// <summary>The wave clock of a <see cref="MaterialShader.LowPolyWater"/>, in seconds.</summary>
    public float waveTime { get; set; }

    /// <summary>True for the property names the materials know, whether or not a value is set.</summary>
    public bool HasProperty(string property) => property is ColorProperty or MainTexProperty or TintColorProperty or Color2Property or SpecColorProperty;

    /// <summary>Sets a colour property; the renderer picks it up at the next draw.</summary>
    public void SetColor(string property, Color value)
    {
        switch (property)
        {
            case ColorProperty: color = value; break;
            case TintColorProperty: tintColor = value; break;
            case Color2Property: color2 = value; break;
            case SpecColorProperty: specColor = value; break;
            default: Diagnostics.Log.Warning($"Material {name} has no colour {property}."); break;
        }
    }

    /// <summary>A colour property's value; transparent black for a name the materials do not know.</summary>
    public Color GetColor(string property) => property switch
    {
        ColorProperty => color,
        TintColorProperty => tintColor,
        Color2Property => color2,
        SpecColorProperty => specColor,
        _ => Color.clear,
    };

    /// <summary>Sets the main texture for "_MainTex", null removing it; any other name is ignored without a warning.</summary>
    public void SetTexture(string property, Texture2D? texture)
    {
        if (property == MainTexProperty)
        {
            mainTexture = texture;
        }
    }

    /// <summary>The main texture for "_MainTex", null when none is set; null for any other name.</summary>
    public Texture2D? GetTexture(string property) => property == MainTexProperty ? mainTexture : null;
}
