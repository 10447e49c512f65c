/*
 * Checks the geometry of built meshes: the winding and colours of cube faces, and the merging of
 * static quads into one mesh. The cube tests walk the vertex and index arrays directly, so they
 * rely on four vertices per face, stored in CubeFace order. The batching test builds a small tree
 * of tiles, combines it, and compares the merged vertices, colours and renderers with the tiles
 * they came from.
 */
using System.Numerics;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Mathematics;
using TilePlunge.Engine.Rendering;

namespace TilePlunge.Engine.Tests.Rendering;

public class MeshBuilderTests
{
    [Fact]
    public void EveryCubeFaceWindsClockwiseSeenFromOutside()
    {
        var mesh = Primitives.Cube(new Vector3(2, 2, 2), Color.white);
        var v = mesh.vertices;
        var t = mesh.triangles;
        Assert.Equal(36, t.Length);
        for (var i = 0; i < t.Length; i += 3)
        {
            var a = v[t[i]];
            // The cube is centred on the origin, so the centroid of a triangle also points
            // outwards and can serve as the reference direction.
            var centroid = (a + v[t[i + 1]] + v[t[i + 2]]) / 3f;

            // Clockwise seen from the front in a left-handed world: (b - a) x (c - a) points to the viewer.
            var normal = Vector3.Cross(v[t[i + 1]] - a, v[t[i + 2]] - a);
            Assert.True(Vector3.Dot(normal, centroid) > 0f, $"triangle {i / 3} faces inwards");
        }
    }

    [Fact]
    public void PerFaceColoursLandOnTheirFaces()
    {
        Span<Color> faces = [Color.white, Color.black, Color.gray, Color.clear, new Color(1, 0, 0), new Color(0, 1, 0)];
        var mesh = Primitives.Cube(Vector3.One, faces);
        for (var i = 0; i < mesh.vertexCount; i += 4)
        {
            var face = (CubeFace)(i / 4);
            // Vertices i and i + 2 are opposite corners of the face, so their midpoint is its
            // centre, 0.5 from the origin on one axis.
            var centre = (mesh.vertices[i] + mesh.vertices[i + 2]) * 0.5f;
            var expected = face switch
            {
                CubeFace.Front => -Vector3.UnitZ,
                CubeFace.Back => Vector3.UnitZ,
                CubeFace.Left => -Vector3.UnitX,
                CubeFace.Right => Vector3.UnitX,
                CubeFace.Top => Vector3.UnitY,
                _ => -Vector3.UnitY,
            };
            Assert.Equal(expected * 0.5f, centre);
            Assert.Equal(faces[(int)face], mesh.colors[i]);
        }
    }

    [Fact]
    public void StaticBatchingBakesPlacementAndColourAndDisablesOriginals()
    {
        var root = new GameObject("Level");
        // The offset of 100 tells vertices stored relative to the root (2.5) from vertices stored
        // in world space (102.5).
        root.transform.position = new Vector3(100, 0, 0);
        var red = new Material("Red") { color = new Color(1, 0, 0) };
        var blue = new Material("Blue") { color = new Color(0, 0, 1) };
        var glass = new Material("Glass") { Transparent = true };
        var quad = Primitives.Quad(1, 1, Color.white);
        var tiles = new List<MeshRenderer>();
        foreach (var (x, mat) in new[] { (0f, red), (2f, blue), (4f, glass) })
        {
            var tile = GameObject.Create("Tile", root.transform);
            tile.transform.localPosition = new Vector3(x, 0, 0);
            tile.AddComponent<MeshFilter>().mesh = quad;
            var r = tile.AddComponent<MeshRenderer>();
            r.material = mat;
            tiles.Add(r);
        }

        Assert.Equal(1, StaticBatching.Combine(root));

        Assert.False(tiles[0].enabled);
        Assert.False(tiles[1].enabled);
        Assert.True(tiles[2].enabled, "transparent renderers must stay sortable");
        var combined = root.transform.Find(StaticBatching.CombinedName)!.gameObject;
        var mesh = combined.GetComponent<MeshFilter>()!.mesh!;
        // Two opaque quads give 2 · 4 vertices and 2 · 6 indices; the glass tile is left out.
        Assert.Equal(8, mesh.vertexCount);
        Assert.Equal(12, mesh.triangles.Length);
        // Vertex 5 is the second vertex of the second quad, the blue tile at x = 2.
        Assert.Equal(new Vector3(2.5f, 0.5f, 0f), mesh.vertices[5]);
        Assert.Equal(new Color(0, 0, 1), mesh.colors[5]);
        // The tile colours now sit in the vertices, so the shared material must be white or it
        // would tint them again.
        Assert.Equal(Color.white, combined.GetComponent<MeshRenderer>()!.material!.color);
        Assert.Equal(new Vector3(102.5f, 0.5f, 0f), combined.transform.TransformPoint(mesh.vertices[5]));
    }
}
