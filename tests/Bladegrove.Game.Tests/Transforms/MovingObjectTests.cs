/*
 * Drives the movement components in a bare runtime and checks where their objects end up. A test
 * creates an object, adds a component with its fields set in the callback, runs frames through
 * StepSeconds or the runtime itself, and compares the transform. xUnit builds the class anew for
 * each test, so _runtime holds no objects of another test.
 */
using Bladegrove.Engine;
using Bladegrove.Game.Transforms;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Tests.Transforms;

public sealed class MovingObjectTests
{
    private readonly GameRuntime _runtime = new();

    /// <summary>
    /// Turns seconds into whole frames at 60 a second. Rounding absorbs float error: 0.3f gives 18
    /// steps and 0.45f gives 27.
    /// </summary>
    private void StepSeconds(float seconds)
    {
        for (var i = 0; i < Math.Round(seconds * 60); i++)
        {
            _runtime.Step();
        }
    }

    private Transform Point(float x, float y)
    {
        var point = _runtime.CreateObject("Point");
        point.Transform.Position = new Vector3(x, y, 0);
        return point.Transform;
    }

    [Fact]
    public void Patrol_visits_points_in_order_and_pauses_at_each()
    {
        var path = new[] { Point(2, 0), Point(2, 2), Point(0, 2) };
        var mover = _runtime.CreateObject("Mover");
        mover.AddComponent<Patrollable>(p => { p._path = path; p._moveSpeed = 4f; p._idleTime = 0.5f; });

        // From the origin at 4 units a second with pauses of 0.5 s, the seventh arrival falls near
        // 6.9 s, inside the 8 s run; an eighth may follow, hence Take(7) below.
        var visited = new List<int>();
        var wasAt = -1;
        for (var frame = 0; frame < 60 * 8; frame++)
        {
            _runtime.Step();
            var at = Array.FindIndex(path, p => Vector3.Distance(p.Position, mover.Transform.Position) <= 0.1f);
            if (at >= 0 && at != wasAt)
            {
                visited.Add(at);
            }

            // Remembering -1 between points lets a later return count again, while the frames of
            // one pause add a single entry.
            wasAt = at;
        }

        Assert.Equal(new[] { 0, 1, 2, 0, 1, 2, 0 }, visited.Take(7));
    }

    [Fact]
    public void Patrol_with_one_point_moves_there_and_stays()
    {
        var mover = _runtime.CreateObject("Mover");
        mover.AddComponent<Patrollable>(p => { p._path = new[] { Point(1, 1) }; p._moveSpeed = 3f; p._idleTime = 0.2f; });
        StepSeconds(3);
        var settled = mover.Transform.Position;
        StepSeconds(3);
        Assert.InRange(Vector3.Distance(new Vector3(1, 1, 0), settled), 0f, 0.1f);
        // Exact equality: the mover may settle up to 0.1 off the point, but must not creep or
        // jitter afterwards.
        Assert.Equal(settled, mover.Transform.Position);
    }

    [Theory]
    [InlineData(false, 1f, 0f, 1f)]
    [InlineData(false, -1f, 0f, -1f)]
    [InlineData(false, 0f, 1f, 1f)]
    [InlineData(true, 1f, 0f, -1f)]
    [InlineData(true, -1f, 0f, 1f)]
    public void Scalable_faces_the_direction_of_travel(bool inverted, float dx, float dy, float expectedScaleX)
    {
        var obj = _runtime.CreateObject("Walker");
        var scalable = obj.AddComponent<Scalable>(s => s._invertedScale = inverted);
        scalable.ScaleToDirection(new Vector3(dx, dy, 0));
        // The second call with the same direction must leave the scale alone; a sign flip per call
        // would end on the wrong side.
        scalable.ScaleToDirection(new Vector3(dx, dy, 0));
        Assert.Equal(new Vector3(expectedScaleX, 1, 1), obj.Transform.LocalScale);
    }

    [Fact]
    public void Periodic_mover_strokes_without_drift()
    {
        var obj = _runtime.CreateObject("Platform");
        obj.AddComponent<PeriodicObjectMover>();
        StepSeconds(0.3f);
        Assert.Equal(0.9f, obj.Transform.Position.Y, 4);
        StepSeconds(0.9f);
        Assert.Equal(0.9f, obj.Transform.Position.Y, 4);
        StepSeconds(0.45f);
        Assert.Equal(0f, obj.Transform.Position.Y, 4);
        // Ten more rounds of 2.6 s, 156 frames each, must end where they began, so an error that
        // builds up per stroke would show.
        for (var cycle = 0; cycle < 10; cycle++)
        {
            StepSeconds(2.6f);
        }

        Assert.Equal(0f, obj.Transform.Position.Y, 4);
    }

    [Fact]
    public void Periodic_mover_with_zero_direction_stays_put()
    {
        var obj = _runtime.CreateObject("Platform");
        obj.Transform.Position = new Vector3(3, 4, 0);
        obj.AddComponent<PeriodicObjectMover>(p => p._direction = Vector3.Zero);
        StepSeconds(5);
        Assert.Equal(new Vector3(3, 4, 0), obj.Transform.Position);
    }

    [Fact]
    public void Rotatable_turns_at_its_rate()
    {
        var obj = _runtime.CreateObject("Saw");
        obj.AddComponent<Rotatable>(r => r._rotationSpeed = -90f);
        StepSeconds(1);
        Assert.Equal(-90f, obj.Transform.LocalRotation, 3);
    }

    [Fact]
    public void Back_forward_rotatable_flips_to_absolute_targets_and_back()
    {
        var obj = _runtime.CreateObject("Flipper");
        obj.AddComponent<BackForwardRotatable>();
        _runtime.Step();
        StepSeconds(0.6f);
        // No tolerance here: the turn has to finish on the target angle itself, not near it.
        Assert.Equal(-180f, obj.Transform.LocalRotation);
        StepSeconds(2f);
        StepSeconds(0.6f);
        Assert.Equal(0f, obj.Transform.LocalRotation);
    }
}
