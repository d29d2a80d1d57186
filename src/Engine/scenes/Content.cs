// The content folder: scene and template files, pictures and animation clips, read and checked whole.
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace PipeSwap.Engine;

/// <summary>
/// Reads content/: scenes/N.json (or scenes/NAME.json), templates/PATH.json, images/PATH.png and
/// anim/PATH.json. Files are checked whole when read, so content that loads never fails later.
/// A picture with words in it has a copy per language in images/LANGUAGE/PATH.png, taken over the plain one.
/// </summary>
public sealed class Content
{
    readonly Dictionary<string, Sprite?> sprites = new(StringComparer.Ordinal);
    readonly Dictionary<string, Sprite[]> folders = new(StringComparer.Ordinal);
    readonly Dictionary<string, Template> templates = new(StringComparer.Ordinal);
    readonly Dictionary<string, AnimationClipData> clips = new(StringComparer.Ordinal);
    readonly GameHost host;
    readonly ContentCache? shared;
    string? language;

    public Content(string root, ComponentRegistry registry, GameHost host, ContentCache? shared = null)
    {
        // Made absolute once, so file names used as cache keys and in messages do not depend on
        // the current folder later.
        Root = Path.GetFullPath(root);
        Registry = registry;
        this.host = host;
        this.shared = shared;
    }

    public string Root { get; }

    /// <summary>The keys of the English texts, which every label's key must be one of; read once.</summary>
    public IReadOnlyCollection<string> TextKeys => textKeys ??= TextTable.Load(Root, TextTable.English, []).Keys;
    IReadOnlyCollection<string>? textKeys;
    public ComponentRegistry Registry { get; }

    /// <summary>The language whose copies of pictures are taken ("zh-Hans"); none takes the plain ones.
    /// A change shows at once in the pictures of the loaded scenes and in everything read after it; a
    /// picture without a copy stays the one object it was.</summary>
    public string? Language
    {
        get => language;
        set
        {
            // The code names a folder: a path of its own must not reach outside images/.
            if (value != null && (value.Length == 0 || !value.All(c => char.IsAsciiLetterOrDigit(c) || c == '-')))
                throw new ArgumentException($"not a language code: \"{value}\"", nameof(value));
            if (value == language) return;
            // In the order the readers take them (a template reads clips and pictures), so no reader waits on this in reverse.
            lock (templates) lock (clips) lock (folders) lock (sprites)
            {
                language = value;
                folders.Clear();
                templates.Clear();
                clips.Clear();
                foreach (var (path, was) in sprites.ToArray())
                    if (Resolve(path) is var now && now?.file != was?.file) sprites[path] = now;
            }
            foreach (var scene in host.Scenes.Loaded)
                foreach (var root in scene.RootObjects) Repoint(root.transform);
            host.Pacing.Invalidate();
        }
    }

    /// <summary>The pictures of the object and those below it, in the language's copies where the copy differs.</summary>
    void Repoint(Transform t)
    {
        foreach (var c in t.gameObject.Components)
        {
            if (c is Image { sprite: { } shown } image && TryLoadSprite(shown.path) is { } sprite) image.sprite = sprite;
            else if (c is RawImage { texture: { } raw } rawImage && TryLoadSprite(raw.path) is { } texture) rawImage.texture = texture;
        }
        for (var i = 0; i < t.childCount; i++) Repoint(t.GetChild(i));
    }

    /// <summary>What read objects depend on besides their file: the component types, and the language their pictures are in.</summary>
    string Types => language == null ? Registry.Key : Registry.Key + "|" + language;

    /// <summary>
    /// A given name wins and the index is then ignored, which is why the overload by name can pass
    /// -1.
    /// </summary>
    public string SceneFileName(int index, string? name = null) => Path.Combine(Root, "scenes", (name ?? index.ToString(System.Globalization.CultureInfo.InvariantCulture)) + ".json");

    public ObjectNode[] ReadScene(int index) => ReadSceneFile(SceneFileName(index));
    public ObjectNode[] ReadScene(string name) => ReadSceneFile(SceneFileName(-1, name));

    ObjectNode[] ReadSceneFile(string file) => Read("scene", file, Types, () => ParseSceneFile(file));

