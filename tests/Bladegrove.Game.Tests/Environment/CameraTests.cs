/*
 * Tests the level camera: the boundary set up for a named scene, the shake triggered by a signal,
 * and the view following the player. The first two build small runtimes of their own, while the
 * last runs a whole PlayerWorld. Its limits of -26 and -4 are the left and bottom edges of the
 * boundary that the first test establishes.
 */
using Bladegrove.Engine;
using Bladegrove.Engine.Physics;
using Bladegrove.Engine.Rendering;
using Bladegrove.Engine.Scenes;
using Bladegrove.Game.DataAssets.Signals;
using Bladegrove.Game.Environment;
using Bladegrove.Game.Tests.PlayerCharacter;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Tests.Environment;

public sealed class CameraTests
{
    /// <summary>
    /// Loads a scene under the given name whose polygon starts as a small square, and returns the
    /// polygon after one step. The square is set before LevelCameraBoundaryConfig is added, so a
    /// change in the points shows that the config recognised the scene's name. The step must come
    /// first, as the polygon is assigned inside the scene's build callback.
    /// </summary>
    private static PolygonCollider BoundaryIn(string sceneName, out GameRuntime runtime)
    {
        runtime = new GameRuntime();
        PolygonCollider? polygon = null;
        runtime.Scenes.Register(new SceneDefinition(sceneName, r =>
        {
            var rig = r.CreateObject("Rig");
            polygon = rig.AddComponent<PolygonCollider>(c => c.IsTrigger = true);
            polygon.SetPoints(new[] { new Vector2(1, 1), new Vector2(-1, 1), new Vector2(-1, -1), new Vector2(1, -1) });
            rig.AddComponent<LevelCameraBoundaryConfig>();
        }));
        runtime.Scenes.LoadSceneAsync(sceneName);
        runtime.Step();
        return polygon!;
    }

    [Fact]
    public void The_first_level_gets_its_configured_boundary_and_other_scenes_keep_theirs()
    {
        Assert.Equal(
            new[] { new Vector2(149, 35), new Vector2(-26, 35), new Vector2(-26, -4), new Vector2(149, -4) },
            BoundaryIn("FantasyForest_Level_01", out _).Points);
        Assert.Equal(
            new[] { new Vector2(1, 1), new Vector2(-1, 1), new Vector2(-1, -1), new Vector2(1, -1) },
            BoundaryIn("SomeOtherScene", out _).Points);
    }

    [Fact]
    public void Shakes_are_not_merged_and_a_disabled_shaker_ignores_the_channel()
    {
        var runtime = new GameRuntime();
        var signal = new CameraShakeSignal();
        var rig = runtime.CreateObject("Rig");
        var camera = rig.AddComponent<FollowCamera>();
        var shake = rig.AddComponent<CameraShake>(c => { c._cameraShakeSignal = signal; c._shakeIntensity = 2f; });
        runtime.Step();
        Assert.Equal(0f, camera.Noise.AmplitudeGain);

        signal.Raise();
        // Six steps are 0.1 s, so the second raise falls inside the first shake.
        for (var i = 0; i < 6; i++)
        {
            runtime.Step();
        }

        signal.Raise();
        Assert.Equal(2f, camera.Noise.AmplitudeGain);
        // This makes 16 steps, or 0.267 s, since the first raise. The second shake alone would
        // have lasted until 0.35 s.
        for (var i = 0; i < 10; i++)
        {
            runtime.Step();
        }

        // 0.25 s after the first raise its routine ends the shake, cutting the second one short.
        Assert.Equal(0f, camera.Noise.AmplitudeGain);

        shake.Enabled = false;
        signal.Raise();
        Assert.Equal(0f, camera.Noise.AmplitudeGain);
    }

    [Fact]
    public void In_the_first_level_the_view_follows_the_player_and_stays_inside_the_boundary()
    {
        var world = new PlayerWorld("FantasyForest_Level_01");
        var camera = world.Runtime.Rendering.Camera;
        world.Seconds(0.5f);
        // The camera's position is the centre of the view, so its left edge lies half a width
        // further left. The 0.001 absorbs float rounding.
        Assert.True(camera.Position.X - Camera.HalfWidth >= -26f - 0.001f);
        Assert.True(camera.Position.Y - Camera.HalfHeight >= -4f - 0.001f);

        world.Move(1f);
        world.Seconds(3f);
        Assert.InRange(world.Position.X - camera.Position.X, -1.5f, 1.5f);
    }
}
