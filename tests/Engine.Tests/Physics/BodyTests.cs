/*
 * Checks how a 2D rigid body moves under gravity, impulses, forces and interpolation, and when it
 * must stay still. Each test makes an engine host, builds an object through Body, sets it up, then
 * runs frames of Step seconds and compares the result with values worked out by hand. Gravity
 * belongs to Physics2D, not to a body, so a test that needs a certain value sets it before the
 * first frame.
 */
using System.Numerics;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Physics;
using TilePlunge.Engine.Tests.Support;
using TilePlunge.Engine.Timing;

namespace TilePlunge.Engine.Tests.Physics;

public sealed class BodyTests
{
    private const float Step = 0.02f;

    /// <summary>
    /// Starts at z = 5 so that a test can see whether 2D movement leaves depth alone.
    /// </summary>
    private static Rigidbody2D Body(RigidbodyType2D type)
    {
        var go = new GameObject("Body");
        go.transform.position = new Vector3(0f, 0f, 5f);
        var body = go.AddComponent<Rigidbody2D>();
        body.bodyType = type;
        return body;
    }

    [Fact]
    public void A_dynamic_body_falls_with_scaled_gravity_step_by_step()
    {
        using var host = new EngineTestHost();
        Physics2D.gravity = new Vector2(0f, -30f);
        var body = Body(RigidbodyType2D.Dynamic);
        body.gravityScale = 0.5f;

        host.Step(1f, Step);

        // 50 steps of v += g·dt, then y += v·dt.
        Assert.Equal(-15f, body.velocity.Y, 3);
        // Velocity changes before position, so step n moves the body by n · 15 · Step². With 1 + …
        // + 50 = 1275 that gives y = -7.65, not the -7.5 of continuous motion.
        Assert.Equal(-15f * Step * Step * (50 * 51 / 2), body.transform.position.Y, 3);
        Assert.Equal(5f, body.transform.position.Z);
    }

    [Fact]
    public void Impulses_change_velocity_and_spin_at_once_forces_over_one_step()
    {
        using var host = new EngineTestHost();
        Physics2D.gravity = Vector2.Zero;
        var body = Body(RigidbodyType2D.Dynamic);
        body.mass = 2f;
        body.inertia = 0.5f;

        body.AddForce(new Vector2(4f, 0f), ForceMode2D.Impulse);
        body.AddTorque(Mathematics.Mathf.Deg2Rad * 45f, ForceMode2D.Impulse);
        // No frame has run yet: 4 / 2 = 2 units per second, and 45° over inertia 0.5 is 90° per
        // second.
        Assert.Equal(new Vector2(2f, 0f), body.velocity);
        Assert.Equal(90f, body.angularVelocity, 3);
        host.Step(1f, Step);

        Assert.Equal(2f, body.transform.position.X, 3);
        Assert.Equal(90f, body.transform.eulerAngles.Z, 1);

        body.AddForce(new Vector2(0f, 100f));
        host.Frame(Step);
        // A force kept beyond its one step would double the expected speed of 1 here.
        host.Frame(Step);
        Assert.Equal(100f / 2f * Step, body.velocity.Y, 3);
    }

    [Fact]
    public void Default_inertia_is_that_of_the_box_collider()
    {
        using var host = new EngineTestHost();
        var body = Body(RigidbodyType2D.Dynamic);
        body.gameObject.AddComponent<BoxCollider2D>().size = new Vector2(1f, 2f);
        body.mass = 3f;

        // A box has m(w² + h²) / 12, here 1.25. Mass is set after the collider, so the default
        // must follow it.
        Assert.Equal(3f * 5f / 12f, body.inertia, 4);
    }

    [Theory]
    [InlineData(RigidbodyType2D.Kinematic, 1f)]
    [InlineData(RigidbodyType2D.Static, 0f)]
    public void Kinematic_bodies_move_only_by_their_velocity_static_ones_not_at_all(RigidbodyType2D type, float expectedX)
    {
        using var host = new EngineTestHost();
        var body = Body(type);
        body.velocity = new Vector2(1f, 0f);
        body.AddForce(new Vector2(0f, 50f), ForceMode2D.Impulse);

        host.Step(1f, Step);

        Assert.Equal(expectedX, body.transform.position.X, 3);
        Assert.Equal(0f, body.transform.position.Y);
    }

    [Fact]
    public void A_body_that_is_not_simulated_or_whose_object_is_hidden_stays_put()
    {
        using var host = new EngineTestHost();
        var body = Body(RigidbodyType2D.Dynamic);
        body.simulated = false;
        host.Step(0.5f, Step);
        Assert.Equal(0f, body.transform.position.Y);

        body.simulated = true;
        body.gameObject.SetActive(false);
        host.Step(0.5f, Step);
        Assert.Equal(0f, body.transform.position.Y);

        body.gameObject.SetActive(true);
        host.Step(0.5f, Step);
        // Shows that the body can fall at all, which gives the zeros above their meaning.
        Assert.True(body.transform.position.Y < 0f);
    }

    [Fact]
    public void Interpolation_blends_the_last_two_steps_by_the_time_since_the_last()
    {
        using var host = new EngineTestHost();
        Physics2D.gravity = Vector2.Zero;
        var body = Body(RigidbodyType2D.Dynamic);
        body.interpolation = RigidbodyInterpolation2D.Interpolate;
        body.velocity = new Vector2(10f, 0f);

        host.Frame(Step);
        // Half a step of time runs no new step, so the body stays at 0.2 and the blend between 0
        // and 0.2 is 0.1.
        host.Frame(Step * 0.5f);

        Assert.Equal(0.5f, Physics2D.interpolationFactor, 3);
        Assert.Equal(0.1f, body.interpolatedPosition.X, 3);
        Assert.Equal(0.2f, body.currentPosition.X, 3);
        Assert.True(Time.time > 0f);
    }
}
