using System.Numerics;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Mathematics;

namespace TilePlunge.Engine.Rendering;

/// <summary>
/// Merges the meshes under a root that never move into one mesh per kind of material, so a level of
/// hundreds of tiles costs a few draw calls. Colours are baked into the vertices, so materials that
/// differ only by colour share a batch.
/// </summary>
public static class StaticBatching
{
    /// <summary>Name of the child objects that hold the merged meshes.</summary>
    public const string CombinedName = "Combined Mesh";

    /// <summary>
    /// Merges every active, opaque renderer under <paramref name="root"/> into children of the root and
    /// disables the originals. Transparent renderers stay as they are: they must be sorted one by one.
    /// Returns the number of merged meshes created.
    /// </summary>
    public static int Combine(GameObject root)
    {
        var renderers = new List<MeshRenderer>();
        root.GetComponentsInChildren(renderers);
        var toRoot = root.transform.worldToLocalMatrix;
        var batches = new Dictionary<BatchKey, Batch>();
        foreach (var r in renderers)
        {
            var mesh = r.Mesh;
            var material = r.material;
            if (!r.enabled || mesh == null || material == null || material.Transparent || r.name == CombinedName)
            {
                continue;
            }

            var key = new BatchKey(material.mainTexture, material.Unlit, material.Fog);
            if (!batches.TryGetValue(key, out var batch))
            {
                batch = new Batch(new Material(material) { name = material.name + " (batched)", color = Color.white });
                batches.Add(key, batch);
            }

            batch.Append(mesh, material.color, r.transform.localToWorldMatrix * toRoot);
            r.enabled = false;
        }

        foreach (var batch in batches.Values)
        {
            var go = GameObject.Create(CombinedName, root.transform);
            go.AddComponent<MeshFilter>().mesh = batch.ToMesh();
            go.AddComponent<MeshRenderer>().material = batch.Material;
        }

        return batches.Count;
    }

    private readonly record struct BatchKey(Texture2D? Texture, bool Unlit, bool Fog);

    private sealed class Batch(Material material)
    {
        private readonly List<Vector3> positions = [];
        private readonly List<Color> colors = [];
        private readonly List<Vector2> uvs = [];
        private readonly List<int> triangles = [];

        public Material Material { get; } = material;

        public void Append(Mesh mesh, Color tint, Matrix4x4 toRoot)
        {
            var first = positions.Count;
            var src = mesh.vertices;
            var srcColors = mesh.colors;
            var srcUv = mesh.uv;
            for (var i = 0; i < src.Length; i++)
            {
                positions.Add(Vector3.Transform(src[i], toRoot));
                colors.Add((i < srcColors.Length ? srcColors[i] : Color.white) * tint);
                uvs.Add(i < srcUv.Length ? srcUv[i] : Vector2.Zero);
            }

            // A mirroring scale turns the triangles inside out; swap two corners to keep them facing out.
            var mirrored = toRoot.GetDeterminant() < 0f;
            var tris = mesh.triangles;
            for (var i = 0; i + 2 < tris.Length; i += 3)
            {
                triangles.Add(first + tris[i]);
                triangles.Add(first + (mirrored ? tris[i + 2] : tris[i + 1]));
                triangles.Add(first + (mirrored ? tris[i + 1] : tris[i + 2]));
            }
        }

        public Mesh ToMesh() => new()
        {
            name = CombinedName,
            vertices = [.. positions],
            colors = [.. colors],
            uv = [.. uvs],
            triangles = [.. triangles],
        };
    }
}
