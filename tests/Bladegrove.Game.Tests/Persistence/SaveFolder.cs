using Bladegrove.Engine;
using Bladegrove.Engine.Logging;
using Bladegrove.Engine.Storage;

namespace Bladegrove.Game.Tests.Persistence;

/// <summary>
/// A data directory of its own for one test, and game starts on top of it: each <see cref="Start"/>
/// is a new run (fresh runtime, fresh assets) over the same files, as if the app had been relaunched.
/// </summary>
internal sealed class SaveFolder : IDisposable
{
    public SaveFolder()
    {
        DirectoryPath = Path.Combine(Path.GetTempPath(), "bladegrove-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DirectoryPath);
        Storage = new DataStorage(DirectoryPath);
    }

    public string DirectoryPath { get; }

    public DataStorage Storage { get; }

    public string PathOf(string file) => Path.Combine(DirectoryPath, file);

    public void Write(string file, string text) => File.WriteAllText(PathOf(file), text);

    public string Read(string file) => File.ReadAllText(PathOf(file));

    public byte[] ReadBytes(string file) => Convert.FromBase64String(Read(file));

    /// <summary>Writes the preferences file holding <paramref name="value"/> under <paramref name="key"/>.</summary>
    public void WritePreference(string key, string value) =>
        Write(PreferencesStore.FileName, $"{{ \"{key}\": \"{value}\" }}");

    /// <summary>A new run over this folder; <paramref name="storage"/> replaces the folder's own (to make writes fail).</summary>
    public TestGame Start(IDataStorage? storage = null) => new(storage ?? Storage);

    public void Dispose()
    {
        try
        {
            Directory.Delete(DirectoryPath, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}

/// <summary>One run of the game: its runtime, its assets, and a count of inventory change raises.</summary>
internal sealed class TestGame
{
    public TestGame(IDataStorage storage)
    {
        Runtime = new GameRuntime();
        Assets = new GameAssets(Runtime, storage);
        Assets.InventoryChangeSignal.RegisterListener(() => InventoryChanges++);
    }

    public GameRuntime Runtime { get; }

    public GameAssets Assets { get; }

    public int InventoryChanges { get; set; }

    public IReadOnlyCollection<LogEntry> Log => Runtime.Log.Recent;
}
