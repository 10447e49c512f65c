using System.Diagnostics;
using System.Numerics;
using TilePlunge.Engine.Raylib;
using TilePlunge.Engine.Rendering;

namespace TilePlunge.Bench;

/// <summary>
/// A recorded frame sent again through the drawing backend, so raylib gets the very batches the game
/// sent it (the meshes merged per kind, the quads and glyphs in rlgl's batch) and nothing of the
/// engine runs: the floor the game's own frame is held against. The water grid can be left out, so
/// the difference is what the water costs.
/// </summary>
internal sealed class BackendReplay(RaylibGraphicsBackend backend, List<SceneCommand> commands, bool withWater)
{
    /// <summary>The process's CPU time of each frame of the last <see cref="Measure"/>, in milliseconds.</summary>
    public double[] CpuTimes { get; private set; } = [];

    /// <summary>Draws the recording <paramref name="frames"/> times, unpaced, timing each frame in milliseconds.</summary>
    public double[] Measure(int frames)
    {
        Raylib_cs.Raylib.SetTargetFPS(0);
        var times = new double[frames];
        CpuTimes = new double[frames];
        var watch = new Stopwatch();
        for (var f = 0; f < frames; f++)
        {
            var cpu = CpuClock.ProcessMilliseconds();
            watch.Restart();
            backend.BeginFrame();
            foreach (var c in commands)
            {
                Draw(c);
            }

            backend.EndFrame();
            backend.Present();
            times[f] = watch.Elapsed.TotalMilliseconds;
            CpuTimes[f] = CpuClock.ProcessMilliseconds() - cpu;
        }

        return times;
    }

    private void Draw(in SceneCommand c)
    {
        switch (c.Kind)
        {
            case SceneCommandKind.Clear:
                backend.Clear(c.Color);
                break;
            case SceneCommandKind.Backdrop:
                backend.DrawBackdrop(c.Color, c.Color2);
                break;
            case SceneCommandKind.BeginWorld:
                backend.BeginWorld(c.View);
                break;
            case SceneCommandKind.Mesh:
                if (withWater || c.Material!.shader != MaterialShader.LowPolyWater)
                {
                    backend.DrawMesh(c.Mesh!, c.Material!, c.Matrix);
                }

                break;
            case SceneCommandKind.Billboard:
                backend.DrawBillboard(c.Texture, c.Position, c.Size, c.Rotation, c.Color);
                break;
            case SceneCommandKind.WorldQuad:
                backend.DrawWorldQuad(c.WorldQuad, c.Texture, c.Rect, c.Color);
                break;
            case SceneCommandKind.WorldText:
                backend.DrawWorldText(c.Text, c.Position, c.Right, c.Up, c.Size, c.Color);
                break;
            case SceneCommandKind.WorldDepthTest:
                backend.SetWorldDepthTest(c.Size > 0f);
                break;
            case SceneCommandKind.EndWorld:
                backend.EndWorld();
                break;
            case SceneCommandKind.BeginCanvas:
                backend.BeginCanvas(c.Position.X, c.Size);
                break;
            case SceneCommandKind.Quad:
                backend.DrawQuad(c.Quad, c.Texture, c.Rect, c.Color);
                break;
            case SceneCommandKind.Text:
                backend.DrawText(c.Text, new Vector2(c.Position.X, c.Position.Y), c.Size, c.Color);
                break;
            case SceneCommandKind.PushClip:
                backend.PushClip(c.Rect);
                break;
            case SceneCommandKind.PopClip:
                backend.PopClip();
                break;
            case SceneCommandKind.EndCanvas:
                backend.EndCanvas();
                break;
        }
    }
}
