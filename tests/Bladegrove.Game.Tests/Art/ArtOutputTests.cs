/*
 * Checks the painted art as output: repeatable pixels, palette colours only, and PNG files that
 * decode to what was painted. The PNG tests don't rely on an image library; ReadChunks splits the
 * file and verifies each checksum, then Decode unpacks the image data to pixels. Images gathers
 * the sheets and backgrounds that the pixel tests walk through.
 */
using Bladegrove.Game.Content.Art.Drawing;
using System.Buffers.Binary;
using System.IO.Compression;
using Bladegrove.Engine.Rendering;
using Bladegrove.Game.Content.Art;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Tests.Art;

public sealed class ArtOutputTests
{
    [Fact]
    public void TwoBuildsPaintIdenticalPixels()
    {
        // Two separate paintings are needed here; the shared PaintedArt instance would only be
        // compared with itself.
        var first = Images(new GameArt());
        var second = Images(new GameArt());

        Assert.Equal(first.Count, second.Count);
        for (var i = 0; i < first.Count; i++)
        {
            Assert.Equal(first[i].Name, second[i].Name);
            Assert.True(first[i].Pixels.AsSpan().SequenceEqual(second[i].Pixels), $"{first[i].Name} differs between builds");
        }
    }

    [Fact]
    public void EveryPixelIsAPaletteColourOrClear()
    {
        var palette = new HashSet<Color>();
        // Index 0 is left out of the set, so it does not count as an allowed colour for a visible
        // pixel.
        for (byte i = 1; i < Palette.Count; i++)
        {
            palette.Add(Palette.Color(i));
        }

        foreach (var image in Images(PaintedArt.Art))
        {
            foreach (var p in image.Pixels)
            {
                // The colour is rebuilt without its alpha, which makes it opaque like the palette
                // entries. A half-transparent pixel therefore passes if its red, green and blue
                // match one.
                Assert.True(p.A == 0 || palette.Contains(new Color(p.R, p.G, p.B)), $"{image.Name} has {p}");
            }
        }
    }

    [Fact]
    public void PngFilesDecodeBackToTheSamePixels()
    {
        var image = new Image("Test", 5, 3);
        for (var i = 0; i < image.Pixels.Length; i++)
        {
            // With 15 pixels, i reaches 14 and the channels stay within a byte: red up to 238,
            // green down to 129, blue up to 42. Alpha alternates between 255 and 64, so lost or
            // altered transparency would show.
            image.Pixels[i] = new Color(i * 17, 255 - i * 9, i * 3, i % 2 == 0 ? 255 : 64);
        }

        var png = PngWriter.Encode(image);

        // The eight bytes that open every PNG file.
        Assert.Equal(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }, png[..8]);
        var chunks = ReadChunks(png);
        Assert.Equal(new[] { "IHDR", "IDAT", "IEND" }, chunks.Select(c => c.Type));
        var header = chunks[0].Data;
        Assert.Equal(5, BinaryPrimitives.ReadInt32BigEndian(header));
        Assert.Equal(3, BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(4)));
        // Bit depth 8 and colour type 6, meaning four bytes per pixel in RGBA order, which is the
        // layout Decode assumes.
        Assert.Equal(8, header[8]);
        Assert.Equal(6, header[9]);

        Assert.Equal(image.Pixels, Decode(chunks[1].Data, 5, 3));
    }

    [Fact]
    public void TheContactSheetIsSavedAsAPng()
    {
        // The uniquely named folder does not exist yet, so saving also has to create it.
        var path = Path.Combine(Path.GetTempPath(), $"bladegrove-sheet-{Guid.NewGuid():N}", "sheet.png");
        try
        {
            ContactSheet.Save(PaintedArt.Art, path, 1);

            var png = File.ReadAllBytes(path);
            var header = ReadChunks(png)[0].Data;
            Assert.Equal(520, BinaryPrimitives.ReadInt32BigEndian(header));
            Assert.True(BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(4)) > 1000);
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(path)!, true);
        }
    }

    /// <summary>
    /// The order is fixed, since two builds are compared index by index.
    /// </summary>
    private static List<Image> Images(GameArt art)
    {
        var images = new List<Image>
        {
            art.Player.Sheet, art.Forest.Tileset, art.Forest.MovingPlatform.Image, art.Effects.Sheet,
            art.Brute.Sheet, art.Imp.Sheet, art.Warden.Sheet, art.Combat.Sheet, art.Pickups.Sheet, art.Interface.Sheet,
            art.Props.Sheet, art.Menu.Sheet, art.Menu.MenuBackground.Image, art.Menu.LoadingBackground.Image,
        };
        images.AddRange(art.Forest.Background.Select(l => l.Image));
        return images;
    }

    /// <summary>
    /// Starts after the 8-byte signature. A chunk is a 4-byte length, a 4-byte type, the data and a
    /// 4-byte CRC, so the next one begins 12 + length bytes on; an empty IEND takes 12. The CRC
    /// covers type and data but not the length.
    /// </summary>
    private static List<(string Type, byte[] Data)> ReadChunks(byte[] png)
    {
        var chunks = new List<(string, byte[])>();
        var at = 8;
        while (at < png.Length)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(png, at + 4, 4);
            var data = png.AsSpan(at + 8, length).ToArray();
            var crc = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + length));
            Assert.Equal(PngWriter.Crc32(png.AsSpan(at + 4, 4 + length)), crc);
            chunks.Add((type, data));
            at += 12 + length;
        }

        return chunks;
    }

    /// <summary>
    /// Each row is one filter byte followed by width * 4 bytes, so at width 5 rows start at 0, 21
    /// and 42. Only filter 1 (Sub) is accepted.
    /// </summary>
    private static Color[] Decode(byte[] idat, int width, int height)
    {
        using var zlib = new ZLibStream(new MemoryStream(idat), CompressionMode.Decompress);
        using var raw = new MemoryStream();
        zlib.CopyTo(raw);
        var bytes = raw.ToArray();
        var stride = width * 4;
        var pixels = new Color[width * height];
        for (var y = 0; y < height; y++)
        {
            var row = y * (stride + 1);
            Assert.Equal(1, bytes[row]);
            var line = new byte[stride];
            for (var i = 0; i < stride; i++)
            {
                // Sub stores the difference from the same channel one pixel to the left, modulo
                // 256; the first pixel has no left neighbour and adds 0. Green going from 255 to
                // 246 is stored as 247, and 247 + 255 = 502 wraps back to 246.
                line[i] = (byte)(bytes[row + 1 + i] + (i >= 4 ? line[i - 4] : 0));
            }

            for (var x = 0; x < width; x++)
            {
                pixels[y * width + x] = new Color(line[x * 4], line[x * 4 + 1], line[x * 4 + 2], line[x * 4 + 3]);
            }
        }

        return pixels;
    }
}
