using Bladegrove.Engine.Rendering;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Bladegrove.Desktop.Rendering;

/// <summary>
/// One texture per engine <see cref="Image"/>: uploaded (premultiplied, as SpriteBatch blends) the
/// first time it is drawn and again whenever its version changes. Textures of images nobody drew for
/// a while are freed, so art made afresh for each scene does not pile up.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private const int UnusedFramesBeforeRelease = 600;

    private readonly GraphicsDevice _device;
    private readonly Dictionary<Image, Entry> _entries = new();
    private readonly List<Image> _stale = new();
    private Color[] _scratch = [];
    private long _frame;

    public TextureCache(GraphicsDevice device)
    {
        _device = device;
    }

    /// <summary>Number of textures held.</summary>
    public int Count => _entries.Count;

    /// <summary>The texture of <paramref name="image"/>, uploading it when it is new or has changed.</summary>
    public Texture2D Get(Image image)
    {
        if (!_entries.TryGetValue(image, out var entry))
        {
            entry = new Entry(new Texture2D(_device, image.Width, image.Height, false, SurfaceFormat.Color));
            _entries.Add(image, entry);
            Upload(image, entry);
        }
        else if (entry.Version != image.Version)
        {
            Upload(image, entry);
        }

        entry.LastUsed = _frame;
        return entry.Texture;
    }

    /// <summary>Counts a drawn frame and now and then frees the textures of images not drawn lately.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % UnusedFramesBeforeRelease != 0)
        {
            return;
        }

        foreach (var (image, entry) in _entries)
        {
            if (_frame - entry.LastUsed > UnusedFramesBeforeRelease)
            {
                _stale.Add(image);
            }
        }

        foreach (var image in _stale)
        {
            _entries[image].Texture.Dispose();
            _entries.Remove(image);
        }

        _stale.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
        {
            entry.Texture.Dispose();
        }

        _entries.Clear();
    }

    private void Upload(Image image, Entry entry)
    {
        var pixels = image.Pixels;
        if (_scratch.Length < pixels.Length)
        {
            _scratch = new Color[pixels.Length];
        }

        for (var i = 0; i < pixels.Length; i++)
        {
            _scratch[i] = Premultiplied.Of(pixels[i]);
        }

        entry.Texture.SetData(_scratch, 0, pixels.Length);
        entry.Version = image.Version;
    }

    private sealed class Entry
    {
        public Entry(Texture2D texture)
        {
            Texture = texture;
            Version = int.MinValue;
        }

        public Texture2D Texture { get; }

        public int Version { get; set; }

        public long LastUsed { get; set; }
    }
}
