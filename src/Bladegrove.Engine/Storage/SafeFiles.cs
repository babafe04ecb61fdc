using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Bladegrove.Engine.Storage;

/// <summary>
/// The two file operations .NET does not offer safely here: reading a file that may not be a regular
/// one (a named pipe blocks a plain open for ever, a link to a device never ends), and flushing a
/// directory after a rename so the new name survives a power cut.
/// </summary>
internal static class SafeFiles
{
    private const int ReadOnly = 0;

    /// <summary>
    /// The whole content of <paramref name="path"/>, refusing anything that is not a regular file of at
    /// most <paramref name="maxBytes"/> bytes.
    /// </summary>
    public static byte[] ReadRegularFile(string path, int maxBytes)
    {
        using var handle = OpenWithoutBlocking(path);
        using var stream = new FileStream(handle, FileAccess.Read, bufferSize: 0);
        if (!stream.CanSeek)
        {
            throw new InvalidDataException($"{path} is not a regular file.");
        }

        var length = stream.Length;
        if (length > maxBytes)
        {
            throw new InvalidDataException($"{path} holds {length} bytes, more than a stored file may ({maxBytes}).");
        }

        // One byte more than the file claims: a device reports no length and never ends.
        var buffer = new byte[length + 1];
        var read = 0;
        int count;
        while (read < buffer.Length && (count = stream.Read(buffer, read, buffer.Length - read)) > 0)
        {
            read += count;
        }

        if (read > length)
        {
            throw new InvalidDataException($"{path} is not a regular file.");
        }

        return read == buffer.Length - 1 ? buffer[..read] : buffer.AsSpan(0, read).ToArray();
    }

    /// <summary>Asks the system to make the directory's entries (a rename just made) durable; best effort.</summary>
    public static void FlushDirectory(string directory)
    {
        if (OperatingSystem.IsWindows())
        {
            // NTFS journals renames itself; there is no directory handle to flush.
            return;
        }

        var fd = Native.open(directory, ReadOnly | CloseOnExec);
        if (fd < 0)
        {
            return;
        }

        _ = Native.fsync(fd);
        _ = Native.close(fd);
    }

    private static SafeFileHandle OpenWithoutBlocking(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            return File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        }

        var fd = Native.open(path, ReadOnly | NonBlocking | CloseOnExec);
        if (fd < 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            throw errno switch
            {
                2 => new FileNotFoundException($"Could not find file '{path}'.", path),
                13 => new UnauthorizedAccessException($"Access to the path '{path}' is denied."),
                _ => new IOException($"Cannot open {path}: {Marshal.GetPInvokeErrorMessage(errno)}"),
            };
        }

        return new SafeFileHandle((IntPtr)fd, ownsHandle: true);
    }

    private static int NonBlocking => OperatingSystem.IsMacOS() || OperatingSystem.IsIOS() ? 0x0004 : 0x0800;

    private static int CloseOnExec => OperatingSystem.IsMacOS() || OperatingSystem.IsIOS() ? 0x01000000 : 0x80000;

    private static class Native
    {
        [DllImport("libc", SetLastError = true)]
        public static extern int open(string path, int flags);

        [DllImport("libc", SetLastError = true)]
        public static extern int fsync(int fd);

        [DllImport("libc", SetLastError = true)]
        public static extern int close(int fd);
    }
}
