// Resource loading by path for game code: pictures, picture folders and templates.
namespace PipeSwap.Engine;

public static class Resources
{
    static Content Content => GameHost.Current?.Content ?? throw new InvalidOperationException("no game host on this thread");

    /// <summary>The picture at a resource path ("wall"), or null when there is none.</summary>
    public static Sprite? Load(string path) => Content.TryLoadSprite(path);

    /// <summary>Every picture of a folder ("PipePrefabs"), in ordinal order of file names.</summary>
    public static Sprite[] LoadAll(string folder) => Content.LoadSpriteFolder(folder);

    /// <summary>The template at a path ("PipeBg").</summary>
    public static Template LoadTemplate(string path) => Content.LoadTemplate(path);
}
