// Resolves object and component references while a scene or a template copy is being built.
namespace PipeSwap.Engine;

public sealed class BuildContext
{
    readonly Func<string, GameObject?> resolve;

    internal BuildContext(string file, Func<string, GameObject?> resolve)
    {
        File = file;
        this.resolve = resolve;
    }

    public string File { get; }

    public GameObject Object(string path) =>
        resolve(path) ?? throw new ContentException(File, $"no object at \"@{path}\"");

    public object Component(string path, Type type)
    {
        var go = Object(path);
        return go.GetComponent(type) ?? throw new ContentException(File, $"\"@{path}\" has no {type.Name}");
    }
}