    /// <summary>Reads a file's content through the shared cache when there is one.</summary>
    T Read<T>(string kind, string file, string types, Func<T> read) => shared == null ? read() : shared.Get(kind, file, types, read);

    ObjectNode[] ParseSceneFile(string file)
    {
        using var doc = OpenJson(file);
        var reader = new NodeReader(this, file, isTemplate: false);
        // The kind is tested first because TryGetProperty throws on anything but an object.
        if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty("objects", out var objects) || objects.ValueKind != JsonValueKind.Array)
            throw new ContentException(file, "$: expected an object with an \"objects\" array");
        var nodes = new List<ObjectNode>();
        var i = 0;
        foreach (var o in objects.EnumerateArray()) nodes.Add(reader.ReadNode(o, $"$.objects[{i++}]"));
        // References are checked only when every root has been read, so an object may name one
        // that comes later in the file.
        reader.CheckReferences(nodes);
        return [.. nodes];
    }

    internal JsonDocument OpenJson(string file)
    {
        if (!File.Exists(file)) throw new ContentException(file, "file is missing");
        try
        {
            // Deep enough that objects nested past their own limit are refused by that limit, in its words.
            return JsonDocument.Parse(File.ReadAllBytes(file), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true, MaxDepth = 256 });
        }
        catch (JsonException e)
        {
            throw new ContentException(file, $"not valid JSON (line {e.LineNumber + 1}): {e.Message}", e);
        }
    }

    /// <summary>Reads a plain settings file of content/ (for example "settings/build.json") through the
    /// reader made for its type when the game is compiled.</summary>
    public T ReadSettings<T>(string relative, JsonTypeInfo<T> type)
    {
        var file = Path.Combine(Root, relative);
        using var doc = OpenJson(file);
        try
        {
            // A file holding just the JSON word null deserializes to null and is refused here, so
            // callers never get null.
            return doc.RootElement.Deserialize(type)
                ?? throw new ContentException(file, "$: empty settings");
        }
        catch (JsonException e)
        {
            throw new ContentException(file, $"{e.Path}: {e.Message}", e);
        }
    }

    public Template LoadTemplate(string path)
    {
        lock (templates)
        {
            if (templates.TryGetValue(path, out var t)) return t;
            var file = Path.Combine(Root, "templates", path + ".json");
            var node = Read("template", file, Types, () => ParseTemplate(file));
            t = new Template(path, node, host, file);
            templates[path] = t;
            return t;
        }
    }

    ObjectNode ParseTemplate(string file)
    {
        using var doc = OpenJson(file);
        var reader = new NodeReader(this, file, isTemplate: true);
        var node = reader.ReadNode(doc.RootElement, "$");
        reader.CheckReferences([node]);
        return node;
    }

    public Sprite? TryLoadSprite(string path)
    {
        lock (sprites)
        {
            if (sprites.TryGetValue(path, out var s)) return s;
            s = Resolve(path);
            sprites[path] = s;
            return s;
        }
    }

    Sprite? Resolve(string path) =>
        (language == null ? null : ReadPicture(path, Path.Combine(Root, "images", language, path + ".png")))
        ?? ReadPicture(path, Path.Combine(Root, "images", path + ".png"));

    Sprite? ReadPicture(string path, string file) => Read("picture", file, "", () => ReadSprite(path, file));

    /// <summary>Every picture read so far, for a backend that prepares textures ahead of their first draw.</summary>
    public Sprite[] LoadedSprites()
    {
        // OfType drops the null entries kept for missing pictures.
        lock (sprites) return [.. sprites.Values.OfType<Sprite>()];
    }

    public Sprite LoadSprite(string path, string inFile, string jsonPath) =>
        TryLoadSprite(path) ?? throw new ContentException(inFile, $"{jsonPath}: no picture \"{path}\" (images/{path}.png)");

    public Sprite[] LoadSpriteFolder(string folder)
    {
        lock (folders)
        {
            if (folders.TryGetValue(folder, out var list)) return [.. list];
            string[] dirs = language == null ? [Path.Combine(Root, "images", folder)] : [Path.Combine(Root, "images", folder), Path.Combine(Root, "images", language, folder)];
            var names = dirs.Where(Directory.Exists).SelectMany(d => Directory.GetFiles(d, "*.png")).Select(Path.GetFileNameWithoutExtension).Distinct().ToArray();
            // Ordinal by the name alone: "0", "1", "10", "11", "2", … (the full path would put "a-b" before "a").
            Array.Sort(names, StringComparer.Ordinal);
            list = [.. names.Select(n => TryLoadSprite(folder + "/" + n)!)];
            folders[folder] = list;
            return [.. list];
        }
    }

    static Sprite? ReadSprite(string path, string file)
    {
        if (!File.Exists(file)) return null;
        var (w, h) = Png.ReadSize(file);
        return new Sprite(path, file, w, h);
    }

    internal AnimationClipData LoadClip(string path, string inFile, string jsonPath)
    {
        lock (clips)
        {
            if (clips.TryGetValue(path, out var c)) return c;
            var file = Path.Combine(Root, "anim", path + ".json");
            if (!File.Exists(file)) throw new ContentException(inFile, $"{jsonPath}: no animation clip \"{path}\" (anim/{path}.json)");
            c = Read("clip", file, language ?? "", () => ParseClip(path, file));
            clips[path] = c;
            return c;
        }
    }

    AnimationClipData ParseClip(string path, string file)
    {
        using var doc = OpenJson(file);
        return AnimationClipData.Read(path, doc.RootElement, file, this);
    }

    /// <summary>Builds checked nodes as the roots of a scene, binds their fields, then runs the hooks.</summary>
    /// <remarks>
    /// A root that is already kept across scenes is not made again: one marked "keep" whose name a kept
    /// object has, or one that this very file made before and the game kept. References to it resolve to
    /// the kept object.
    /// </remarks>
    internal void Instantiate(ObjectNode[] nodes, Scene scene, string file)
    {
        var built = new List<(GameObject, ObjectNode)>();
        var roots = new List<GameObject>();
        var keep = new List<GameObject>();
        var kept = host.Scenes.Kept;
        foreach (var n in nodes)
        {
            if (IsKept(kept, n, file)) continue;
            var go = Build(n, null, built);
            go.Origin = (file, n.Name);
            scene.AddRoot(go);
            roots.Add(go);
            if (n.Keep) keep.Add(go);
        }
        var index = new PathIndex(scene.Roots);
        var ctx = new BuildContext(file, p => index.FindPath(p) ?? kept.FindPath(p));
        Bind(built, ctx);
        scene.IsLive = true;
        host.Lifecycle.ActivateAll(roots);
        foreach (var go in keep) GameObject.DontDestroyOnLoad(go);
    }

    static bool IsKept(Scene kept, ObjectNode n, string file)
    {
        // If the game kept "Music" from a file without the keep mark, building that file again
        // skips it, but an unmarked "Music" in another file is still made. A kept object that was
        // renamed no longer matches.
        foreach (var k in kept.Roots)
            if (!k.IsDestroyed && k.name == n.Name && (n.Keep || k.Origin == (file, n.Name))) return true;
        return false;
    }

    internal GameObject Build(ObjectNode n, Transform? parent, List<(GameObject, ObjectNode)> built, string? nameOverride = null)
    {
        var go = new GameObject(nameOverride ?? n.Name, host);
        var t = go.transform;
        t.localPosition = n.Position;
        t.localScale = n.Scale;
        t.localRotation = n.Rotation;
        t.sizeDelta = n.Size;
        if (n.Landscape != null) host.Layout.Add(t, n.Landscape);
        if (!n.Active) go.SetActive(false);
        parent?.AttachChild(t);
        if (parent?.gameObject.scene != null) go.scene = parent.gameObject.scene;
        foreach (var c in n.Components) go.AddComponent((Component)Activator.CreateInstance(c.Type)!, runHooks: false);
        built.Add((go, n));
        foreach (var child in n.Children) Build(child, t, built);
        return go;
    }

    internal static void Bind(List<(GameObject Go, ObjectNode Node)> built, BuildContext ctx)
    {
        foreach (var (go, node) in built)
            for (var i = 0; i < node.Components.Count; i++)
                foreach (var f in node.Components[i].Fields) f.Apply(go.components[i], ctx);
        if (built.Count > 0) built[0].Go.Host.Layout.Built(built);
    }
}
