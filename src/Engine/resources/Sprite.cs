// A picture resource: a PNG file in content/images, shared and read-only.
namespace PipeSwap.Engine;

public sealed class Sprite
{
    static long made;

    internal Sprite(string path, string file, int width, int height)
    {
        this.path = path;
        this.file = file;
        this.width = width;
        this.height = height;
        name = System.IO.Path.GetFileName(path);
        Serial = (ulong)Interlocked.Increment(ref made);
    }

    /// <summary>Tells pictures apart without comparing references: no two share a number.</summary>
    internal ulong Serial { get; }

    /// <summary>The file name without extension ("1", "wall").</summary>
    public string name { get; }
    /// <summary>The resource path ("PipePrefabs/1").</summary>
    public string path { get; }
    /// <summary>The PNG file on disk.</summary>
    public string file { get; }
    public int width { get; }
    public int height { get; }

    /// <summary>A slot the window backend uses to cache its texture.</summary>
    public object? BackendTexture { get; set; }

    public override string ToString() => path;
}
