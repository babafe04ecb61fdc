using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Bladegrove.Engine.Rendering;

/// <summary>
/// Writes an <see cref="Image"/> as a PNG file: 8-bit RGBA, straight alpha, no interlacing, one
/// zlib-compressed data chunk. Used for contact sheets and screenshots made without a graphics device.
/// </summary>
public static class PngWriter
{
    private static readonly byte[] Signature = { 137, 80, 78, 71, 13, 10, 26, 10 };

    private static readonly uint[] CrcTable = BuildCrcTable();

    /// <summary>Writes <paramref name="image"/> to <paramref name="path"/>, creating its folder if needed.</summary>
    public static void Save(Image image, string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        using var file = File.Create(path);
        Write(image, file);
    }

    /// <summary>The PNG file of <paramref name="image"/> as bytes.</summary>
    public static byte[] Encode(Image image)
    {
        using var memory = new MemoryStream();
        Write(image, memory);
        return memory.ToArray();
    }

    /// <summary>Writes the PNG file of <paramref name="image"/> to <paramref name="stream"/>.</summary>
    public static void Write(Image image, Stream stream)
    {
        ArgumentNullException.ThrowIfNull(image);
        ArgumentNullException.ThrowIfNull(stream);

        stream.Write(Signature);

        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, image.Width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], image.Height);
        header[8] = 8; // bits per channel
        header[9] = 6; // colour type: RGBA
        header[10] = 0; // deflate
        header[11] = 0; // adaptive filtering
        header[12] = 0; // no interlace
        WriteChunk(stream, "IHDR", header);

        WriteChunk(stream, "IDAT", CompressRows(image));
        WriteChunk(stream, "IEND", ReadOnlySpan<byte>.Empty);
    }

    /// <summary>The CRC-32 (ISO 3309, as PNG uses it) of <paramref name="data"/>, continuing from <paramref name="crc"/>.</summary>
    public static uint Crc32(ReadOnlySpan<byte> data, uint crc = 0)
    {
        var c = crc ^ 0xFFFFFFFFu;
        foreach (var b in data)
        {
            c = CrcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        }

        return c ^ 0xFFFFFFFFu;
    }

    private static byte[] CompressRows(Image image)
    {
        // Each row is stored with the "Sub" filter (byte minus the same channel of the pixel to its
        // left): pixel art has long runs of one colour, which Sub turns into runs of zeros.
        var rowBytes = image.Width * 4;
        var row = new byte[rowBytes + 1];
        using var memory = new MemoryStream();
        using (var zlib = new ZLibStream(memory, CompressionLevel.Optimal, leaveOpen: true))
        {
            var pixels = image.Pixels;
            for (var y = 0; y < image.Height; y++)
            {
                row[0] = 1;
                int pr = 0, pg = 0, pb = 0, pa = 0;
                var offset = y * image.Width;
                for (var x = 0; x < image.Width; x++)
                {
                    var p = pixels[offset + x];
                    var i = 1 + x * 4;
                    row[i] = (byte)(p.R - pr);
                    row[i + 1] = (byte)(p.G - pg);
                    row[i + 2] = (byte)(p.B - pb);
                    row[i + 3] = (byte)(p.A - pa);
                    pr = p.R;
                    pg = p.G;
                    pb = p.B;
                    pa = p.A;
                }

                zlib.Write(row);
            }
        }

        return memory.ToArray();
    }

    private static void WriteChunk(Stream stream, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        stream.Write(word);

        Span<byte> typeBytes = stackalloc byte[4];
        Encoding.ASCII.GetBytes(type, typeBytes);
        stream.Write(typeBytes);
        stream.Write(data);

        var crc = Crc32(data, Crc32(typeBytes));
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        stream.Write(word);
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }

            table[n] = c;
        }

        return table;
    }
}
