/*
 * Records and replays input through the real host process, checking the recording's text, the
 * host's messages and the files left on disk. One run writes a recording and a second one plays it
 * back, taking seed and scene from the file's header. A replay must work on the state stored in
 * the recording and leave the player's data folder alone, apart from logs. Recordings that are
 * missing, malformed or at odds with the command line must end the host with code 2.
 */
namespace Bladegrove.Game.Tests.Desktop;

public sealed class InputRecordingProcessTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "bladegrove-recording-tests", Guid.NewGuid().ToString("N"));

    public InputRecordingProcessTests()
    {
        // The tests write files straight into this folder, and File.WriteAllText does not create
        // directories.
        Directory.CreateDirectory(_folder);
    }

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Fact]
    public void A_recorded_run_replays_with_its_seed_and_scene_then_holds_the_input_released()
    {
        // The "runs" folder is not made here, so the recording host has to create it.
        var recording = Path.Combine(_folder, "runs", "check.rec");
        var data = Path.Combine(_folder, "data");

        var (exitCode, output, errors) = HostProcess.Run("--scene", "HostCheck", "--seed", "5", "--frames", "20", "--record", recording, "--data-dir", data);

        Assert.True(exitCode == 0, $"exit {exitCode}\n{output}\n{errors}");
        var text = File.ReadAllText(recording);
        // The header order is fixed: format version, seed, scene, then the first frame. The
        // literal also demands bare \n line ends on every platform.
        Assert.StartsWith("bladegrove-input 1\nseed 5\nscene HostCheck\nframe 0\n", text);
        Assert.EndsWith("\nend 20\n", text);

        (exitCode, output, errors) = HostProcess.Run("--replay", recording, "--seed", "5", "--frames", "30", "--data-dir", data);

        Assert.True(exitCode == 0, $"exit {exitCode}\n{output}\n{errors}");
        // No --scene was passed to the replay, so this name can only come from the recording. The
        // repeated --seed 5 is accepted because it equals the recorded one.
        Assert.Contains("scene \"HostCheck\", seed 5", output);
        Assert.Contains($"Replay of {recording} finished after 20 frames; all input is released from here on.", output);
        // --frames outlasts the recording: 20 frames are replayed and the last 10 run with the
        // input released.
        Assert.Contains("stopped after 30 frames", output);
    }

    [Fact]
    public void A_replay_runs_on_the_state_it_recorded_never_touches_the_data_folder_and_ends_with_its_recording()
    {
        var data = Path.Combine(_folder, "data");
        Directory.CreateDirectory(data);
        var progress = Path.Combine(data, Bladegrove.Game.Persistence.DataFiles.PlayerLevelsStats);
        File.WriteAllText(progress, "CAcQAQ==");
        var recording = Path.Combine(_folder, "stored.rec");
        // Recorded over the progress above: the recording carries it.
        var (exitCode, output, errors) = HostProcess.Run("--scene", "HostCheck", "--seed", "5", "--frames", "3", "--record", recording, "--data-dir", data);
        Assert.True(exitCode == 0, $"exit {exitCode}\n{output}\n{errors}");
        Assert.Contains("\nstored player-levels-stats.dat ", File.ReadAllText(recording));

        // The level's replay finishes the level, which saves; none of it reaches the player's files.
        var before = Directory.GetFiles(data).Where(f => !f.EndsWith(".log", StringComparison.Ordinal)).Order().ToArray();
        var level = Path.Combine(AppContext.BaseDirectory, "Replays", "FantasyForest_Level_01.rec");

        // Nor does anything go where the replay was started from (the in-memory storage's name once
        // became a folder there, holding the music).
        var beside = Path.Combine(AppContext.BaseDirectory, "(memory)");
        // A folder left by an earlier run would make the last assertion fail for the wrong reason.
        if (Directory.Exists(beside))
        {
            Directory.Delete(beside, recursive: true);
        }

        (exitCode, output, errors) = HostProcess.Run("--replay", level, "--data-dir", data);

        Assert.True(exitCode == 0, $"exit {exitCode}\n{output}\n{errors}");
        // This run has no --frames, so the host has to stop by itself when the recording ends.
        Assert.Contains("The replay has played to its end.", output);
        Assert.Equal(before, Directory.GetFiles(data).Where(f => !f.EndsWith(".log", StringComparison.Ordinal)).Order().ToArray());
        // The list of names would not show a file overwritten in place, so the content is compared
        // too.
        Assert.Equal("CAcQAQ==", File.ReadAllText(progress));
        Assert.False(Directory.Exists(beside));
    }

    [Theory]
    [InlineData(null, new string[0], "bad.rec: the file cannot be read")]
    [InlineData("seed 7\nscene HostCheck\nframe 0\n  key Spcae down\nend 1\n", new string[0], "bad.rec, line 5: there is no key \"Spcae\".")]
    [InlineData("seed 7\nscene HostCheck\nframe 0\n  key Space down\n", new string[0], "bad.rec: the recording has no \"end N\" line")]
    [InlineData("seed 7\nscene HostCheck\nend 1\n", new[] { "--seed", "8" }, "--seed 8 does not match the seed 7 recorded in")]
    [InlineData("seed 7\nscene HostCheck\nend 1\n", new[] { "--scene", "Sandbox" }, "--scene Sandbox does not match the scene \"HostCheck\" recorded in")]
    [InlineData("seed 7\nscene NoSuchScene\nend 1\n", new string[0], "There is no scene \"NoSuchScene\".")]
    public void A_recording_that_cannot_be_replayed_stops_the_host_with_code_2_and_a_message(string? body, string[] extra, string expected)
    {
        var path = Path.Combine(_folder, "bad.rec");
        if (body != null)
        {
            File.WriteAllText(path, "bladegrove-input 1\n" + body);
        }

        var (exitCode, output, errors) = HostProcess.Run(["--replay", path, .. extra, "--frames", "1", "--data-dir", _folder]);

        Assert.Equal(2, exitCode);
        Assert.Contains(expected, output + errors);
        Assert.DoesNotContain("   at ", output + errors);
    }
}
