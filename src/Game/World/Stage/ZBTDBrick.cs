using TilePlunge.Engine.Core;
using TilePlunge.Engine.Mathematics;
using TilePlunge.Engine.Rendering;

namespace TilePlunge.World.Stage;

/// <summary>A floor brick that is shaded by its vertex colours: one shade at its top, another at its far end.</summary>
public class ZBTDBrick : Behaviour
{
    public Mesh? mesh;
    public Color[] arrColor = [];

    public virtual void Create()
    {
        mesh = GetComponent<MeshFilter>()!.mesh;
        arrColor = new Color[mesh!.vertexCount];
    }

    /// <summary>Vertices on the far side of the brick (local z above 0) take the back colour.</summary>
    public void SetVertexColor(Color frontColor, Color backColor)
    {
        var vertices = mesh!.vertices;
        for (var i = 0; i < arrColor.Length; i++)
        {
            arrColor[i] = vertices[i].Z > 0f ? backColor : frontColor;
        }

        mesh.colors = arrColor;
    }
}
