using System.Runtime.InteropServices;
using System.Security.Cryptography;
using Bladegrove.Engine.Audio;

namespace Bladegrove.Game.Content.Audio;

/// <summary>
/// Rendered songs kept in a folder between runs, one file per song named after the song and its
/// <see cref="SongFingerprint"/>: a header, the 16-bit samples and a hash of them. A file that is
/// missing, short, from another definition or damaged is simply not used (the song is rendered and
/// written again); a file that cannot be written leaves the next run to render it too.
/// </summary>
internal sealed class MusicCache
{
    private const string Extension = ".pcm";
    private const int HeaderBytes = 16;
    private const int HashBytes = 32;
    private static readonly byte[] Magic = "BGMUSIC1"u8.ToArray();

    private readonly string _folder;

    public MusicCache(string folder)
    {
        _folder = folder;
    }

    /// <summary>The file that holds <paramref name="song"/> rendered with the fingerprint <paramref name="key"/>.</summary>
    public string PathOf(SongDefinition song, string key) => Path.Combine(_folder, $"{FileName(song.Name)}-{key}{Extension}");

    /// <summary>
    /// The stored rendering of <paramref name="song"/>, or null with the reason in <paramref name="problem"/>
    /// (null too when there simply is none yet).
    /// </summary>
    public AudioClip? TryRead(SongDefinition song, string key, out string? problem)
    {
        problem = null;
        var path = PathOf(song, key);
        if (!BitConverter.IsLittleEndian || !File.Exists(path))
        {
            return null;
        }

        try
        {
            var bytes = File.ReadAllBytes(path);
            if (bytes.Length < HeaderBytes + HashBytes || !bytes.AsSpan(0, Magic.Length).SequenceEqual(Magic))
            {
                problem = "it is not a stored song";
                return null;
            }

            var rate = BitConverter.ToInt32(bytes, 8);
            var count = BitConverter.ToInt32(bytes, 12);
            if (rate != song.SampleRate || count <= 0 || (long)count * 2 != bytes.Length - HeaderBytes - HashBytes)
            {
                problem = "its length or sample rate is wrong";
                return null;
            }

            var samples = bytes.AsSpan(HeaderBytes, count * 2);
            if (!SHA256.HashData(samples).AsSpan().SequenceEqual(bytes.AsSpan(HeaderBytes + (count * 2), HashBytes)))
            {
                problem = "its samples are damaged";
                return null;
            }

            return new AudioClip(song.Name, MemoryMarshal.Cast<byte, short>(samples).ToArray(), rate);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
    }

    /// <summary>Stores <paramref name="clip"/> for the next run and removes the song's renderings of older definitions; returns the problem, or null.</summary>
    public string? Write(SongDefinition song, string key, AudioClip clip)
    {
        if (!BitConverter.IsLittleEndian)
        {
            return null;
        }

        var path = PathOf(song, key);
        var temporary = $"{path}.{Guid.NewGuid():N}.tmp";
        try
        {
            Directory.CreateDirectory(_folder);
            var samples = MemoryMarshal.AsBytes(clip.Samples.AsSpan());
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                Span<byte> header = stackalloc byte[HeaderBytes];
                Magic.CopyTo(header);
                BitConverter.TryWriteBytes(header[8..], clip.SampleRate);
                BitConverter.TryWriteBytes(header[12..], clip.Samples.Length);
                stream.Write(header);
                stream.Write(samples);
                stream.Write(SHA256.HashData(samples));
            }

            // Whole or not at all: a run that stops halfway leaves only a temporary file behind.
            File.Move(temporary, path, overwrite: true);
            foreach (var old in Directory.EnumerateFiles(_folder, $"{FileName(song.Name)}-*{Extension}"))
            {
                // Only this song's files: another song's name may start with this one's.
                if (!string.Equals(old, path, StringComparison.Ordinal) && Path.GetFileName(old).Length == Path.GetFileName(path).Length)
                {
                    File.Delete(old);
                }
            }

            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            return e.Message;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only a stray temporary file; the next write makes a new one.
        }
    }

    // Song names are ours, but a file name must not be able to leave the folder whatever they hold.
    private static string FileName(string songName)
    {
        var invalid = Path.GetInvalidFileNameChars();
        var chars = songName.ToCharArray();
        for (var i = 0; i < chars.Length; i++)
        {
            if (Array.IndexOf(invalid, chars[i]) >= 0 || chars[i] == '.')
            {
                chars[i] = '_';
            }
        }

        return new string(chars);
    }
}
