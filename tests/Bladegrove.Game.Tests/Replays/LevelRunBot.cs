using Bladegrove.Engine;
using Bladegrove.Engine.Hosting;
using Bladegrove.Game.Helpers;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Tests.Replays;

/// <summary>
/// Plays the first level by itself: it follows a route of waypoints and jumps, and fights whatever
/// stands in its way (enemies and crates), striking up close and throwing from afar when it can.
/// Used once to author the committed recording; the recording, not this bot, is what the replay test
/// plays.
/// </summary>
internal sealed class LevelRunBot
{
    private readonly HeadlessHost _host;
    private readonly List<Leg> _route;
    private readonly Action<string>? _log;
    private int _leg;
    private int _legFrames;
    private int _frame;
    private int _attackCooldown;
    private readonly HashSet<string> _held = new(StringComparer.Ordinal);

    public LevelRunBot(HeadlessHost host, List<Leg> route, Action<string>? log = null)
    {
        _host = host;
        _route = route;
        _log = log;
    }

    public bool Finished => _leg >= _route.Count;

    public int LegIndex => _leg;

    public SceneObject? Player => _host.Runtime.FindWithTag(Tags.Player);

    /// <summary>One frame of play.</summary>
    public void Step()
    {
        _frame++;
        ReleaseAll();
        var player = Player;
        if (player != null && !Finished)
        {
            if (!Fight(player))
            {
                Follow(player);
            }
        }

        _host.Step();
    }

    private void Follow(SceneObject player)
    {
        var leg = _route[_leg];
        var position = player.Transform.Position2D;

        // A leg that starts with a press starts on the ground.
        if (_legFrames == 0 && leg.Presses.Length > 0 && leg.Presses[0].Frame == 0
            && player.Transform.Parent == null && player.GetComponent<Bladegrove.Game.PlayerCharacter.PlayerPositionTracker>() is { } tracker && !tracker.IsGrounded())
        {
            _host.SetMovement(new Vector2(leg.GroundMove, 0f));
            return;
        }

        _host.SetMovement(new Vector2(leg.Move, 0f));
        foreach (var (frame, action) in leg.Presses)
        {
            if (frame == _legFrames)
            {
                Press(action);
            }
        }

        _legFrames++;
        if (leg.Done(position, _legFrames))
        {
            _log?.Invoke($"{_frame,5} leg {_leg} {leg.Name} done at {position.X:F2},{position.Y:F2}");
            _leg++;
            _legFrames = 0;
        }
    }

    // Enemies ahead on about the same height, and crates in the way, are dealt with before moving on.
    private bool Fight(SceneObject player)
    {
        if (_attackCooldown > 0)
        {
            _attackCooldown--;
        }

        var leg = _route[_leg];
        var position = player.Transform.Position2D;
        if (!leg.Fights || Dodge(position))
        {
            return false;
        }

        SceneObject? target = null;
        var best = float.MaxValue;
        foreach (var obj in _host.Runtime.Objects)
        {
            if (obj.IsDestroyed || !obj.ActiveInHierarchy || (obj.Tag != Tags.Enemy && obj.Tag != Tags.Breakable))
            {
                continue;
            }

            var d = obj.Transform.Position2D - position;
            var enemy = obj.Tag == Tags.Enemy;
            if (d.X < -1.2f || d.X > (enemy ? 7f : 1.9f) || MathF.Abs(d.Y) > (enemy ? 1.3f : 0.6f) || d.X >= best)
            {
                continue;
            }

            best = d.X;
            target = obj;
        }

        if (target == null)
        {
            return false;
        }

        var ammo = _host.Runtime.FindWithTag(Tags.Player) != null && Ammo() > 0;
        var facing = player.Transform.LocalScale.X;
        var dx = target.Transform.Position2D.X - position.X;
        if (dx * facing < 0f)
        {
            _host.SetMovement(new Vector2(MathF.Sign(dx), 0f));
            return true;
        }

        if (MathF.Abs(dx) < 1.6f || (target.Tag == Tags.Breakable && MathF.Abs(dx) < 1.9f))
        {
            _host.SetMovement(Vector2.Zero);
            if (_attackCooldown == 0)
            {
                Press("Attack");
                _attackCooldown = 22;
            }

            return true;
        }

        if (ammo && target.Tag == Tags.Enemy)
        {
            _host.SetMovement(Vector2.Zero);
            if (_attackCooldown == 0)
            {
                Press("ProjectileAttack");
                _attackCooldown = 24;
            }

            return true;
        }

        // No ammunition: close in, hopping up to it when it stands higher.
        _host.SetMovement(new Vector2(MathF.Sign(dx), 0f));
        if (target.Transform.Position2D.Y - position.Y > 0.4f && _attackCooldown == 0)
        {
            Press("Jump");
            _attackCooldown = 40;
        }

        return true;
    }

