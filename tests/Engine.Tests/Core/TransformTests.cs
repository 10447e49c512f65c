/*
 * Fixes the rotation conventions and the parent and scene rules that transforms follow. The angle
 * tests work on EulerMath alone and need no engine, while the others create an EngineTestHost
 * before any GameObject. Expected positions are worked out by hand from simple quarter turns, so a
 * flipped sign or a changed rotation order shows up as a wrong coordinate.
 */
using System.Collections;
using System.Numerics;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Scenes;
using TilePlunge.Engine.Tests.Support;

namespace TilePlunge.Engine.Tests.Core;

public sealed class TransformTests
{
    /// <summary>
    /// Each row holds the angles, a unit vector and where it must land. A turn of 90 about y, for
    /// instance, takes +z to +x.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 0f, 0f, 0f, 1f, 1f, 0f, 0f)]
    [InlineData(90f, 0f, 0f, 0f, 1f, 0f, 0f, 0f, 1f)]
    [InlineData(0f, 0f, 90f, 1f, 0f, 0f, 0f, 1f, 0f)]
    public void Positive_angles_turn_clockwise_seen_from_the_axis_tip(float ex, float ey, float ez, float vx, float vy, float vz, float rx, float ry, float rz)
    {
        var q = EulerMath.FromEuler(ex, ey, ez);
        var r = Vector3.Transform(new Vector3(vx, vy, vz), q);
        Assert.Equal(rx, r.X, 4);
        Assert.Equal(ry, r.Y, 4);
        Assert.Equal(rz, r.Z, 4);
    }

    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(80f, 200f, 350f)]
    [InlineData(270f, 45f, 10f)]
    public void Euler_angles_round_trip_in_z_x_y_order(float x, float y, float z)
    {
        var back = EulerMath.ToEuler(EulerMath.FromEuler(x, y, z));
        var again = EulerMath.FromEuler(back);
        var original = EulerMath.FromEuler(x, y, z);
        // Rotations are compared instead of angles, because different angle triples can describe
        // the same rotation, notably at x = 270 where two axes line up. The absolute value is
        // needed since q and -q are the same rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(original, again)) > 0.9999f, $"{back}");
    }

    [Fact]
    public void A_cube_rolling_right_turns_about_minus_z_and_its_top_moves_right()
    {
        using var host = new EngineTestHost();
        var cube = new GameObject("cube");
        cube.transform.position = new Vector3(0f, 0.5f, 0f);
        // The pivot is the cube's lower right edge. Its centre lies at (-0.5, 0.5) from there and
        // turns to (0.5, 0.5), which puts it at (1, 0.5).
        cube.transform.RotateAround(new Vector3(0.5f, 0f, 0f), new Vector3(0f, 0f, -1f), 90f);
        Assert.Equal(1f, cube.transform.position.X, 4);
        Assert.Equal(0.5f, cube.transform.position.Y, 4);
        // The local top now points along +x, so it sits half a unit beyond the centre: 1 + 0.5 =
        // 1.5.
        var top = cube.transform.TransformPoint(new Vector3(0f, 0.5f, 0f));
        Assert.Equal(1.5f, top.X, 4);
    }

    [Fact]
    public void Children_follow_their_parent_and_are_found_by_path()
    {
        using var host = new EngineTestHost();
        var root = new GameObject("root");
        var a = GameObject.Create("a", root.transform);
        var b = GameObject.Create("b", a.transform);
        b.transform.localPosition = new Vector3(1f, 0f, 0f);
        root.transform.position = new Vector3(0f, 2f, 0f);
        root.transform.localEulerAngles = new Vector3(0f, 90f, 0f);
        Assert.Same(b.transform, root.transform.Find("a/b"));
        Assert.Null(root.transform.Find("a/c"));
        // The parent's quarter turn about y takes the local (1, 0, 0) to (0, 0, -1), and its
        // position then adds 2 to y.
        var p = b.transform.position;
        Assert.Equal(0f, p.X, 4);
        Assert.Equal(2f, p.Y, 4);
        Assert.Equal(-1f, p.Z, 4);

        root.SetActive(false);
        Assert.False(b.activeInHierarchy);
        Assert.True(b.activeSelf);
    }

    [Fact]
    public void A_subtree_moved_under_another_scene_belongs_to_it_and_goes_when_that_scene_is_unloaded()
    {
        using var host = new EngineTestHost();
        GameObject? moved = null;
        GameObject? grandchild = null;
        GameObject? holder = null;
        SceneManager.Register("Home", _ => Build(() =>
        {
            moved = new GameObject("moved");
            grandchild = GameObject.Create("grandchild", GameObject.Create("child", moved.transform).transform);
        }));
        SceneManager.Register("Play", _ => Build(() => holder = new GameObject("holder")));
        var home = SceneManager.LoadScene("Home");
        var play = SceneManager.LoadScene("Play");

        // Only the top of the subtree is reparented; the child and the grandchild must change
        // scene along with it.
        moved!.transform.SetParent(holder!.transform);

        Assert.Equal(0, home.rootCount);
        Assert.All([moved, moved.transform.GetChild(0).gameObject, grandchild!], go => Assert.Same(play, go.scene));
        SceneManager.UnloadSceneAsync("Play");
        // The unload is asynchronous, so a frame has to pass before the destruction can be
        // checked.
        host.Frame();
        Assert.True(grandchild!.IsDestroyed);
    }

    /// <summary>
    /// Wraps plain object creation as a scene's build routine. As an iterator it runs make only
    /// when the loader first advances it, so the objects are created while their scene is being
    /// loaded.
    /// </summary>
    private static IEnumerator Build(Action make)
    {
        make();
        yield break;
    }
}
