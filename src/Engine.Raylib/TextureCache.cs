// Textures of pictures, loaded at their first draw and kept on the picture for the rest of the run.
using Raylib_cs;

namespace PipeSwap.Engine.Desktop;

sealed class TextureCache : IDisposable
{
    /// <summary>What the backend keeps in <see cref="Sprite.BackendTexture"/>; Id 0 marks a picture that
    /// could not be read (logged once, then drawn as nothing).</summary>
    sealed class Entry(Texture2D texture)
    {
        public readonly Texture2D Texture = texture;
    }

    readonly List<Sprite> loaded = [];

    /// <summary>The texture id of a picture, 0 when it cannot be drawn.</summary>
    public uint Get(Sprite sprite)
    {
        if (sprite.BackendTexture is Entry e) return e.Texture.Id;
        var entry = new Entry(Load(sprite));
        sprite.BackendTexture = entry;
        loaded.Add(sprite);
        return entry.Texture.Id;
    }

    static unsafe Texture2D Load(Sprite sprite)
    {
        var image = Raylib.LoadImage(sprite.file);
        if (image.Data == null)
        {
            Log.Warning($"Picture {sprite.file} could not be read; it is not drawn.");
            return default;
        }
        // Premultiplied alpha keeps smoothed and shrunken edges free of dark fringes.
        Raylib.ImageAlphaPremultiply(ref image);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    public void Dispose()
    {
        foreach (var s in loaded)
        {
            if (s.BackendTexture is Entry { Texture.Id: not 0 } e) Raylib.UnloadTexture(e.Texture);
            s.BackendTexture = null;
        }
        loaded.Clear();
    }
}
