using System.Numerics;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Rendering;
using TilePlunge.World.Stage;

namespace TilePlunge.Scenes.World;

/// <summary>
/// The camera with the sky, and the floor: five rows of thirteen bricks hanging down from the surface.
/// The camera stands level in front of the row at a height that shows the lines' last metres, the floor
/// and the water below it; its distance from the row follows the screen's shape (see ZBTDCamera).
/// </summary>
public static class StageBuilder
{
    public static readonly Vector3 CameraPosition = new(0f, 4.5f, -17f);

    public static void Build(Transform worldRoot)
    {
        var cameraObject = GameObject.Create("Main Camera", worldRoot);
        cameraObject.transform.localPosition = CameraPosition;
        var cam = cameraObject.AddComponent<Camera>();
        cam.tag = Camera.MainCameraTag;
        cam.clearFlags = CameraClearFlags.Backdrop;
        cam.farClipPlane = 200f;
        cameraObject.AddComponent<ZBTDCamera>();
        GameObject.Create("Skybox", cameraObject.transform).AddComponent<ZBTDSkybox>();

        var floor = GameObject.Create("Brick Static Container", worldRoot);
        floor.AddComponent<ZBTDBrickStaticContainer>();
        var material = new Material("Brick");
        for (var row = 0; row < ZBTDBrickStaticContainer.LineCount; row++)
        {
            var line = GameObject.Create("Line " + row, floor.transform);
            line.transform.localPosition = new Vector3(0f, 0f, row);
            for (var column = -6; column <= 6; column++)
            {
                var brick = GameObject.Create("Brick", line.transform);
                brick.transform.localPosition = new Vector3(column, 0f, 0f);

                // Turned so the brick's depth (its local z) hangs straight down from the floor surface.
                brick.transform.localEulerAngles = new Vector3(90f, 0f, 0f);
                brick.AddComponent<MeshFilter>().mesh = LowPolyMeshes.Brick();
                brick.AddComponent<MeshRenderer>().sharedMaterial = material;
                brick.AddComponent<ZBTDBrickStatic>();
            }
        }
    }
}
