using System.Numerics;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Diagnostics;
using TilePlunge.Engine.Mathematics;
using TilePlunge.Engine.Raylib;
using TilePlunge.Engine.Rendering;

namespace TilePlunge.Desktop.SceneChild;

/// <summary>
/// Draws one fixed scene in a real window and saves it as a PNG (the path is the only argument), for the
/// window test to read pixel by pixel. The scene tells a mirrored, upside-down, inside-out or depth-less
/// world apart from the right one: red right, green left, blue up, a back-facing white quad below, and a
/// near yellow quad in front of a larger far magenta one that is drawn after it. Any further arguments are the
/// window icon's pictures; the log goes to the standard error.
/// </summary>
public static class Program
{
    public const int Size = 240;

    public static int Main(string[] args)
    {
        Log.AddSink(static entry => Console.Error.WriteLine(entry.Message));
        using var host = new RaylibWindowHost(new RaylibWindowSettings
        {
            Width = Size,
            Height = Size,
            MinWidth = Size,
            MinHeight = Size,
            FixedStepSeconds = 1.0 / 60.0,
            Screenshots = [new ScreenshotRequest(0.2, args[0])],
            QuitAfterSeconds = 0.3,
            IconFiles = args[1..],
        });
        host.Open();
        BuildScene();
        host.Run();
        return 0;
    }

    private static void BuildScene()
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.tag = Camera.MainCameraTag;
        camera.backgroundColor = Color.black;
        camera.transform.position = new Vector3(0f, 0f, -10f);

        Quad("Right", new Vector3(3f, 0f, 0f), 2f, new Color(1f, 0f, 0f, 1f));
        Quad("Left", new Vector3(-3f, 0f, 0f), 2f, new Color(0f, 1f, 0f, 1f));
        Quad("Up", new Vector3(0f, 3f, 0f), 2f, new Color(0f, 0f, 1f, 1f));

        // Turned to face away from the camera: culled, so the background shows where it stands.
        Quad("Back Face", new Vector3(0f, -3f, 0f), 2f, Color.white).transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);

        // The far quad comes later in the hierarchy, so only the depth test keeps the near one in front.
        Quad("Near", new Vector3(0f, 0f, -1f), 2f, new Color(1f, 1f, 0f, 1f));
        Quad("Far", new Vector3(0f, 0f, 1f), 4f, new Color(1f, 0f, 1f, 1f));
    }

    private static GameObject Quad(string name, Vector3 position, float size, Color color)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.AddComponent<MeshFilter>().mesh = Primitives.Quad(size, size, color);
        go.AddComponent<MeshRenderer>().material = new Material(name) { Unlit = true, Fog = false };
        return go;
    }
}
