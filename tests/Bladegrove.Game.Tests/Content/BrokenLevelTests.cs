/*
 * Feeds a level scene files it cannot build and checks that the failure ends up in the log and on
 * screen instead of stopping the game. Each case may write Broken.tmj to a temporary folder, loads
 * it through LevelScene in a headless host, and steps on before checking the result.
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
    /// xUnit creates a new instance for each case, so the GUID gives each one its own folder.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "bladegrove-levels-" + Guid.NewGuid().ToString("N"));

    public BrokenLevelTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData("{ not json", "Broken.tmj")]
    [InlineData("""{"type":"map","orientation":"orthogonal","infinite":false,"width":2,"height":2,"tilewidth":16,"tileheight":16,"tilesets":[],"layers":[{"id":1,"name":"Objects","type":"objectgroup","objects":[{"id":4,"name":"Boss","type":"Dragon","x":0,"y":0,"width":16,"height":16}]}]}""", "object 4 \"Boss\"")]
    [InlineData(null, "Broken.tmj")]
    public void A_level_that_cannot_be_built_is_reported_in_the_scene_and_the_game_runs_on(string? json, string expectedInMessage)
    {
        // A null case leaves the folder empty, which covers a missing level file.
        if (json != null)
        {
            File.WriteAllText(Path.Combine(_folder, "Broken.tmj"), json);
        }

        var host = new HeadlessHost(new GameRuntime(seed: 1));
        var assets = GameSetup.Install(host.Runtime, new MemoryDataStorage());
        var levels = new LevelScene(assets, new LevelTemplates(assets), _folder);
        host.LoadScene(levels.Definition("Broken"));
        // Thirty further steps show that the runtime keeps going after the failed build.
        host.Step(30);

        // Single also fails on a second error, so the problem must be reported exactly once.
        var error = Assert.Single(host.Runtime.Log.Recent, e => e.Level == LogLevel.Error);
        Assert.StartsWith("Level \"Broken\" could not be built: ", error.Message);
        Assert.Contains(expectedInMessage, error.Message);
        var note = host.Runtime.Objects.Single(o => o.Name == "LevelError").GetComponent<TextLabel>()!;
        Assert.Contains("This level could not be loaded.", note.Text);
        Assert.Null(host.Runtime.FindWithTag(Tags.Player));
    }
}
