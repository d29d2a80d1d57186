// A template object tree that can be copied under a parent any number of times.
namespace PipeSwap.Engine;

public sealed class Template
{
    readonly ObjectNode node;
    readonly GameHost host;
    readonly string file;

    internal Template(string path, ObjectNode node, GameHost host, string file)
    {
        this.path = path;
        this.node = node;
        this.host = host;
        this.file = file;
    }

    public string path { get; }
    public string name => node.Name;

    /// <summary>Builds a copy named "NAME(Clone)" as the last child of the parent; its hooks run at once
    /// when the parent is active.</summary>
    public GameObject Instantiate(Transform? parent)
    {
        var built = new List<(GameObject, ObjectNode)>();
        var root = host.Content.Build(node, parent, built, node.Name + "(Clone)");
        var index = new PathIndex([root]);
        var ctx = new BuildContext(file, p => p == "." ? root : index.Find(root.transform, p)?.gameObject);
        Content.Bind(built, ctx);
        if (parent == null) host.Scenes.current?.AddRoot(root);
        if (root.IsLive && root.activeInHierarchy) host.Lifecycle.Activate(root);
        return root;
    }
}
