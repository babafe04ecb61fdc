/*
 * Physics is timed inside whole runtime steps, on a scene built in code without the game's content
 * or any input. Setup lays out the tiles, bodies, platforms and coins with the help of MakeBody
 * and AddCheck, then steps the world until it is in motion. From there Runner and Mover keep it
 * going by themselves: Runner queries the world and sets its body's velocity, Mover writes its
 * object's position. Frame steps that same world on, so each measured frame starts from where the
 * last one ended.
 */
using BenchmarkDotNet.Attributes;
using Bladegrove.Engine;
using Bladegrove.Engine.Physics;
using Microsoft.Xna.Framework;

namespace Bladegrove.Benchmarks.Physics;

/// <summary>
/// One frame of a level-sized scene: a 200×12 tile map (ground, walls, one-way platforms), a running
/// player-like body with feet, hit box and wall checks queried every frame, six patrolling enemies,
/// four moving platforms (two kinematic bodies, two plain colliders) and twenty coin triggers.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmark
{
    private GameRuntime _runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new GameRuntime();
        var physics = _runtime.Physics;
        var playerLayer = physics.RegisterLayer("Player");
        var enemyLayer = physics.RegisterLayer("Enemy");
        var platforms = physics.RegisterLayer("Platforms");
        var groundLine = physics.RegisterLayer("PlayerGroundLine");
        // The player's and enemies' own boxes pass through the one-way platforms; the player's
        // feet sit on a separate layer, so Runner can switch their contact with the platforms
        // alone.
        physics.IgnoreLayerCollision(playerLayer, platforms);
        physics.IgnoreLayerCollision(enemyLayer, platforms);

        // Ground with steps, the outer walls, and a few blocks.
        var level = _runtime.CreateObject("Level");
        level.Transform.Position = new Vector3(0f, 12f, 0f);
        // Columns 0 and 199 are the walls. The ground's top row alternates every 25 columns:
        // column 10 is solid from row 10, column 30 (30 / 25 % 2 = 1) from row 11. Row 7 adds
        // blocks two columns wide, every 16 columns.
        level.AddComponent<TileCollider>(t => t.SetCells(200, 12, (c, r) =>
            c == 0 || c == 199 || r >= 10 + (c / 25 % 2) || (r == 7 && c % 16 < 2)));
        var oneWay = level.CreateChild("Platforms");
        oneWay.Layer = platforms;
        oneWay.AddComponent<TileCollider>(t =>
        {
            t.OneWay = true;
            t.SetCells(200, 12, (c, r) => r == 6 && c % 20 < 4);
        });

        var player = MakeBody("Player", new Vector2(10f, 4f), new Vector2(0.8f, 1f), playerLayer);
        var feet = player.CreateChild("GroundLine");
        feet.Layer = groundLine;
        feet.Transform.LocalPosition = new Vector3(0f, -0.45f, 0f);
        feet.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector2(0.7f, 0.1f);
            c.Friction = 0f;
        });
        var hitBox = player.CreateChild("HitBox");
        hitBox.Transform.LocalPosition = new Vector3(0.7f, 0f, 0f);
        hitBox.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector2(0.8f, 0.8f);
            c.IsTrigger = true;
        });
        var runner = player.AddComponent<Runner>();
        // Reaches from 0.45 to 0.55 below the centre, just past the body's bottom at 0.5, and is
        // narrower than the body (0.7 against 0.8) so that a wall alongside does not count as
        // ground.
        runner.GroundCheck = AddCheck(player, "GroundCheck", new Vector2(0f, -0.5f), new Vector2(0.7f, 0.1f));
        // Sticks out 0.07 beyond the body's side at 0.4, and ends 0.1 above its bottom so that the
        // floor does not count as a wall.
        runner.FrontCheck = AddCheck(player, "FrontCheck", new Vector2(0.42f, 0f), new Vector2(0.1f, 0.8f));
        runner.BackCheck = AddCheck(player, "BackCheck", new Vector2(-0.42f, 0f), new Vector2(0.1f, 0.8f));
        runner.Speed = 5f;
        // The one-way platforms are on a layer of their own, outside this mask, so the checks do
        // not see them.
        runner.GroundMask = physics.GetMask("Default");
        runner.PlatformLayers = (groundLine, platforms);

        for (var i = 0; i < 6; i++)
        {
            var enemy = MakeBody($"Enemy{i}", new Vector2(30f + i * 25f, 4f), new Vector2(0.9f, 0.9f), enemyLayer);
            enemy.AddComponent<Runner>().Speed = 2f;
        }

        for (var i = 0; i < 4; i++)
        {
            var platform = _runtime.CreateObject($"MovingPlatform{i}");
            platform.Tag = "MovingPlatform";
            platform.Transform.Position = new Vector3(20f + i * 45f, 5f, 0f);
            // Even platforms are kinematic bodies moving sideways, odd ones bare colliders moving
            // up and down, so both ways of moving a collider are in the figure.
            if (i % 2 == 0)
            {
                platform.AddComponent<RigidBody>(b => b.IsKinematic = true);
            }

            platform.AddComponent<BoxCollider>(c => c.Size = new Vector2(3f, 0.5f));
            platform.AddComponent<Mover>().Direction = i % 2 == 0 ? Vector2.UnitX : Vector2.UnitY;
        }

        for (var i = 0; i < 20; i++)
        {
            var coin = _runtime.CreateObject($"Coin{i}");
            coin.Transform.Position = new Vector3(5f + i * 9f, 2.5f, 0f);
            coin.AddComponent<BoxCollider>(c =>
            {
                c.Size = new Vector2(0.5f, 0.5f);
                c.IsTrigger = true;
            });
        }

        // Lets the bodies fall to the ground and start running before anything is measured.
        for (var i = 0; i < 240; i++)
        {
            _runtime.Step();
        }
    }

    [Benchmark]
    public void Frame() => _runtime.Step();

    private SceneObject MakeBody(string name, Vector2 position, Vector2 size, int layer)
    {
        var obj = _runtime.CreateObject(name);
        obj.Layer = layer;
        obj.Transform.Position = new Vector3(position, 0f);
        obj.AddComponent<RigidBody>(b =>
        {
            b.FixedRotation = true;
            // A sleeping body would drop out of the simulation and make the frame look cheaper.
            b.SleepingAllowed = false;
        });
        obj.AddComponent<BoxCollider>(c =>
        {
            c.Size = size;
            c.Bevel = 0.1f;
            c.Friction = 0f;
        });
        return obj;
    }

    private static BoxCollider AddCheck(SceneObject player, string name, Vector2 at, Vector2 size)
    {
        var check = player.CreateChild(name);
        check.Transform.LocalPosition = new Vector3(at, 0f);

        // Disabled: only its bounds are used, for overlap queries.
        return check.AddComponent<BoxCollider>(c =>
        {
            c.Size = size;
            c.Enabled = false;
        });
    }

    /// <summary>Runs back and forth like the player or a patrolling enemy, turning at walls.</summary>
    private sealed class Runner : Component
    {
        private RigidBody _body = null!;
        private float _direction = 1f;

        public float Speed { get; set; }

        public BoxCollider? GroundCheck { get; set; }

        public BoxCollider? FrontCheck { get; set; }

        public BoxCollider? BackCheck { get; set; }

        public int GroundMask { get; set; }

        public (int GroundLine, int Platforms) PlatformLayers { get; set; }

        /// <summary>
        /// The body must already be on the object; MakeBody adds it before any Runner is attached.
        /// </summary>
        protected override void OnCreate() => _body = GetComponent<RigidBody>()!;

        protected override void OnUpdate()
        {
            var physics = Runtime.Physics;
            // Only the player is given the three checks. Enemies have none and turn by the frame
            // count instead, all in the same frame.
            if (FrontCheck != null && GroundCheck != null && BackCheck != null)
            {
                var front = FrontCheck.Bounds;
                var ground = GroundCheck.Bounds;
                var back = BackCheck.Bounds;
                var grounded = physics.OverlapBox(ground.Center, ground.Size, GroundMask) != null;
                if (physics.OverlapBox(front.Center, front.Size, GroundMask) != null)
                {
                    Turn();
                }

                // The result is not needed; the query is made for its cost.
                _ = physics.OverlapBox(back.Center, back.Size, GroundMask);
                // While the body rises, its feet pass through the one-way platforms; once it stops
                // rising they collide again. This reads the velocity before the jump below, so a
                // jump takes effect here one frame later.
                physics.IgnoreLayerCollision(PlatformLayers.GroundLine, PlatformLayers.Platforms, _body.Velocity.Y > 0f);
                if (grounded && Time.FrameCount % 90 == 0)
                {
                    _body.Velocity = new Vector2(_body.Velocity.X, 12f);
                }
            }
            else if (Time.FrameCount % 200 == 0)
            {
                Turn();
            }

            // Set anew each frame, so contacts cannot slow the run for long; Y is kept, which
            // leaves falling and the jump above intact.
            _body.Velocity = new Vector2(Speed * _direction, _body.Velocity.Y);
        }

        /// <summary>
        /// Mirrors the object along with its direction, which carries the child checks over:
        /// FrontCheck at 0.42 lands at -0.42 and still leads. The X scale becomes exactly 1 or -1,
        /// whatever size it had.
        /// </summary>
        private void Turn()
        {
            _direction = -_direction;
            var scale = Transform.LocalScale;
            Transform.LocalScale = new Vector3(_direction, scale.Y, scale.Z);
        }
    }

    /// <summary>Moves its object back and forth by code, as the level's platform movers do.</summary>
    private sealed class Mover : Component
    {
        private Vector3 _origin;

        public Vector2 Direction { get; set; }

        protected override void OnStart() => _origin = Transform.Position;

        protected override void OnUpdate()
        {
            // Swings 3 units either way, once in about 4.2 seconds (2π / 1.5). The position is
            // worked out from the origin each time, not added up, so it cannot drift.
            var offset = MathF.Sin((float)Time.Time * 1.5f) * 3f;
            Transform.Position = _origin + new Vector3(Direction * offset, 0f);
        }
    }
}
