/*
 * Checks that the camera's projection, its inverse rays and the matrices given to the renderer
 * describe the same picture. Points are projected to pixels with WorldToScreenPoint, then compared
 * with the expected place, with the result of the matrices, or with the point that a ray through
 * that pixel leads back to. Screen x grows to the right and y upwards, and z carries the depth,
 * negative behind the camera.
 */
using System.Numerics;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Rendering;

namespace TilePlunge.Engine.Tests.Rendering;

public class CameraProjectionTests
{
    /// <summary>
    /// The render target gives the camera a fixed picture size, so expected pixels don't depend on
    /// a window. With the defaults the centre is at (540, 960).
    /// </summary>
    private static Camera MakeCamera(Vector3 position, Vector3 lookAt, int width = 1080, int height = 1920)
    {
        var go = new GameObject("Camera");
        go.transform.position = position;
        go.transform.LookAt(lookAt);
        var cam = go.AddComponent<Camera>();
        cam.targetTexture = new RenderTexture(width, height);
        return cam;
    }

    /// <summary>
    /// Three viewpoints, one of them off to the side, guard against a mirrored axis that a straight
    /// view alone might not reveal.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -10f)]
    [InlineData(0f, 6f, -12f)]
    [InlineData(3f, 2f, -8f)]
    public void WorldAxesLandWhereTheViewerExpects(float x, float y, float z)
    {
        var cam = MakeCamera(new Vector3(x, y, z), Vector3.Zero);
        var centre = cam.WorldToScreenPoint(Vector3.Zero);
        var right = cam.WorldToScreenPoint(Vector3.UnitX);
        var up = cam.WorldToScreenPoint(Vector3.UnitY);

        Assert.Equal(540f, centre.X, 1f);
        Assert.Equal(960f, centre.Y, 1f);
        Assert.True(centre.Z > 0f, "the target lies in front of the camera");
        Assert.True(right.X > centre.X + 10f, $"world +x should be on the right: {right.X} vs {centre.X}");
        Assert.True(up.Y > centre.Y + 10f, $"world +y should be up: {up.Y} vs {centre.Y}");
    }

    [Fact]
    public void NearerThingsLookBiggerAndBehindIsNegative()
    {
        var cam = MakeCamera(new Vector3(0, 0, -10), Vector3.Zero);
        var nearWidth = cam.WorldToScreenPoint(new Vector3(1, 0, -5)).X - cam.WorldToScreenPoint(new Vector3(0, 0, -5)).X;
        var farWidth = cam.WorldToScreenPoint(new Vector3(1, 0, 5)).X - cam.WorldToScreenPoint(new Vector3(0, 0, 5)).X;

        // The points are 5 and 15 units from the camera, so perspective makes the near one 3 times
        // as wide; 2.5 leaves room for rounding.
        Assert.True(nearWidth > farWidth * 2.5f, $"near {nearWidth} px, far {farWidth} px");
        Assert.True(cam.WorldToScreenPoint(new Vector3(0, 0, -20)).Z < 0f);
    }

    [Fact]
    public void RendererMatricesAgreeWithScreenPointsAndRays()
    {
        var cam = MakeCamera(new Vector3(2, 5, -9), new Vector3(0, 1, 0));
        var world = new Vector3(1.5f, 0.5f, 2f);
        // System.Numerics multiplies row vectors from the left, so the view matrix comes first and
        // the projection second. Swapping them gives a different result.
        var clip = Vector4.Transform(new Vector4(world, 1f), cam.worldToCameraMatrix * cam.projectionMatrix);
        var screen = cam.WorldToScreenPoint(world);

        // Dividing by W gives -1 to 1 across the picture, which is scaled to 0 to 1 and then to
        // pixels: 0 becomes 540.
        Assert.Equal(screen.X, (clip.X / clip.W * 0.5f + 0.5f) * 1080f, 0.5f);
        // Depth after the division runs from 0 to 1, not from -1 to 1.
        Assert.InRange(clip.Z / clip.W, 0f, 1f);

        var ray = cam.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        // Going as far along the ray as the point is from the camera must end at the point, which
        // needs a ray that starts at the camera and has a direction of length one.
        var back = ray.GetPoint(Vector3.Distance(cam.transform.position, world));
        Assert.True(Vector3.Distance(back, world) < 0.01f, $"ray missed by {Vector3.Distance(back, world)}");
    }

    // A shift lens moves every point by the same share of the picture, so depth changes nothing, and a ray
    // through a shifted pixel still finds the point drawn there.
    [Fact]
    public void ALensShiftMovesEveryPointByTheSameShareAndRaysFollowIt()
    {
        var cam = MakeCamera(new Vector3(2, 5, -9), new Vector3(0, 1, 0));
        var points = new[] { new Vector3(1.5f, 0.5f, 2f), new Vector3(-3f, 4f, 20f), Vector3.Zero };
        // Taken before the shift is set, as these are the positions the shifted ones are measured
        // against.
        var before = Array.ConvertAll(points, cam.WorldToScreenPoint);
        cam.lensShift = new Vector2(-0.05f, 0.1f);
        for (var i = 0; i < points.Length; i++)
        {
            var after = cam.WorldToScreenPoint(points[i]);
            // The shift is a share of the picture size: -0.05 × 1080 = -54 pixels across and 0.1 ×
            // 1920 = 192 up, the same for points at very different depths.
            Assert.Equal(before[i].X - 54f, after.X, 0.5f);
            Assert.Equal(before[i].Y + 192f, after.Y, 0.5f);
            Assert.Equal(before[i].Z, after.Z, 0.001f);

            var ray = cam.ScreenPointToRay(new Vector2(after.X, after.Y));
            var back = ray.GetPoint(Vector3.Distance(cam.transform.position, points[i]));
            Assert.True(Vector3.Distance(back, points[i]) < 0.02f, $"ray missed point {i} by {Vector3.Distance(back, points[i])}");
        }
    }
}
