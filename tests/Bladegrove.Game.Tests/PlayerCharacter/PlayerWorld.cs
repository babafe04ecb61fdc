/*
 * Runs the game without a window for player tests, on a level drawn in text or one loaded by name.
 * Each constructor creates a host with a fixed seed, installs the assets with in-memory storage,
 * loads the scene and steps one frame. MapJson turns the text rows into a Tiled map that the
 * normal reader and level builder consume. Tests then set input, advance frames with Tap, Seconds
 * or Until, and read the player through the properties, which look it up afresh each time.
 */
using Bladegrove.Game.PlayerCharacter;
using System.Text;
using Bladegrove.Engine;
using Bladegrove.Engine.Hosting;
using Bladegrove.Engine.Physics;
using Bladegrove.Engine.Scenes;
using Bladegrove.Engine.Storage;
using Bladegrove.Engine.Tiled;
using Bladegrove.Game.Content.Scenes;
using Bladegrove.Game.Content.Templates;
using Bladegrove.Game.Helpers;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Tests.PlayerCharacter;

/// <summary>
/// A game with a small level drawn in text, built through the real level pipeline: '#' ground, '='
/// one-way platform, 'P' the player's start (standing on the cell below), 'M' the left end of a
/// platform patrolling three cells to the right. Row 0 is the top; world y 0 is the bottom edge.
/// </summary>
internal sealed class PlayerWorld
{
    /// <summary>
    /// Needs at least two rows when called with separate strings: a single string selects the other
    /// constructor and is taken as a scene name.
    /// </summary>
    public PlayerWorld(params string[] rows)
    {
        Host = new HeadlessHost(new GameRuntime(seed: 1)) { MovementAction = nameof(InputActions.Movement) };
        // Runtime reads through Host, so Host has to be assigned first.
        Assets = GameSetup.Install(Runtime, new MemoryDataStorage());
        var scene = new LevelScene(Assets, new LevelTemplates(Assets));
        var map = TiledMapReader.Parse(MapJson(rows), "test.tmj");
        Host.LoadScene(new SceneDefinition("TestLevel", runtime => scene.BuildMap(runtime, map)));
        Host.Step();
    }

