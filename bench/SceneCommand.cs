using System.Numerics;
using TilePlunge.Engine.Mathematics;
using TilePlunge.Engine.Rendering;

namespace TilePlunge.Bench;

/// <summary>
/// One drawing call of a recorded frame with the values it had then; a mesh's material is copied, so
/// later changes to the live one do not reach the recording.
/// </summary>
internal readonly record struct SceneCommand(SceneCommandKind Kind)
{
    public Color Color { get; init; }

    public Color Color2 { get; init; }

    public Mesh? Mesh { get; init; }

    public Material? Material { get; init; }

    public Matrix4x4 Matrix { get; init; }

    public WorldView View { get; init; }

    public Texture2D? Texture { get; init; }

    public Vector3 Position { get; init; }

    public Vector3 Right { get; init; }

    public Vector3 Up { get; init; }

    public float Size { get; init; }

    public float Rotation { get; init; }

    public Quad Quad { get; init; }

    public WorldQuad WorldQuad { get; init; }

    public Rect Rect { get; init; }

    public string Text { get; init; } = "";
}