    // A knife or a cannonball coming at the player's height is jumped over.
    private bool Dodge(Vector2 position)
    {
        if (_dodgeCooldown > 0)
        {
            _dodgeCooldown--;
            return false;
        }

        foreach (var obj in _host.Runtime.Objects)
        {
            if (obj.IsDestroyed || (obj.Name != "Cannonball" && obj.Name != "EnemyKnife"))
            {
                continue;
            }

            var d = obj.Transform.Position2D - position;
            var body = obj.GetComponent<Bladegrove.Engine.Physics.RigidBody>();
            var closing = body != null && body.Velocity.X * d.X < 0f;
            if (closing && MathF.Abs(d.X) < 2.6f && d.Y > -0.9f && d.Y < 1.1f)
            {
                _log?.Invoke($"{_frame,5} dodging {obj.Name} at {d.X:F2},{d.Y:F2}");
                Press("Jump");
                _dodgeCooldown = 45;
                return true;
            }
        }

        return false;
    }

    private int _dodgeCooldown;

    private int Ammo() => Assets.Inventory.SelectedProjectileAmount;

    public GameAssets Assets { get; set; } = null!;

    private void Press(string action)
    {
        _host.Press(action);
        _held.Add(action);
    }

    private void ReleaseAll()
    {
        foreach (var action in _held)
        {
            _host.Release(action);
        }

        _held.Clear();
    }

    /// <summary>A piece of the route: a direction to hold, presses at frames of the leg, and when it is over.</summary>
    public sealed record Leg(string Name, float Move, Func<Vector2, int, bool> Done, (int Frame, string Action)[] Presses, bool Fights = true)
    {
        /// <summary>What to hold while waiting to land before the leg's first press.</summary>
        public float GroundMove { get; init; }

        /// <summary>Runs right (or left) until x is reached.</summary>
        public static Leg To(float x, bool fights = true) =>
            new($"to {x}", 1f, (p, _) => p.X >= x, [], fights);

        public static Leg Back(float x) => new($"back to {x}", -1f, (p, _) => p.X <= x, [], false);

        /// <summary>Holds <paramref name="move"/> for <paramref name="frames"/> frames, pressing as it goes.</summary>
        public static Leg For(string name, float move, int frames, params (int, string)[] presses) =>
            new(name, move, (_, f) => f >= frames, presses, false);

        /// <summary>Waits (holding <paramref name="move"/>) until <paramref name="until"/> holds.</summary>
        public static Leg Until(string name, float move, Func<Vector2, bool> until) =>
            new(name, move, (p, _) => until(p), [], false);

        /// <summary>Holds <paramref name="move"/>, pressing jump every <paramref name="period"/> frames, until <paramref name="until"/> holds.</summary>
        public static Leg Climb(string name, float move, int period, Func<Vector2, bool> until)
        {
            var presses = new (int, string)[60];
            for (var i = 0; i < presses.Length; i++)
            {
                presses[i] = (i * period, "Jump");
            }

            return new(name, move, (p, _) => until(p), presses, false);
        }
    }
}
