// Textures of pictures: decoded off the main thread when asked for ahead, uploaded at their first draw.
using Raylib_cs;
using RlImage = Raylib_cs.Image;

namespace PipeSwap.Engine.Desktop;

/// <summary>
/// A picture's texture is kept in <see cref="Sprite.BackendTexture"/> for the rest of the run. Pictures
/// of a scene are decoded in parallel when the scene appears; one met later is decoded at its first draw.
/// Textures hold premultiplied alpha (smoothed and shrunken edges stay free of dark fringes) and
/// mipmaps (small pictures stay smooth). A picture that cannot be read is logged once and not drawn.
/// </summary>
sealed class TextureCache : IDisposable
{
    sealed class Entry
    {
        public Task<RlImage>? Decoding;
        public uint Id;
        public Texture2D Texture;
        public bool Done;
    }

    readonly List<Sprite> known = [];

    /// <summary>Starts decoding a picture on another thread, if that has not begun yet. Safe from any
    /// thread; the main thread sees the picture's entry once it has waited for the caller.</summary>
    public void Prefetch(Sprite sprite)
    {
        lock (known)
        {
            if (sprite.BackendTexture != null) return;
            var file = sprite.file;
            sprite.BackendTexture = new Entry { Decoding = Task.Run(() => Decode(file)) };
            known.Add(sprite);
        }
    }

    /// <summary>The texture id of a picture, 0 when it cannot be drawn.</summary>
    public unsafe uint Get(Sprite sprite)
    {
        if (sprite.BackendTexture is Entry { Done: true } ready) return ready.Id;
        if (sprite.BackendTexture is not Entry entry)
        {
            entry = new Entry();
            lock (known)
            {
                sprite.BackendTexture = entry;
                known.Add(sprite);
            }
        }
        var image = entry.Decoding?.Result ?? Decode(sprite.file);
        entry.Decoding = null;
        entry.Done = true;
        if (image.Data == null)
        {
            Log.Warning($"Picture {sprite.file} could not be read; it is not drawn.");
            return 0;
        }
        entry.Texture = Upload(image);
        entry.Id = entry.Texture.Id;
        return entry.Id;
    }

    static unsafe RlImage Decode(string file)
    {
        var image = Raylib.LoadImage(file);
        if (image.Data == null) return image;
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.ImageAlphaPremultiply(ref image);
        Mipmaps.Build(ref image, 4);
        return image;
    }

    static Texture2D Upload(RlImage image)
    {
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    public unsafe void Dispose()
    {
        foreach (var s in known)
        {
            if (s.BackendTexture is Entry e)
            {
                if (e.Decoding is { } d && d.Result.Data != null) Raylib.UnloadImage(d.Result);
                if (e.Id != 0) Raylib.UnloadTexture(e.Texture);
            }
            s.BackendTexture = null;
        }
        known.Clear();
    }
}
