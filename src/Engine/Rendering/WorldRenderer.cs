/*
 * RenderCameras orders the enabled cameras by rising depth and hands each to RenderCamera,
 * switching to the camera's target texture around the call if it has one. RenderCamera fills the
 * background first, then keeps all world drawing between BeginWorld and EndWorld. Opaque meshes
 * are drawn as they are met, while transparent ones are collected in buffers held by
 * RenderingState, sorted and drawn afterwards. Each camera refills those buffers from slot zero,
 * so one camera must be finished before the next begins.
 */
using System.Numerics;
using TilePlunge.Engine.Particles;

namespace TilePlunge.Engine.Rendering;

/// <summary>
/// Draws the 3-D world as each enabled camera sees it: background, opaque meshes, transparent meshes
/// back to front, particles, then world-space canvases back to front. Reuses its buffers, so a frame allocates nothing.
/// </summary>
internal static class WorldRenderer
{
    private static RenderingState S => Hosting.EngineContext.Current.Rendering;

    public static void RenderCameras(IGraphicsBackend g)
    {
        var cameras = Camera.EnabledCameras;
        SortByDepth(cameras);
        for (var i = 0; i < cameras.Count; i++)
        {
            var cam = cameras[i];
            if (cam.targetTexture != null)
            {
                g.SetRenderTarget(cam.targetTexture);
                RenderCamera(g, cam);
                g.SetRenderTarget(null);
            }
            else
            {
                RenderCamera(g, cam);
            }
        }
    }

    /// <summary>Draws one camera into the current target.</summary>
    public static void RenderCamera(IGraphicsBackend g, Camera cam)
    {
        if (cam.clearFlags == CameraClearFlags.Backdrop)
        {
            g.DrawBackdrop(RenderSettings.backdropTopColor, RenderSettings.backdropBottomColor);
        }
        else
        {
            g.Clear(cam.backgroundColor);
        }

        var position = cam.transform.position;
        var view = new WorldView(cam.worldToCameraMatrix, cam.projectionMatrix, position, RenderSettings.fog,
            RenderSettings.fogColor, RenderSettings.fogStartDistance, RenderSettings.fogEndDistance);
        g.BeginWorld(view);

        var renderers = MeshRenderer.ActiveRenderers;
        var transparentCount = 0;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            var mesh = r.Mesh;
            var material = r.material;
            // Runs before the transparent branch, so what enters the buffer had a mesh and a
            // material; the later loop relies on this when it uses both without a null check.
            if (mesh == null || material == null || mesh.vertexCount == 0)
            {
                continue;
            }

            var model = r.transform.localToWorldMatrix;
            if (material.Transparent)
            {
                // Squared distance sorts in the same order as distance and needs no square root.
                // It is measured to the object's origin, not to the nearest point of its mesh.
                AddTransparent(ref transparentCount, r, Vector3.DistanceSquared(model.Translation, position));
                continue;
            }

            g.DrawMesh(mesh, material, model);
        }

        // Farthest first, so nearer glass blends over what lies behind it.
        Array.Sort(S.transparentKeys, S.transparentItems, 0, transparentCount);
        // The sort is ascending, so walking backwards gives the farthest first: keys 4, 9, 25 are
        // drawn as 25, 9, 4.
        for (var i = transparentCount - 1; i >= 0; i--)
        {
            var r = S.transparentItems[i];
            g.DrawMesh(r.Mesh!, r.material!, r.transform.localToWorldMatrix);
            // Clearing the slot keeps the reused buffer from holding on to a renderer after it is
            // drawn.
            S.transparentItems[i] = null!;
        }

        DrawParticles(g);
        WorldCanvasPass.Draw(g, cam, view.View);
        g.EndWorld();
    }

    private static void DrawParticles(IGraphicsBackend g)
    {
        var systems = ParticleSystems.Active;
        for (var i = 0; i < systems.Count; i++)
        {
            var ps = systems[i];
            var texture = ps.texture;
            foreach (ref readonly var p in ps.Particles)
            {
                g.DrawBillboard(texture, p.position, p.size, p.rotation, p.color);
            }
        }
    }

    private static void AddTransparent(ref int count, MeshRenderer r, float distanceSquared)
    {
        // A count equal to the length means the buffer is full, so 64 slots become 128;
        // Array.Resize keeps the entries collected so far.
        if (count == S.transparentKeys.Length)
        {
            Array.Resize(ref S.transparentKeys, count * 2);
            Array.Resize(ref S.transparentItems, count * 2);
        }

        S.transparentKeys[count] = distanceSquared;
        S.transparentItems[count] = r;
        count++;
    }

    // Insertion sort: the list is tiny, nearly always sorted, and sorting in place allocates nothing.
    private static void SortByDepth(List<Camera> cameras)
    {
        for (var i = 1; i < cameras.Count; i++)
        {
            var c = cameras[i];
            var j = i - 1;
            // The strict comparison leaves cameras of equal depth in their existing order. With
            // depths 0, 2, 1, the 1 shifts the 2 up and stops at the 0.
            while (j >= 0 && cameras[j].depth > c.depth)
            {
                cameras[j + 1] = cameras[j];
                j--;
            }

            cameras[j + 1] = c;
        }
    }
}
