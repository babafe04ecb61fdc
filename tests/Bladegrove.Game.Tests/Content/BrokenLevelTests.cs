/*
 * Feeds broken level files to the real level loader and checks that each failure is logged once,
 * shown on screen, and leaves the game running without a player. Each case pairs the text of a map
 * with a part of the message it must cause. Map, Objects and Nested assemble that text around the
 * Start and Bounds objects, which together satisfy the loader's demand for one of each. The test
 * writes the text as Broken.tmj in a folder of its own, loads it in a headless host and then
 * inspects the log and the scene.
 */
using Bladegrove.Engine;
using Bladegrove.Engine.Hosting;
using Bladegrove.Engine.Logging;
using Bladegrove.Engine.Rendering;
using Bladegrove.Engine.Storage;
using Bladegrove.Game.Content.Scenes;
using Bladegrove.Game.Content.Templates;
using Bladegrove.Game.Helpers;

namespace Bladegrove.Game.Tests.Content;

public sealed class BrokenLevelTests : IDisposable
{
    /// <summary>
    /// Some cases alter this text with Replace, which changes nothing if the exact spelling is not
    /// found. Keep the spacing and the values of "id" and "y" in step with them.
    /// </summary>
    private const string Start = """{"id":1,"name":"PlayerStart","type":"PlayerStart","point":true,"x":16,"y":16}""";

    /// <summary>
    /// 32 by 32 pixels is the whole of the map that Map builds, 2 by 2 tiles of 16.
    /// </summary>
    private const string Bounds = """{"id":2,"name":"CameraBounds","type":"CameraBounds","x":0,"y":0,"width":32,"height":32}""";

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "bladegrove-levels-" + Guid.NewGuid().ToString("N"));

    public BrokenLevelTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    // Each of these once crashed the game or built a level with no player and no word said.
    public static TheoryData<string?, string> BrokenLevels => new()
    {
        { "{ not json", "Broken.tmj: not valid JSON" },
        { Map(Objects(Start, Bounds, """{"id":4,"name":"Boss","type":"Dragon","x":0,"y":0,"width":16,"height":16}""")), "Broken.tmj: object 4 \"Boss\": no template or handler for class \"Dragon\"." },
        { null, "Broken.tmj: the file cannot be read" },
        { Map(Objects(Bounds)), "Broken.tmj: no object of class \"PlayerStart\"; a level needs one, where the player starts." },
        { Map(Objects(Start, Bounds, Start.Replace("\"id\":1", "\"id\":3"))), "Broken.tmj: object 3 \"PlayerStart\": a second object of class \"PlayerStart\" (object 1 \"PlayerStart\" is the first); a level has one, where the player starts." },
        { Map(Objects(Start)), "Broken.tmj: no object of class \"CameraBounds\"; a level needs one, the polygon the camera stays inside." },
        { Map(Objects(Start, Bounds).Replace("objectgroup", "imagelayer")), "Broken.tmj: layer \"Objects\": a layer of type \"imagelayer\" has no field \"objects\", yet this one lists it; is its type meant to be \"objectgroup\"?" },
        { Map(Objects(Start.Replace("\"y\":16", "\"y\":1e999"), Bounds)), "Broken.tmj: object 1 \"PlayerStart\": field \"y\" should be a finite number between -3.4E+38 and 3.4E+38, not 1e999." },
        { Map("""{"id":2,"name":"Ground","type":"tilelayer","width":65536,"height":65536,"data":[]},""" + Objects(Start, Bounds)), "Broken.tmj: layer \"Ground\": tile data has 0 cells, but the layer is 65536 by 65536 = 4294967296." },
        { Map(Nested(Objects(Start, Bounds), 200)), "Broken.tmj: nested more than 256 levels deep" },
        { Map(Objects(Start, Bounds)).Replace("\"tileheight\":16", "\"tileheight\":100000"), "Broken.tmj: tiles are 16 by 100000 pixels; the game's levels use 16 by 16." },
        { Map("""{"id":2,"name":"Ground","type":"tilelayer","width":1,"height":4,"data":[0,0,0,0]},""" + Objects(Start, Bounds)), "Broken.tmj: layer \"Ground\": the layer is 1 by 4 tiles, but the map is 2 by 2; a level's tile layers are the map's size." },
    };

    /// <summary>
    /// In the row with a 65536 by 65536 layer, the product is 2 to the power of 32, which wraps to
    /// 0 in 32-bit arithmetic and would then match the empty data. The expected 4294967296 requires
    /// a wider multiplication.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenLevels))]
    public void A_level_that_cannot_be_built_is_reported_in_the_scene_and_the_game_runs_on(string? json, string expectedInMessage)
    {
        // A null case writes no file, which is how the "cannot be read" message is brought about.
        if (json != null)
        {
            File.WriteAllText(Path.Combine(_folder, "Broken.tmj"), json);
        }

        var host = new HeadlessHost(new GameRuntime(seed: 1));
        var assets = GameSetup.Install(host.Runtime, new MemoryDataStorage());
        var levels = new LevelScene(assets, new LevelTemplates(assets), _folder);
        host.LoadScene(levels.Definition("Broken"));
        // Stepping on after the failed load shows that the error does not stop the game loop, and
        // that it is not logged again on later frames.
        host.Step(30);

        // Exactly one error is allowed, so a second one caused by the first would fail the test.
        var error = Assert.Single(host.Runtime.Log.Recent, e => e.Level == LogLevel.Error);
        Assert.StartsWith("Level \"Broken\" could not be built: ", error.Message);
        Assert.Contains(expectedInMessage, error.Message);
        var note = host.Runtime.Objects.Single(o => o.Name == "LevelError").GetComponent<TextLabel>()!;
        Assert.Contains("This level could not be loaded.", note.Text);

        // The whole message is on screen, in lines that fit it.
        var lines = note.Text.Split('\n');
        Assert.All(lines, line => Assert.InRange(line.Length, 1, LevelFailureText.Columns));
        // The first line is the heading. Joining the rest with spaces must give back the logged
        // message without its prefix, so wrapping may break only at spaces and must not drop or
        // shorten anything.
        Assert.Equal(error.Message["Level \"Broken\" could not be built: ".Length..], string.Join(" ", lines.Skip(1)));
        Assert.Null(host.Runtime.FindWithTag(Tags.Player));
    }

    /// <summary>
    /// In a raw string opened with two dollar signs, single braces are plain JSON and double braces
    /// insert a value. Several layers are passed as one text, with the commas between them already
    /// in place.
    /// </summary>
    private static string Map(string layers) =>
        $$"""{"type":"map","orientation":"orthogonal","infinite":false,"width":2,"height":2,"tilewidth":16,"tileheight":16,"tilesets":[],"layers":[{{layers}}]}""";

    private static string Objects(params string[] objects) =>
        $$"""{"id":1,"name":"Objects","type":"objectgroup","objects":[{{string.Join(",", objects)}}]}""";

    /// <summary>
    /// Wraps the layer in one more group on each pass; depth 0 returns it unchanged. A group adds
    /// two levels of JSON, its object and its "layers" array, so 200 groups make 400 levels and
    /// pass the limit of 256.
    /// </summary>
    private static string Nested(string layer, int depth)
    {
        for (var i = 0; i < depth; i++)
        {
            // Ids start at 100 to stay clear of the small ones used inside.
            layer = $$"""{"id":{{100 + i}},"name":"Group {{i}}","type":"group","layers":[{{layer}}]}""";
        }

        return layer;
    }
}
