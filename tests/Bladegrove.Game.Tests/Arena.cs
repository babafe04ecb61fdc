using Bladegrove.Engine;
using Bladegrove.Engine.Audio;
using Bladegrove.Engine.Physics;
using Bladegrove.Engine.Storage;
using Bladegrove.Game.Helpers;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Tests;

/// <summary>
/// A small level built in code for one test: a runtime with its own assets, a player body that
/// stays where it is put, plain boxes and triggers, and a list of the clips the sound channel played.
/// </summary>
internal sealed class Arena
{
    public Arena(int seed = 0)
    {
        Runtime = new GameRuntime(seed);
        Assets = new GameAssets(Runtime, new MemoryDataStorage());
        Assets.SoundSignal.RegisterListener(Sounds.Add);
    }

    public GameRuntime Runtime { get; }

    public GameAssets Assets { get; }

    /// <summary>Every clip raised on the sound channel, in order.</summary>
    public List<AudioClip> Sounds { get; } = new();

    public static AudioClip Clip(string name) => new(name, new short[8], 8000);

    /// <summary>A root object at <paramref name="position"/>.</summary>
    public SceneObject Object(string name, Vector2 position, string tag = SceneObject.Untagged)
    {
        var obj = Runtime.CreateObject(name);
        obj.Tag = tag;
        obj.Transform.Position = new Vector3(position, 0f);
        return obj;
    }

    /// <summary>A dynamic body that ignores gravity (so it stays put until moved), with a solid box.</summary>
    public SceneObject Body(string name, Vector2 position, string tag = SceneObject.Untagged, Vector2? size = null)
    {
        var obj = Object(name, position, tag);
        obj.AddComponent<RigidBody>(b =>
        {
            b.GravityScale = 0f;
            b.FixedRotation = true;
            b.SleepingAllowed = false;
        });
        obj.AddComponent<BoxCollider>(c =>
        {
            c.Size = size ?? new Vector2(1f, 2f);
            c.Friction = 0f;
        });
        return obj;
    }

    /// <summary>The player: a body tagged "Player".</summary>
    public SceneObject Player(Vector2 position) => Body("Player", position, Tags.Player);

    /// <summary>A static trigger box; components added to the returned object hear its contacts.</summary>
    public SceneObject Trigger(string name, Vector2 position, Vector2 size, string tag = SceneObject.Untagged)
    {
        var obj = Object(name, position, tag);
        obj.AddComponent<BoxCollider>(c =>
        {
            c.Size = size;
            c.IsTrigger = true;
        });
        return obj;
    }

    public static void MoveTo(SceneObject obj, Vector2 position) => obj.Transform.Position = new Vector3(position, 0f);

    public void Step(int frames = 1) => Runtime.Step(frames);

    /// <summary>Steps the frames that make up <paramref name="seconds"/> of game time at the fixed step.</summary>
    public void StepSeconds(float seconds) => Runtime.StepSeconds(seconds);
}
