// Textures of pictures at the size they are drawn: decoded off the main thread when asked for ahead,
// uploaded at their first draw, made again when a resize needs a finer or coarser size.
using Raylib_cs;
using RlImage = Raylib_cs.Image;

namespace PipeSwap.Engine.Desktop;

/// <summary>
/// Pictures are drawn for the 1080×1920 layout, about one picture pixel per layout unit, and the
/// canvas shrinks the layout to the window. A picture is uploaded halved as often as the canvas scale
/// allows without drawing it larger than its texture (at 540×960 a half, at 270×480 a quarter), so a
/// full-window picture is sampled about one texel per pixel. Full-window pictures are sampled
/// bilinearly without smaller levels, the cheapest filter that looks the same at that ratio; the
/// others keep their smaller levels and trilinear filtering, since objects may be drawn smaller than
/// their picture. Textures hold premultiplied alpha (smoothed and shrunken edges stay free of dark
/// fringes). Once uploaded, nothing of the decoded picture is kept: a resize that needs another size
/// decodes the file again. A picture that cannot be read is logged once and not drawn. The texture
/// is kept in <see cref="Sprite.BackendTexture"/>. At rest the window gives back what the screen does not
/// show (<see cref="Release"/>).
/// </summary>
sealed class TextureCache(float scale) : IDisposable
{
    sealed class Entry
    {
        public Task<(RlImage Image, bool Opaque)>? Decoding;
        public int DecodingHalvings;
        /// <summary>The halvings of the texture.</summary>
        public int Halvings = -1;
        public Texture2D Texture;
        public bool Broken;
        public bool Opaque;
        /// <summary>When it was last asked for, in milliseconds of the system's tick count.</summary>
        public long Drawn;
    }

    readonly List<Sprite> known = [];
    // One picture decodes at a time: a full-window picture passes through tens of megabytes at its full
    // size before it is halved, and many at once made the start's peak half as large again as the rest.
    readonly SemaphoreSlim lane = new(1);
    int refining;
    int halvings = HalvingsFor(scale);
    long now = Environment.TickCount64;

    /// <summary>Grows with each picture made, which leaves freed buffers behind.</summary>
    public long Made { get; private set; }

    /// <summary>How many times pictures are halved for a canvas scale (window pixels per layout unit).</summary>
    public static int HalvingsFor(float scale) =>
        scale > 0 ? Math.Clamp((int)MathF.Floor(MathF.Log2(1 / scale) + 1e-3f), 0, 4) : 0;

    /// <summary>Follows the canvas: pictures drawn after a change of size are made again at the new one.</summary>
    public void SetScale(float canvasScale) => halvings = HalvingsFor(canvasScale);

    public static bool FullWindow(Sprite s) => s.width >= Canvas.PortraitSize.X || s.height >= Canvas.PortraitSize.Y;

    /// <summary>Starts decoding a picture on another thread, if that has not begun yet. Safe from any
    /// thread; the main thread sees the picture's entry once it has waited for the caller.</summary>
    public void Prefetch(Sprite sprite)
    {
        lock (known)
        {
            if (sprite.BackendTexture != null) return;
            var (file, full, n) = (sprite.file, FullWindow(sprite), halvings);
            sprite.BackendTexture = new Entry { Decoding = DecodeInLane(file, n, full), DecodingHalvings = n };
            known.Add(sprite);
        }
    }

    /// <summary>Pictures being made again for a new window size, drawn meanwhile from their old
    /// texture; the window draws again until they are done.</summary>
    public bool Refining => refining > 0;

    /// <summary>The texture id of a picture, 0 when it cannot be drawn. A picture drawn for the first
    /// time is made at once; after a resize the old texture is drawn while the new one is decoded.</summary>
    public uint Get(Sprite sprite)
    {
        if (sprite.BackendTexture is not Entry { Decoding: null } ready || (!ready.Broken && ready.Halvings != halvings)) return Make(sprite);
        ready.Drawn = now;
        return ready.Texture.Id;
    }

    /// <summary>Follows the clock once a drawn frame, for <see cref="Release"/> to tell what was drawn lately.</summary>
    public void Tick() => now = Environment.TickCount64;

