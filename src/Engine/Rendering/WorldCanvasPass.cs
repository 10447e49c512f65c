using System.Numerics;
using TilePlunge.Engine.UI;

namespace TilePlunge.Engine.Rendering;

/// <summary>
/// Draws the enabled world-space canvases inside a camera's world, farthest first so that their
/// blended graphics layer correctly; a canvas wholly behind the camera is skipped.
/// </summary>
internal static class WorldCanvasPass
{
    private static RenderingState S => Hosting.EngineContext.Current.Rendering;

    public static void Draw(IGraphicsBackend g, Camera cam, in Matrix4x4 view)
    {
        var total = Canvas.worldCanvasCount;
        if (total == 0)
        {
            return;
        }

        if (S.canvasItems.Length < total)
        {
            Array.Resize(ref S.canvasKeys, total * 2);
            Array.Resize(ref S.canvasItems, total * 2);
        }

        var count = 0;
        for (var i = 0; i < total; i++)
        {
            var canvas = Canvas.GetWorldCanvas(i);
            if (!canvas.isActiveAndEnabled || !InFront(canvas.rectTransform, view, cam.nearClipPlane, out var depth))
            {
                continue;
            }

            S.canvasKeys[count] = depth;
            S.canvasItems[count] = canvas;
            count++;
        }

        Array.Sort(S.canvasKeys, S.canvasItems, 0, count);
        var sink = S.WorldSink;
        sink.Backend = g;
        for (var i = count - 1; i >= 0; i--)
        {
            var over = S.canvasItems[i].drawOverWorld;
            if (over)
            {
                g.SetWorldDepthTest(false);
            }

            S.canvasItems[i].DrawGraphics(sink);
            if (over)
            {
                g.SetWorldDepthTest(true);
            }

            S.canvasItems[i] = null!;
        }
    }

    /// <summary>True unless all four corners of the canvas rectangle lie behind the near plane; gives the centre's view depth.</summary>
    private static bool InFront(RectTransform rt, in Matrix4x4 view, float near, out float depth)
    {
        var r = rt.rect;
        var toView = rt.localToWorldMatrix * view;
        depth = Vector3.Transform(new Vector3(r.center, 0f), toView).Z;
        var a = Vector3.Transform(new Vector3(r.xMin, r.yMin, 0f), toView).Z;
        var b = Vector3.Transform(new Vector3(r.xMin, r.yMax, 0f), toView).Z;
        var c = Vector3.Transform(new Vector3(r.xMax, r.yMax, 0f), toView).Z;
        var d = Vector3.Transform(new Vector3(r.xMax, r.yMin, 0f), toView).Z;
        return MathF.Max(MathF.Max(a, b), MathF.Max(c, d)) > near;
    }
}
