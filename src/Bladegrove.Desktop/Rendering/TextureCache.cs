using Bladegrove.Engine.Rendering;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Bladegrove.Desktop.Rendering;

/// <summary>
/// The textures of engine <see cref="Image"/>s, uploaded premultiplied (as SpriteBatch blends) the
/// first time an image is drawn and again whenever its version changes. Through
/// <see cref="Get(Image, ref Rectangle)"/> the painted art shares large atlas pages, so a batch that
/// draws sprites, tiles and text from many pictures changes texture, and so draws, only a few times;
/// each picture sits in a clear one-texel frame, so no sampling reaches a neighbour. Pictures too
/// large for a page, and those asked for with <see cref="Get(Image)"/>, get textures of their own.
/// Images nobody drew for a while are let go, and a page with none left is freed, so art made afresh
/// for each scene does not pile up.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    /// <summary>Width and height of an atlas page.</summary>
    public const int PageSize = 2048;

    private const int UnusedFramesBeforeRelease = 600;

    // Larger pictures fill a page on their own: they gain nothing from sharing one.
    private const int LargestPacked = PageSize / 2;

    private readonly GraphicsDevice _device;
    private readonly Dictionary<Image, Entry> _own = new();
    private readonly Dictionary<Image, Entry> _packed = new();
    private readonly List<Page> _pages = new();
    private readonly List<Image> _stale = new();
    private Color[] _scratch = [];
    private long _frame;

    public TextureCache(GraphicsDevice device)
    {
        _device = device;
    }

    /// <summary>Number of pictures held, on pages or on their own.</summary>
    public int Count => _own.Count + _packed.Count;

    /// <summary>Number of atlas pages held.</summary>
    public int PageCount => _pages.Count;

    /// <summary>A texture of <paramref name="image"/> alone, uploading it when it is new or has changed.</summary>
    public Texture2D Get(Image image)
    {
        if (!_own.TryGetValue(image, out var entry))
        {
            entry = new Entry(new Texture2D(_device, image.Width, image.Height, false, SurfaceFormat.Color), null, Point.Zero);
            _own.Add(image, entry);
        }

        if (entry.Version != image.Version)
        {
            Upload(image, entry);
        }

        entry.LastUsed = _frame;
        return entry.Texture;
    }

    /// <summary>
    /// The texture that holds <paramref name="image"/> (most often a shared page), uploading it when it
    /// is new or has changed; <paramref name="source"/>, a rectangle of the image, is moved to where
    /// the image sits in that texture.
    /// </summary>
    public Texture2D Get(Image image, ref Rectangle source)
    {
        if (!_packed.TryGetValue(image, out var entry))
        {
            entry = Place(image);
            _packed.Add(image, entry);
        }

        if (entry.Version != image.Version)
        {
            Upload(image, entry);
        }

        entry.LastUsed = _frame;
        source.X += entry.Offset.X;
        source.Y += entry.Offset.Y;
        return entry.Texture;
    }

    /// <summary>Counts a drawn frame and now and then lets go of the pictures not drawn lately.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % UnusedFramesBeforeRelease != 0)
        {
            return;
        }

        Release(_own);
        Release(_packed);
        for (var i = _pages.Count - 1; i >= 0; i--)
        {
            if (_pages[i].Pictures == 0)
            {
                _pages[i].Texture.Dispose();
                _pages.RemoveAt(i);
            }
        }
    }

    public void Dispose()
    {
        foreach (var entry in _own.Values)
        {
            entry.Texture.Dispose();
        }

        foreach (var entry in _packed.Values)
        {
            if (entry.Page == null)
            {
                entry.Texture.Dispose();
            }
        }

        foreach (var page in _pages)
        {
            page.Texture.Dispose();
        }

        _own.Clear();
        _packed.Clear();
        _pages.Clear();
    }

    private Entry Place(Image image)
    {
        var width = image.Width + 2;
        var height = image.Height + 2;
        if (image.Width > LargestPacked || image.Height > LargestPacked)
        {
            return new Entry(new Texture2D(_device, image.Width, image.Height, false, SurfaceFormat.Color), null, Point.Zero);
        }

        foreach (var page in _pages)
        {
            if (page.Packer.TryPlace(width, height, out var at))
            {
                page.Pictures++;
                return new Entry(page.Texture, page, at + new Point(1, 1));
            }
        }

        var fresh = new Page(new Texture2D(_device, PageSize, PageSize, false, SurfaceFormat.Color), new ShelfPacker(PageSize, PageSize));
        _pages.Add(fresh);
        fresh.Packer.TryPlace(width, height, out var first);
        fresh.Pictures++;
        return new Entry(fresh.Texture, fresh, first + new Point(1, 1));
    }

    private void Release(Dictionary<Image, Entry> entries)
    {
        foreach (var (image, entry) in entries)
        {
            if (_frame - entry.LastUsed > UnusedFramesBeforeRelease)
            {
                _stale.Add(image);
            }
        }

        foreach (var image in _stale)
        {
            var entry = entries[image];
            if (entry.Page != null)
            {
                entry.Page.Pictures--;
            }
            else
            {
                entry.Texture.Dispose();
            }

            entries.Remove(image);
        }

        _stale.Clear();
    }

    private void Upload(Image image, Entry entry)
    {
        var pixels = image.Pixels;
        if (entry.Page == null)
        {
            EnsureScratch(pixels.Length);
            for (var i = 0; i < pixels.Length; i++)
            {
                _scratch[i] = Premultiplied.Of(pixels[i]);
            }

            entry.Texture.SetData(_scratch, 0, pixels.Length);
        }
        else
        {
            // The picture with its clear frame, so a fresh page's unset texels never show.
            var width = image.Width + 2;
            var height = image.Height + 2;
            EnsureScratch(width * height);
            Array.Clear(_scratch, 0, width * height);
            for (var y = 0; y < image.Height; y++)
            {
                for (var x = 0; x < image.Width; x++)
                {
                    _scratch[(y + 1) * width + x + 1] = Premultiplied.Of(pixels[y * image.Width + x]);
                }
            }

            entry.Texture.SetData(0, new Rectangle(entry.Offset.X - 1, entry.Offset.Y - 1, width, height), _scratch, 0, width * height);
        }

        entry.Version = image.Version;
    }

    private void EnsureScratch(int length)
    {
        if (_scratch.Length < length)
        {
            _scratch = new Color[length];
        }
    }

    private sealed class Page
    {
        public Page(Texture2D texture, ShelfPacker packer)
        {
            Texture = texture;
            Packer = packer;
        }

        public Texture2D Texture { get; }

        public ShelfPacker Packer { get; }

        /// <summary>Pictures still placed on the page.</summary>
        public int Pictures { get; set; }
    }

    private sealed class Entry
    {
        public Entry(Texture2D texture, Page? page, Point offset)
        {
            Texture = texture;
            Page = page;
            Offset = offset;
            Version = int.MinValue;
        }

        public Texture2D Texture { get; }

        public Page? Page { get; }

        /// <summary>Where the image's top-left texel sits in <see cref="Texture"/>.</summary>
        public Point Offset { get; }

        public int Version { get; set; }

        public long LastUsed { get; set; }
    }
}
