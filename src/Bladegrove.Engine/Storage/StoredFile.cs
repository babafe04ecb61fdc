namespace Bladegrove.Engine.Storage;

/// <summary>One file of a save: its name relative to the data directory, its new text, and whether the content it replaces is worth keeping as the backup.</summary>
/// <param name="RelativePath">The file's name relative to the data directory.</param>
/// <param name="Text">The whole new content.</param>
/// <param name="KeepBackup">False when the file being replaced could not be read: an unreadable file must never become the backup.</param>
public readonly record struct StoredFile(string RelativePath, string Text, bool KeepBackup = true)
{
    /// <summary>The suffix of the previous good version of a file, kept by every save.</summary>
    public const string BackupSuffix = ".bak";

    /// <summary>The suffix of the copies kept of a file that could not be read.</summary>
    public const string UnreadableSuffix = ".unreadable";

    /// <summary>How many copies of unreadable files are kept, newest first.</summary>
    public const int KeptUnreadableCopies = 3;

    /// <summary>The largest stored file the game reads; anything bigger is not one of ours.</summary>
    public const int MaxReadBytes = 1024 * 1024;

    /// <summary>The name of the unreadable copy number <paramref name="index"/> (0 the newest) of <paramref name="relativePath"/>.</summary>
    public static string UnreadableName(string relativePath, int index) =>
        index == 0 ? relativePath + UnreadableSuffix : $"{relativePath}{UnreadableSuffix}.{index}";
}