    /// <summary>The real first level.</summary>
    public PlayerWorld(string sceneName)
    {
        Host = new HeadlessHost(new GameRuntime(seed: 1)) { MovementAction = nameof(InputActions.Movement) };
        Assets = GameSetup.Install(Runtime, new MemoryDataStorage());
        Host.LoadScene(sceneName);
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public GameAssets Assets { get; }

    public GameRuntime Runtime => Host.Runtime;

    /// <summary>
    /// Body, Position, Velocity, State and JumpCount all go through this lookup, so each of them
    /// throws when no player is found.
    /// </summary>
    public SceneObject PlayerObject => Runtime.FindWithTag(Tags.Player) ?? throw new InvalidOperationException("No player in the scene.");

    public RigidBody Body => PlayerObject.GetComponent<RigidBody>()!;

    public Vector2 Position => PlayerObject.Transform.Position2D;

    public Vector2 Velocity => Body.Velocity;

    public PlayerState State => PlayerObject.GetComponent<Player>()!.PlayerState;

    public int JumpCount => PlayerObject.GetComponent<Player>()!.JumpCount;

    /// <summary>
    /// The input stays set while frames pass, so a test has to call this with 0 to stop the run.
    /// </summary>
    public void Move(float x) => Host.SetMovement(new Vector2(x, 0f));

    /// <summary>Presses and releases a button over two frames.</summary>
    public void Tap(string action)
    {
        // A step between press and release lets the game see the button down. Whatever is read
        // after Tap is therefore one frame past the press.
        Host.Press(action);
        Host.Step();
        Host.Release(action);
        Host.Step();
    }

    public void Seconds(float seconds) => Host.StepSeconds(seconds);

    /// <summary>Steps until <paramref name="done"/> holds or <paramref name="maxSeconds"/> pass; true when it held.</summary>
    public bool Until(Func<bool> done, float maxSeconds = 5f)
    {
        // The condition is tested before each step, so one that already holds returns without
        // advancing time. A limit of 2 s allows 120 steps, and the final check covers the state
        // after the last of them.
        for (var i = 0; i < maxSeconds * 60; i++)
        {
            if (done())
            {
                return true;
            }

            Host.Step();
        }

        return done();
    }

    /// <summary>
    /// Writes one cell as 16 pixels, with y growing downwards as Tiled has it. Ground and one-way
    /// cells go to separate tile layers, while P and M become objects and leave their cells empty,
    /// as does any other character.
    /// </summary>
    private static string MapJson(string[] rows)
    {
        var height = rows.Length;
        // The longest row sets the width; cells missing from shorter rows keep the array's 0,
        // which means no tile.
        var width = rows.Max(r => r.Length);
        var ground = new int[width * height];
        var platforms = new int[width * height];
        var objects = new StringBuilder();
        var id = 1;
        for (var row = 0; row < height; row++)
        {
            for (var column = 0; column < rows[row].Length; column++)
            {
                var c = rows[row][column];
                // Tile numbers start at the tileset's firstgid of 1, so 1 is tile id 0, Ground,
                // and 2 in the other layer is tile id 1, OneWay.
                ground[row * width + column] = c == '#' ? 1 : 0;
                platforms[row * width + column] = c == '=' ? 2 : 0;
                var x = column * 16;
                var y = row * 16;
                if (c == 'P')
                {
                    // The point is the body's centre: the middle of the cell across, and 11.2
                    // pixels, or 0.7 units, above its bottom edge, so the feet start on the cell
                    // below.
                    objects.Append($"{{\"id\":{id++},\"name\":\"PlayerStart\",\"type\":\"PlayerStart\",\"point\":true,\"x\":{x + 8},\"y\":{y + 16 - 11.2},\"width\":0,\"height\":0}},");
                }
                else if (c == 'M')
                {
                    // The path's id is kept because the platform's _path property refers to it.
                    // The path begins at (x + 24, y + 4), the centre of the 48 by 16 platform
                    // placed at (x, y - 4), and runs 48 pixels, or three cells, to the right.
                    var pathId = id++;
                    objects.Append($"{{\"id\":{pathId},\"name\":\"Path\",\"type\":\"Path\",\"x\":{x + 24},\"y\":{y + 4},\"width\":0,\"height\":0,\"polyline\":[{{\"x\":0,\"y\":0}},{{\"x\":48,\"y\":0}}]}},");
                    objects.Append($"{{\"id\":{id++},\"name\":\"Platform\",\"type\":\"PatrolPlatform\",\"x\":{x},\"y\":{y - 4},\"width\":48,\"height\":16,");
                    objects.Append($"\"properties\":[{{\"name\":\"Patrollable._path\",\"type\":\"object\",\"value\":{pathId}}},{{\"name\":\"Patrollable._moveSpeed\",\"type\":\"float\",\"value\":2}},{{\"name\":\"Patrollable._idleTime\",\"type\":\"float\",\"value\":0.5}}]}},");
                }
            }
        }

        // The camera's boundary is the map's outline: below its bottom edge the player is out of play.
        objects.Append($"{{\"id\":{id++},\"name\":\"CameraBounds\",\"type\":\"CameraBounds\",\"x\":0,\"y\":0,\"width\":0,\"height\":0,\"polygon\":[{{\"x\":0,\"y\":0}},{{\"x\":{width * 16},\"y\":0}},{{\"x\":{width * 16},\"y\":{height * 16}}},{{\"x\":0,\"y\":{height * 16}}}]}},");
        // Each object was written with a trailing comma, which JSON does not allow after the last
        // one.
        var objectList = objects.ToString().TrimEnd(',');
        // With two dollar signs only double braces insert values, so the single braces of the JSON
        // can stand as they are.
        return $$"""
            {"type":"map","orientation":"orthogonal","infinite":false,"width":{{width}},"height":{{height}},"tilewidth":16,"tileheight":16,
             "tilesets":[{"firstgid":1,"name":"terrain","tilewidth":16,"tileheight":16,"tilecount":4,"columns":4,"image":"terrain.png","imagewidth":64,"imageheight":16,
               "tiles":[{"id":0,"type":"Ground"},{"id":1,"type":"OneWay"}]}],
             "layers":[
               {"id":1,"name":"Ground","type":"tilelayer","width":{{width}},"height":{{height}},"x":0,"y":0,"opacity":1,"visible":true,"data":[{{string.Join(",", ground)}}]},
               {"id":2,"name":"Platforms","type":"tilelayer","width":{{width}},"height":{{height}},"x":0,"y":0,"opacity":1,"visible":true,"data":[{{string.Join(",", platforms)}}]},
               {"id":3,"name":"Objects","type":"objectgroup","x":0,"y":0,"opacity":1,"visible":true,"objects":[{{objectList}}]}]}
            """;
    }
}
