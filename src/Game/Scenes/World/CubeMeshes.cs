using System.Numerics;
using TilePlunge.Engine.Mathematics;
using TilePlunge.Engine.Rendering;

namespace TilePlunge.Scenes.World;

/// <summary>
/// The cube's two texture layouts. All-direction: the whole picture on every side. Face: the picture on
/// the front and the back, which keep facing the camera while the cube rolls; the four rolling sides take
/// the picture's top-left corner, the character's plain ground colour.
/// </summary>
public static class CubeMeshes
{
    private static readonly Rect Full = new(0f, 0f, 1f, 1f);
    private static readonly Rect Corner = new(0.02f, 0.02f, 0.04f, 0.04f);

    public static Mesh AllDirections() => Build(Full, Full);

    public static Mesh Face() => Build(Full, Corner);

    private static Mesh Build(Rect frontBack, Rect sides)
    {
        var b = new MeshBuilder();
        var h = 0.5f;
        AddFace(b, h, new Vector3(-1, 1, -1), new Vector3(1, 1, -1), new Vector3(1, -1, -1), new Vector3(-1, -1, -1), frontBack);
        AddFace(b, h, new Vector3(1, 1, 1), new Vector3(-1, 1, 1), new Vector3(-1, -1, 1), new Vector3(1, -1, 1), frontBack);
        AddFace(b, h, new Vector3(-1, 1, 1), new Vector3(-1, 1, -1), new Vector3(-1, -1, -1), new Vector3(-1, -1, 1), sides);
        AddFace(b, h, new Vector3(1, 1, -1), new Vector3(1, 1, 1), new Vector3(1, -1, 1), new Vector3(1, -1, -1), sides);
        AddFace(b, h, new Vector3(-1, 1, 1), new Vector3(1, 1, 1), new Vector3(1, 1, -1), new Vector3(-1, 1, -1), sides);
        AddFace(b, h, new Vector3(-1, -1, -1), new Vector3(1, -1, -1), new Vector3(1, -1, 1), new Vector3(-1, -1, 1), sides);
        return b.ToMesh("Character Cube");
    }

    private static void AddFace(MeshBuilder b, float h, Vector3 tl, Vector3 tr, Vector3 br, Vector3 bl, Rect uv) =>
        b.AddQuad(tl * h, tr * h, br * h, bl * h, Color.white, uv);
}
