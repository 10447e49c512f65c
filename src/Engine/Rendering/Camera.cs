using System.Numerics;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Device;
using TilePlunge.Engine.Mathematics;

namespace TilePlunge.Engine.Rendering;

/// <summary>
/// Looks along its transform's forward (+z) with a left-handed perspective: +x is on the screen's
/// right, +y up. Draws into the window, or into <see cref="targetTexture"/> when one is set.
/// </summary>
public sealed class Camera : Behaviour
{
    private static RenderingState S => Hosting.EngineContext.Current.Rendering;

    /// <summary>The tag that makes a camera <see cref="main"/>.</summary>
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView { get; set; } = 60f;

    /// <summary>Distance along forward where drawing begins; nearer geometry is cut.</summary>
    public float nearClipPlane { get; set; } = 0.3f;

    /// <summary>Distance along forward where drawing ends.</summary>
    public float farClipPlane { get; set; } = 1000f;

    /// <summary>
    /// Slides the picture across the target without turning the camera, as a shift lens does: in shares of
    /// the target's width and height, so (0, 0.1) draws everything a tenth of the height higher, with
    /// upright lines kept upright.
    /// </summary>
    public Vector2 lensShift { get; set; }

    /// <summary>What the camera clears its target to with <see cref="CameraClearFlags.SolidColor"/>.</summary>
    public Color backgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f, 1f);

    /// <summary>What the camera clears before it draws.</summary>
    public CameraClearFlags clearFlags { get; set; } = CameraClearFlags.SolidColor;

    /// <summary>Where this camera draws; null for the window.</summary>
    public RenderTexture? targetTexture { get; set; }

    /// <summary>Cameras with a lower depth draw first.</summary>
    public float depth { get; set; }

    /// <summary>"MainCamera" marks the camera <see cref="main"/> prefers.</summary>
    public string tag { get; set; } = "Untagged";

    /// <summary>Width over height of what the camera draws into.</summary>
    public float aspect => targetTexture != null
        ? targetTexture.width / (float)targetTexture.height
        : Screen.width / (float)Screen.height;

    /// <summary>Pixel size of what the camera draws into.</summary>
    public Vector2 pixelSize => targetTexture != null
        ? new Vector2(targetTexture.width, targetTexture.height)
        : new Vector2(Screen.width, Screen.height);

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled camera.</summary>
    public static Camera? main
    {
        get
        {
            foreach (var c in S.Cameras)
            {
                if (c.tag == MainCameraTag)
                {
                    return c;
                }
            }

            return S.Cameras.Count > 0 ? S.Cameras[0] : null;
        }
    }

    /// <summary>Enabled cameras, in the order they were enabled.</summary>
    public static IReadOnlyList<Camera> allCameras => S.Cameras;

    internal static List<Camera> EnabledCameras => S.Cameras;

    /// <summary>World to view space (row vectors): left-handed, looking along the transform's forward.</summary>
    public Matrix4x4 worldToCameraMatrix
    {
        get
        {
            var t = transform;
            var pos = t.position;
            return Matrix4x4.CreateLookAtLeftHanded(pos, pos + t.forward, t.up);
        }
    }

    /// <summary>View to clip space (row vectors), depth 0 at the near plane and 1 at the far one.</summary>
    public Matrix4x4 projectionMatrix
    {
        get
        {
            var m = Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(fieldOfView * (MathF.PI / 180f), aspect, nearClipPlane, farClipPlane);

            // Clip w is the view depth, so these add a constant to the normalised x and y: the shift.
            m.M31 = 2f * lensShift.X;
            m.M32 = 2f * lensShift.Y;
            return m;
        }
    }

    /// <summary>
    /// A world point in pixels from the bottom-left of the target, z being its distance in front of the
    /// camera (negative behind it).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var view = Vector3.Transform(world, worldToCameraMatrix);
        var clip = Vector4.Transform(new Vector4(view, 1f), projectionMatrix);
        var w = MathF.Abs(clip.W) < 1e-6f ? 1e-6f : clip.W;
        var size = pixelSize;
        return new Vector3((clip.X / w * 0.5f + 0.5f) * size.X, (clip.Y / w * 0.5f + 0.5f) * size.Y, view.Z);
    }

    /// <summary>A world point <paramref name="screen"/>.Z in front of the camera under a pixel (origin bottom-left).</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var ray = ScreenPointToRay(new Vector2(screen.X, screen.Y));
        var along = Vector3.Dot(ray.Direction, transform.forward);
        return ray.Origin + ray.Direction * (screen.Z / MathF.Max(along, 1e-6f));
    }

    /// <summary>The ray from the camera through a pixel (origin bottom-left).</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var size = pixelSize;
        var ndc = new Vector2(screen.X / size.X * 2f - 1f, screen.Y / size.Y * 2f - 1f) - (2f * lensShift);
        var tanHalf = MathF.Tan(fieldOfView * (MathF.PI / 360f));
        var t = transform;
        var dir = t.forward + t.right * (ndc.X * tanHalf * aspect) + t.up * (ndc.Y * tanHalf);
        return new Ray(t.position, Vector3.Normalize(dir));
    }

    /// <summary>
    /// Draws this camera once into its target texture now (for pictures taken at the end of a frame);
    /// read the pixels back with the backend's ReadPixels.
    /// </summary>
    public void Render()
    {
        var g = Graphics.Backend;
        if (g == null)
        {
            return;
        }

        g.SetRenderTarget(targetTexture);
        WorldRenderer.RenderCamera(g, this);
        g.SetRenderTarget(null);
    }

    /// <summary>Joins the cameras drawn each frame (in order of <see cref="depth"/>) and those <see cref="main"/> chooses from.</summary>
    protected override void OnEnable() => S.Cameras.Add(this);

    /// <summary>Leaves the cameras drawn each frame and those <see cref="main"/> chooses from.</summary>
    protected override void OnDisable() => S.Cameras.Remove(this);
}