    // Apart from Get, so that a drawn frame's calls allocate nothing (the decoding closure lives here).
    unsafe uint Make(Sprite sprite)
    {
        if (sprite.BackendTexture is not Entry entry)
        {
            entry = new Entry();
            lock (known)
            {
                sprite.BackendTexture = entry;
                known.Add(sprite);
            }
        }
        var full = FullWindow(sprite);
        var shown = entry.Texture.Id != 0;
        var (image, opaque) = (default(RlImage), false);
        if (entry.Decoding is { } decoding)
        {
            if (shown && !decoding.IsCompleted) return entry.Texture.Id;
            (image, opaque) = decoding.Result;
            entry.Decoding = null;
            if (shown) refining--;
            // Decoded for a size the window has since left.
            if (image.Data != null && entry.DecodingHalvings != halvings)
            {
                Raylib.UnloadImage(image);
                image = default;
            }
        }
        if (image.Data == null && shown)
        {
            var (file, n) = (sprite.file, halvings);
            entry.Decoding = DecodeInLane(file, n, full);
            entry.DecodingHalvings = n;
            refining++;
            return entry.Texture.Id;
        }
        if (image.Data == null) (image, opaque) = Decode(sprite.file, halvings, full);
        if (shown) Raylib.UnloadTexture(entry.Texture);
        entry.Texture = default;
        entry.Halvings = halvings;
        if (image.Data == null)
        {
            Log.Warning($"Picture {sprite.file} could not be read; it is not drawn.");
            entry.Broken = true;
            return 0;
        }
        entry.Texture = Upload(image, full);
        entry.Opaque = opaque;
        entry.Drawn = now;
        Made++;
        return entry.Texture.Id;
    }

    /// <summary>Whether a picture's texture is drawn and hides everything under it (no pixel with any
    /// transparency); false while it is not uploaded yet.</summary>
    public bool IsOpaque(Sprite sprite) => sprite.BackendTexture is Entry { Opaque: true } e && e.Texture.Id != 0;

    Task<(RlImage Image, bool Opaque)> DecodeInLane(string file, int halvings, bool fullWindow) => Task.Run(async () =>
    {
        await lane.WaitAsync().ConfigureAwait(false);
        try
        {
            return Decode(file, halvings, fullWindow);
        }
        finally
        {
            lane.Release();
        }
    });

    internal static unsafe (RlImage, bool) Decode(string file, int halvings, bool fullWindow)
    {
        if (ShrinkingPng.TryDecode(file, halvings, out var image)) halvings = 0;
        else
        {
            image = Raylib.LoadImage(file);
            if (image.Data == null) return (image, false);
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            Raylib.ImageAlphaPremultiply(ref image);
        }
        Mipmaps.Build(ref image, 4, halvings, keepSmaller: !fullWindow);
        return (image, Opaque(image));
    }

    static unsafe bool Opaque(RlImage image)
    {
        var p = (byte*)image.Data;
        var n = image.Width * image.Height;
        for (var i = 0; i < n; i++)
            if (p[i * 4 + 3] != 255) return false;
        return true;
    }

    static Texture2D Upload(RlImage image, bool fullWindow)
    {
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, fullWindow ? TextureFilter.Bilinear : TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    /// <summary>Gives back the texture or decoded picture of every picture not in <paramref name="shown"/>
    /// nor drawn in the last <paramref name="lately"/> milliseconds; one drawn later is decoded again.
    /// Pictures still being decoded stay. Whether any went.</summary>
    public unsafe bool Release(HashSet<Sprite> shown, long lately)
    {
        var any = false;
        Tick();
        lock (known)
        {
            for (var i = known.Count - 1; i >= 0; i--)
            {
                var s = known[i];
                if (shown.Contains(s) || s.BackendTexture is not Entry { Broken: false } e || (e.Texture.Id != 0 && now - e.Drawn < lately)) continue;
                if (e.Decoding is { } d)
                {
                    if (!d.IsCompleted) continue;
                    if (d.IsCompletedSuccessfully && d.Result.Image.Data != null) Raylib.UnloadImage(d.Result.Image);
                    if (e.Texture.Id != 0) refining--;
                }
                if (e.Texture.Id != 0) Raylib.UnloadTexture(e.Texture);
                s.BackendTexture = null;
                known[i] = known[^1];
                known.RemoveAt(known.Count - 1);
                any = true;
            }
        }
        return any;
    }

    public unsafe void Dispose()
    {
        foreach (var s in known)
        {
            if (s.BackendTexture is Entry e)
            {
                if (e.Decoding is { } d && d.Result.Image.Data != null) Raylib.UnloadImage(d.Result.Image);
                if (e.Texture.Id != 0) Raylib.UnloadTexture(e.Texture);
            }
            s.BackendTexture = null;
        }
        known.Clear();
    }
}
