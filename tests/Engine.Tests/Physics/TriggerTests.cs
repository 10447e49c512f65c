/*
 * Checks which overlapping colliders raise trigger events, on which objects, and how often. Box
 * builds a named collider with an optional body and a ContactLog; a test then moves or switches
 * objects, runs frames of one fixed step each, and compares the logs. Order within a log matters,
 * since it shows an exit coming between two enters. Unless scaled, the boxes behave as unit
 * squares, so two unturned ones overlap when their centres are less than 1 apart on both axes.
 */
using System.Numerics;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Physics;
using TilePlunge.Engine.Tests.Support;

namespace TilePlunge.Engine.Tests.Physics;

public sealed class TriggerTests
{
    // One frame is one fixed step.
    private const float Step = 0.02f;

    /// <summary>
    /// A null body leaves the object with a collider alone, which is different from a body of type
    /// Static. The log goes on every box, so both sides of a contact can be checked.
    /// </summary>
    private static (GameObject Go, ContactLog Log) Box(string name, float x, RigidbodyType2D? body, bool trigger = false, int layer = 0)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = new Vector3(x, 0f, 0f);
        if (body is { } type)
        {
            go.AddComponent<Rigidbody2D>().bodyType = type;
        }

        go.AddComponent<BoxCollider2D>().isTrigger = trigger;
        return (go, go.AddComponent<ContactLog>());
    }

    [Fact]
    public void Enter_is_raised_once_per_overlap_on_both_sides_and_again_after_leaving()
    {
        using var host = new EngineTestHost();
        var (cube, cubeLog) = Box("Cube", -3f, RigidbodyType2D.Kinematic, trigger: true, layer: 10);
        var (_, obstacleLog) = Box("Obstacle", 0f, null, layer: 12);

        host.Frame(Step);
        Assert.Empty(cubeLog.Events);

        cube.transform.position = new Vector3(-0.5f, 0f, 0f);
        host.Frame(Step);
        // A second frame in the same place, and then a move to 0.3 that still overlaps, must add
        // no further enter.
        host.Frame(Step);
        cube.transform.position = new Vector3(0.3f, 0f, 0f);
        host.Frame(Step);
        Assert.Equal(["enter:Obstacle"], cubeLog.Events);
        Assert.Equal(["enter:Cube"], obstacleLog.Events);

        cube.transform.position = new Vector3(3f, 0f, 0f);
        host.Frame(Step);
        cube.transform.position = Vector3.Zero;
        host.Frame(Step);

        Assert.Equal(["enter:Obstacle", "exit:Obstacle", "enter:Obstacle"], cubeLog.Events);
        Assert.Equal(["enter:Cube", "exit:Cube", "enter:Cube"], obstacleLog.Events);
    }

    /// <summary>
    /// The rows give the rule: at least one side needs a Kinematic or Dynamic body. A Kinematic one
    /// reports even when neither collider is a trigger, while pairs whose only moving bodies are
    /// Dynamic need a trigger on one side. Two bare colliders stay silent, and so does a Static
    /// body against a bare collider, even with a trigger.
    /// </summary>
    [Theory]
    [InlineData(RigidbodyType2D.Kinematic, false, null, false, true)]
    [InlineData(RigidbodyType2D.Kinematic, false, RigidbodyType2D.Kinematic, false, true)]
    [InlineData(RigidbodyType2D.Dynamic, true, null, false, true)]
    [InlineData(RigidbodyType2D.Dynamic, false, RigidbodyType2D.Dynamic, true, true)]
    [InlineData(RigidbodyType2D.Dynamic, false, RigidbodyType2D.Dynamic, false, false)]
    [InlineData(RigidbodyType2D.Dynamic, false, null, false, false)]
    [InlineData(null, true, null, true, false)]
    [InlineData(RigidbodyType2D.Static, true, null, false, false)]
    public void Which_pairs_report(RigidbodyType2D? bodyA, bool triggerA, RigidbodyType2D? bodyB, bool triggerB, bool reports)
    {
        using var host = new EngineTestHost();
        var (a, logA) = Box("A", 0f, bodyA, triggerA);
        var (_, logB) = Box("B", 0.5f, bodyB, triggerB);
        // The access is conditional because some rows give A no body.
        a.GetComponent<Rigidbody2D>()?.gravityScale = 0f;

        host.Frame(Step);

        Assert.Equal(reports ? 1 : 0, logA.Enters);
        Assert.Equal(reports ? 1 : 0, logB.Enters);
    }

    [Fact]
    public void Ignored_layer_pairs_never_touch()
    {
        using var host = new EngineTestHost();
        Physics2D.IgnoreLayerCollision(10, 11);
        var (_, cube) = Box("Cube", 0f, RigidbodyType2D.Kinematic, trigger: true, layer: 10);
        var (_, floor) = Box("Floor", 0.5f, null, layer: 11);
        var (_, obstacle) = Box("Obstacle", -0.5f, null, layer: 12);

        host.Frame(Step);

        // The pair was set as (10, 11) and is read back as (11, 10), so the order of the layers
        // must not matter.
        Assert.True(Physics2D.GetIgnoreLayerCollision(11, 10));
        Assert.False(Physics2D.GetIgnoreLayerCollision(10, 12));
        Assert.Equal(["enter:Obstacle"], cube.Events);
        Assert.Empty(floor.Events);
        Assert.Equal(["enter:Cube"], obstacle.Events);

        // Nothing moves here: lifting the rule must be enough for the standing overlap to count as
        // an enter on the next frame.
        Physics2D.IgnoreLayerCollision(10, 11, false);
        host.Frame(Step);
        Assert.Equal(["enter:Cube"], floor.Events);
    }

    [Fact]
    public void Turned_boxes_are_tested_by_their_true_outline()
    {
        using var host = new EngineTestHost();
        var (diamond, log) = Box("Diamond", 0f, RigidbodyType2D.Kinematic, trigger: true);
        diamond.transform.localEulerAngles = new Vector3(0f, 0f, 45f);
        // Box places it at y = 0, where the diamond's tip at x = 0.707 would reach past the box's
        // left side at 0.7. It is moved before any frame runs, so that place is never tested.
        Box("Corner", 1.2f, null).Go.transform.position = new Vector3(1.2f, 1.2f, 0f);

        // Bounding boxes overlap, the diamond's edge is still 0.49 away from the corner.
        host.Frame(Step);
        Assert.Empty(log.Events);

        // The corner at (0.7, 0.7) is now 0.28 from the diamond's centre, inside the 0.5 from
        // centre to edge.
        diamond.transform.position = new Vector3(0.5f, 0.5f, 0f);
        host.Frame(Step);
        Assert.Equal(["enter:Corner"], log.Events);
    }

    [Fact]
    public void Scale_grows_the_box()
    {
        using var host = new EngineTestHost();
        var (cube, log) = Box("Cube", 0f, RigidbodyType2D.Kinematic, trigger: true);
        Box("Wall", 1.6f, null);

        host.Frame(Step);
        Assert.Empty(log.Events);
        // The half width grows from 0.5 to 1.2 and passes the wall's left side at 1.6 - 0.5 = 1.1.
        // Only the scale changes between the two frames.
        cube.transform.localScale = new Vector3(2.4f, 1f, 1f);
        host.Frame(Step);
        Assert.Single(log.Events);
    }

    [Fact]
    public void A_child_collider_belongs_to_its_parents_body()
    {
        using var host = new EngineTestHost();
        var line = new GameObject("Line");
        line.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
        var lineLog = line.AddComponent<ContactLog>();
        var left = GameObject.Create("Left", line.transform);
        left.AddComponent<BoxCollider2D>().isTrigger = true;
        var leftLog = left.AddComponent<ContactLog>();
        var right = GameObject.Create("Right", line.transform);
        right.transform.localPosition = new Vector3(0.5f, 0f, 0f);
        right.AddComponent<BoxCollider2D>().isTrigger = true;
        // The floor spans -1.1 to -0.1, so it meets Left (-0.5 to 0.5) but not Right (0 to 1).
        // Left and Right overlap each other, yet must stay silent because they share one body.
        var (_, floorLog) = Box("Floor", -0.6f, null);

        host.Frame(Step);

        Assert.Same(line.GetComponent<Rigidbody2D>(), left.GetComponent<BoxCollider2D>()!.attachedRigidbody);
        Assert.Equal(["enter:Floor"], leftLog.Events);
        Assert.Equal(["enter:Floor"], lineLog.Events);
        // The floor is told the name of the collider's object, not that of the body's object,
        // although both of those receive the event.
        Assert.Equal(["enter:Left"], floorLog.Events);
    }

    [Fact]
    public void A_collider_switched_off_and_on_while_overlapping_enters_again()
    {
        using var host = new EngineTestHost();
        var (coin, coinLog) = Box("Coin", 0f, RigidbodyType2D.Kinematic, trigger: true);
        Box("Cube", 0.5f, RigidbodyType2D.Kinematic);
        host.Frame(Step);

        coin.SetActive(false);
        // Off and on again with no frame between must still give an exit and a new enter, as if
        // the overlap had ended.
        coin.SetActive(true);
        host.Frame(Step);
        coin.GetComponent<BoxCollider2D>()!.enabled = false;
        host.Frame(Step);
        coin.GetComponent<BoxCollider2D>()!.enabled = true;
        host.Frame(Step);

        Assert.Equal(["enter:Cube", "exit:Cube", "enter:Cube", "exit:Cube", "enter:Cube"], coinLog.Events);
    }

    [Fact]
    public void A_handler_may_destroy_objects_it_touches()
    {
        using var host = new EngineTestHost();
        var (_, cubeLog) = Box("Cube", 0f, RigidbodyType2D.Kinematic, trigger: true);
        var (a, _) = Box("A", 0.5f, null);
        var (b, _) = Box("B", -0.5f, null);
        a.AddComponent<DestroyOnContact>();
        b.AddComponent<DestroyOnContact>();

        host.Frame(Step);
        // A second frame lets a repeated event show up: the cube must count one enter for each
        // object, even though both destroy themselves in their own handlers.
        host.Frame(Step);

        Assert.Equal(2, cubeLog.Enters);
        Assert.True(a.IsDestroyed && b.IsDestroyed);
    }

    private sealed class DestroyOnContact : Behaviour
    {
        protected override void OnTriggerEnter2D(Collider2D other) => GameObject.Destroy(gameObject);
    }
}
