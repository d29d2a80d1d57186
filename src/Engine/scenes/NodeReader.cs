// Reads and checks the object format of scene and template files.
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Reflection;
using System.Text.Json;

namespace PipeSwap.Engine;

/// <summary>
/// Object format: { "name", "active", "keep", "pos": [x, y(, z)], "size": [w, h], "scale": s | [x, y(, z)],
/// "rot": degrees, "components": [ { "type": "Image", "field": value, ... } ], "children": [ ... ] }.
/// Field values are matched by name against public fields; object references are "@path" (from a scene
/// root, or from the template's root, "." being the root itself) and component references "@path#Type".
/// A file holds at most <see cref="MaxObjects"/> objects, nested at most <see cref="MaxNesting"/> deep:
/// beyond that it is refused as broken, before it can hold up the start.
/// </summary>
sealed class NodeReader(Content content, string file, bool isTemplate)
{
    /// <summary>Hundreds of times what any screen of the game holds, and still read in about a second.</summary>
    public const int MaxObjects = 200_000;

    /// <summary>Levels of objects within objects, a root being the first.</summary>
    public const int MaxNesting = 32;

    /// <summary>
    /// References are queued while objects are read and checked by CheckReferences only once the
    /// whole file is read, because a reference may name an object that stands further down.
    /// </summary>
    readonly List<Ref> refs = [];
    /// <summary>
    /// Filled by Follow the first time a path passes through an object. A table isn't refreshed, so
    /// objects must have all their children before any reference is resolved.
    /// </summary>
    readonly Dictionary<ObjectNode, Dictionary<string, ObjectNode>> childrenByName = [];
    /// <summary>
    /// Null until the first scene reference is resolved, then made from the roots of that call and
    /// kept. A reader therefore serves one file only.
    /// </summary>
    Dictionary<string, List<ObjectNode>>? rootsByName;
    /// <summary>
    /// Counts through all the roots of the file, since one reader reads them all; it isn't reset
    /// between calls of ReadNode.
    /// </summary>
    int objects;
    /// <summary>
    /// The keys an object may have. A new key needs an entry here as well as its reading in
    /// ReadNode, or files using it are refused.
    /// </summary>
    static readonly HashSet<string> objectKeys = ["name", "active", "keep", "pos", "size", "scale", "rot", "landscape", "components", "children"];
    static readonly HashSet<string> placementKeys = ["pos", "size", "scale", "picture"];

    /// <summary>
    /// Returns the exception instead of throwing it, so that callers can write "throw Fail(...)"
    /// inside an expression, after ?? or in a conditional.
    /// </summary>
    ContentException Fail(string jsonPath, string message) => new(file, $"{jsonPath}: {message}");

    /// <summary>
    /// Starts a root at level 1, so a root may have 31 levels of objects below it.
    /// </summary>
    public ObjectNode ReadNode(JsonElement e, string jp) => ReadNode(e, jp, 1);

    /// <summary>
    /// Reads an object and, by recursion, everything below it. Values are checked on the way down,
    /// while references only land in refs: the tree isn't fully checked until CheckReferences has
    /// run on it.
    /// </summary>
    ObjectNode ReadNode(JsonElement e, string jp, int level)
    {
        // Counted before the object is looked at: number 200,000 passes and the next one stops the
        // reading at once, with the rest of the file unread.
        if (++objects > MaxObjects) throw Fail(jp, $"more than {MaxObjects} objects in one file");
        // In a scene file the object at level n sits at JSON depth 2n + 1, as each level adds an
        // object and its "children" array. Level 33 is at depth 67, well within the 256 that
        // OpenJson allows, so this message is the one shown.
        if (level > MaxNesting) throw Fail(jp, $"objects nested more than {MaxNesting} deep");
        if (e.ValueKind != JsonValueKind.Object) throw Fail(jp, "expected an object");
        // Without this check a misspelt key would go unnoticed and leave its value at the default.
        foreach (var p in e.EnumerateObject())
            if (!objectKeys.Contains(p.Name)) throw Fail($"{jp}.{p.Name}", "unknown key");
        if (!e.TryGetProperty("name", out var nameEl) || nameEl.ValueKind != JsonValueKind.String || nameEl.GetString()!.Length == 0)
            throw Fail(jp, "every object needs a \"name\"");
        // A missing key takes the default given here: active, not kept, at zero, 100 by 100,
        // unscaled and unturned. A scale of 2 gives (2, 2, 2), while [2, 3] gives (2, 3, 1): a
        // missing z is 1 for a scale but 0 for a position.
        var node = new ObjectNode
        {
            Name = nameEl.GetString()!,
            Active = !e.TryGetProperty("active", out var a) || ReadBool(a, jp + ".active"),
            Keep = e.TryGetProperty("keep", out var k) && ReadBool(k, jp + ".keep"),
            Position = e.TryGetProperty("pos", out var pos) ? ReadVector3(pos, jp + ".pos", 0) : Vector3.Zero,
            Size = e.TryGetProperty("size", out var size) ? ReadVector2(size, jp + ".size") : new Vector2(100, 100),
            Scale = e.TryGetProperty("scale", out var sc) ? (sc.ValueKind == JsonValueKind.Number ? new Vector3(ReadFloat(sc, jp + ".scale")) : ReadVector3(sc, jp + ".scale", 1)) : Vector3.One,
            Rotation = e.TryGetProperty("rot", out var rot) ? ReadFloat(rot, jp + ".rot") : 0,
            Landscape = e.TryGetProperty("landscape", out var land) ? ReadPlacement(land, jp + ".landscape") : null,
        };
        // File order must be kept: Content.Bind pairs the component at each index here with the
        // one at the same index on the built object.
        if (e.TryGetProperty("components", out var comps))
        {
            if (comps.ValueKind != JsonValueKind.Array) throw Fail(jp + ".components", "expected an array");
            var i = 0;
            foreach (var c in comps.EnumerateArray()) node.Components.Add(ReadComponent(c, $"{jp}.components[{i++}]"));
        }
        if (e.TryGetProperty("children", out var children))
        {
            if (children.ValueKind != JsonValueKind.Array) throw Fail(jp + ".children", "expected an array");
            var i = 0;
            foreach (var c in children.EnumerateArray()) node.Children.Add(ReadNode(c, $"{jp}.children[{i++}]", level + 1));
        }
        return node;
    }

    /// <summary>{ "pos", "size", "scale", "picture" }, each optional.</summary>
    PlacementNode ReadPlacement(JsonElement e, string jp)
    {
        if (e.ValueKind != JsonValueKind.Object) throw Fail(jp, "expected an object");
        foreach (var p in e.EnumerateObject())
            if (!placementKeys.Contains(p.Name)) throw Fail($"{jp}.{p.Name}", "unknown key");
        // A missing key stays null here instead of taking a default as in ReadNode, so "not given"
        // can be told from a given zero. The picture is loaded now, so a wrong path fails while
        // the file is read.
        return new PlacementNode
        {
            Position = e.TryGetProperty("pos", out var pos) ? ReadVector3(pos, jp + ".pos", 0) : null,
            Size = e.TryGetProperty("size", out var size) ? ReadVector2(size, jp + ".size") : null,
            Scale = e.TryGetProperty("scale", out var sc) ? (sc.ValueKind == JsonValueKind.Number ? new Vector3(ReadFloat(sc, jp + ".scale")) : ReadVector3(sc, jp + ".scale", 1)) : null,
            Picture = e.TryGetProperty("picture", out var pic)
                ? pic.ValueKind == JsonValueKind.String ? content.LoadSprite(pic.GetString()!, file, jp + ".picture") : throw Fail(jp + ".picture", "expected a picture path")
                : null,
        };
    }

    /// <summary>
    /// Finds the type in the registry and turns each other key into a FieldValue. The value is
    /// checked here, but Apply runs only in Content.Bind, when the objects exist. The same node may
    /// be bound many times, so Apply must not change what it captured.
    /// </summary>
    ComponentNode ReadComponent(JsonElement e, string jp)
    {
        if (e.ValueKind != JsonValueKind.Object || !e.TryGetProperty("type", out var typeEl) || typeEl.ValueKind != JsonValueKind.String)
            throw Fail(jp, "a component needs a \"type\"");
        var typeName = typeEl.GetString()!;
        var type = content.Registry.Find(typeName) ?? throw Fail(jp + ".type", $"unknown component type \"{typeName}\"");
        var node = new ComponentNode { Type = type };
        // A key given twice is yielded twice and applied in file order, so the last one stands.
        foreach (var p in e.EnumerateObject())
        {
            if (p.Name == "type") continue;
            var fjp = $"{jp}.{p.Name}";
            // The assignability test is what makes the cast in Apply hold. On a type that isn't a
            // Behaviour, "enabled" goes on to the ordinary lookup below.
            if (p.Name == "enabled" && typeof(Behaviour).IsAssignableFrom(type))
            {
                var on = ReadBool(p.Value, fjp);
                node.Fields.Add(new FieldValue { Name = "enabled", Apply = (c, _) => ((Behaviour)c).enabled = on });
                continue;
            }
            // The whole component is passed along, because ReadTextKey must also see whether a
            // "text" stands beside the key.
            if (p.Name == nameof(Text.textKey) && type == typeof(Text))
            {
                node.Fields.Add(ReadTextKey(e, p.Value, fjp));
                continue;
            }
            // A field goes before a property of the same name. A readonly field isn't set, and as
            // the property lookup is skipped when a field was found, it ends in the failure below.
            var field = type.GetField(p.Name, BindingFlags.Public | BindingFlags.Instance);
            if (field is { IsInitOnly: false })
            {
                var value = ReadValue(field.FieldType, p.Value, fjp);
                node.Fields.Add(new FieldValue { Name = p.Name, Apply = (c, ctx) => field.SetValue(c, value(c, ctx)) });
                continue;
            }
            // Drawn values (a colour, a picture, a text) are properties that tell the frame pacing of a change.
            var property = field == null ? type.GetProperty(p.Name, BindingFlags.Public | BindingFlags.Instance) : null;
            // A public setter isn't enough: the property must also carry SceneValueAttribute, so
            // other properties can't be set from a file.
            if (property is not { SetMethod.IsPublic: true } || !property.IsDefined(typeof(SceneValueAttribute))) throw Fail(fjp, $"{typeName} has no public field \"{p.Name}\"");
            var set = ReadValue(property.PropertyType, p.Value, fjp);
            node.Fields.Add(new FieldValue { Name = p.Name, Apply = (c, ctx) => property.SetValue(c, set(c, ctx)) });
        }
        return node;
    }

    /// <summary>A label's key must be one of English's; its text comes from the language shown as the label
    /// is made, and the file keeps no words of its own beside it.</summary>
    FieldValue ReadTextKey(JsonElement component, JsonElement e, string jp)
    {
        if (e.ValueKind != JsonValueKind.String) throw Fail(jp, "expected a text's key");
        var key = e.GetString()!;
        if (!content.TextKeys.Contains(key)) throw Fail(jp, $"no text \"{key}\" in {TextTable.FileOf(content.Root, TextTable.English)}");
        if (component.TryGetProperty(nameof(Text.text), out _)) throw Fail(jp, "a label with a key has its text in the language's table, not a \"text\" as well");
        // Only the key is captured. The words are looked up at each binding, so nodes held in a
        // cache carry no language's text.
        return new FieldValue
        {
            Name = nameof(Text.textKey),
            Apply = (c, _) =>
            {
                var label = (Text)c;
                label.textKey = key;
                label.text = Texts.Current.Get(key);
            },
        };
    }

    /// <summary>Checks a value now and returns how to produce it when the objects exist.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2067", Justification = Component.KeptWhole)]
    [UnconditionalSuppressMessage("AOT", "IL3050", Justification = Component.KeptWhole)]
    Func<Component, BuildContext, object?> ReadValue(Type t, JsonElement e, string jp)
    {
        // The JSON document is disposed once the file is parsed, so the functions returned here
        // must capture finished values and never the element e. Types are matched one by one, and
        // one that no branch takes is refused at the end.
        if (t == typeof(string))
        {
            if (e.ValueKind != JsonValueKind.String) throw Fail(jp, "expected a text");
            var s = e.GetString();
            return (_, _) => s;
        }
        // Each kind boxes its own type: the field's SetValue takes no widening.
        if (t == typeof(float)) { object v = ReadFloat(e, jp); return (_, _) => v; }
        if (t == typeof(double))
        {
            object v = e.ValueKind == JsonValueKind.Number && e.TryGetDouble(out var d) && double.IsFinite(d) ? d : throw Fail(jp, "expected a number");
            return (_, _) => v;
        }
        if (t == typeof(int)) { object v = GetInt(e, jp); return (_, _) => v; }
        if (t == typeof(long))
        {
            object v = e.ValueKind == JsonValueKind.Number && e.TryGetInt64(out var l) ? l : throw Fail(jp, "expected a whole number");
            return (_, _) => v;
        }
        if (t == typeof(bool))
        {
            var b = ReadBool(e, jp);
            return (_, _) => b;
        }
        if (t.IsEnum)
        {
            // TryParse also accepts a number in quotes, such as "7", whether or not the enum has
            // such a value; IsDefined refuses those without a named constant. Letter case must
            // match.
            if (e.ValueKind != JsonValueKind.String || !Enum.TryParse(t, e.GetString(), out var ev) || !Enum.IsDefined(t, ev))
                throw Fail(jp, $"expected one of {string.Join(", ", Enum.GetNames(t))}");
            return (_, _) => ev;
        }
        if (t == typeof(Color))
        {
            if (e.ValueKind != JsonValueKind.String || !Color.TryParse(e.GetString()!, out var col)) throw Fail(jp, "expected a colour \"#rrggbb\" or \"#rrggbbaa\"");
            return (_, _) => col;
        }
        if (t == typeof(Vector2)) { var v = ReadVector2(e, jp); return (_, _) => v; }
        if (t == typeof(Vector3)) { var v = ReadVector3(e, jp, 0); return (_, _) => v; }
        if (t == typeof(Sprite))
        {
            // A JSON null is allowed for a picture and for a reference, and sets the field to
            // null. A text or a clip has no such case.
            if (e.ValueKind == JsonValueKind.Null) return (_, _) => null;
            if (e.ValueKind != JsonValueKind.String) throw Fail(jp, "expected a picture path");
            var sprite = content.LoadSprite(e.GetString()!, file, jp);
            return (_, _) => sprite;
        }
        if (t == typeof(AnimationClip))
        {
            if (e.ValueKind != JsonValueKind.String) throw Fail(jp, "expected an animation clip path");
            var data = content.LoadClip(e.GetString()!, file, jp);
            var events = new ClipEventTarget[data.Events.Count];
            for (var i = 0; i < events.Length; i++) events[i] = ClipEvent(data, i, jp);
            // The clip's data and checked events are prepared once, but each binding makes its own
            // AnimationClip with its own ctx, as the paths must lead to that build's objects.
            return (_, ctx) => new AnimationClip(data, events, ctx);
        }
        if (t == typeof(GameObject) || t == typeof(Transform) || typeof(Component).IsAssignableFrom(t))
        {
            if (e.ValueKind == JsonValueKind.Null) return (_, _) => null;
            if (e.ValueKind != JsonValueKind.String || !e.GetString()!.StartsWith('@')) throw Fail(jp, "expected a reference \"@path\"");
            var text = e.GetString()![1..];
            var hash = text.IndexOf('#');
            var path = hash < 0 ? text : text[..hash];
            Type? compType = null;
            if (hash >= 0)
            {
                compType = content.Registry.Find(text[(hash + 1)..]) ?? throw Fail(jp, $"unknown component type \"{text[(hash + 1)..]}\"");
                // For a GameObject or Transform field the named type doesn't change what is set.
                // It only adds the demand that the object has such a component.
                if (!t.IsAssignableFrom(compType) && t != typeof(GameObject) && t != typeof(Transform)) throw Fail(jp, $"{compType.Name} is not a {t.Name}");
            }
            else if (typeof(Component).IsAssignableFrom(t)) compType = t;
            // The path is checked against the file's nodes later, and looked up again at each
            // binding among the live objects, so each copy of a template refers to its own parts.
            refs.Add(new Ref(jp, path, compType));
            if (t == typeof(GameObject)) return (_, ctx) => ctx.Object(path);
            if (t == typeof(Transform)) return (_, ctx) => ctx.Object(path).transform;
            // Not null here: GameObject and Transform fields have returned, and a component field
            // got its type from the "#" part or from the field itself.
            var ct = compType!;
            return (_, ctx) => ctx.Component(path, ct);
        }
        if (t.IsArray || (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>)))
        {
            var elem = t.IsArray ? t.GetElementType()! : t.GetGenericArguments()[0];
            if (e.ValueKind != JsonValueKind.Array) throw Fail(jp, "expected an array");
            var items = new List<Func<Component, BuildContext, object?>>();
            var i = 0;
            // Each element goes through ReadValue itself, so lists of references or of lists work,
            // and a bad element is named by its index.
            foreach (var item in e.EnumerateArray()) items.Add(ReadValue(elem, item, $"{jp}[{i++}]"));
            return (c, ctx) =>
            {
                // A new list for each binding, so that copies of one template don't share and
                // change the same one.
                IList list = t.IsArray ? Array.CreateInstance(elem, items.Count) : (IList)Activator.CreateInstance(t)!;
                for (var j = 0; j < items.Count; j++)
                {
                    // An array has its full length from the start and refuses Add; a List starts
                    // empty and has no index to set yet.
                    if (t.IsArray) list[j] = items[j](c, ctx);
                    else list.Add(items[j](c, ctx));
                }
                return list;
            };
        }
        throw Fail(jp, $"fields of type {t.Name} cannot be set from content");
    }

    /// <summary>Checks an event of a clip now: its component type and method must exist, its object later.</summary>
    ClipEventTarget ClipEvent(AnimationClipData data, int index, string jp)
    {
        var ev = data.Events[index];
        var place = $"$.events[{index}]";
        // The "@" may be left out in a clip, unlike in a field's reference.
        var text = ev.Target.StartsWith('@') ? ev.Target[1..] : ev.Target;
        var hash = text.IndexOf('#');
        var typeName = text[(hash + 1)..];
        var type = content.Registry.Find(typeName)
            ?? throw new ContentException(data.File, $"{place}.target: unknown component type \"{typeName}\" (clip used at {file} {jp})");
        var method = FindMethod(type, ev.Method)
            ?? throw new ContentException(data.File, $"{place}.method: {type.Name} has no method {ev.Method}() (clip used at {file} {jp})");
        var path = text[..hash];
        // The path is checked for each use of the clip, though the clip is loaded once, because
        // the objects it must lead to are those of the file using it.
        refs.Add(new Ref(jp, path, type, data.File, place));
        return new ClipEventTarget(path, type, method);
    }

    /// <summary>
    /// Climbs the base types one at a time, because reflection on a derived type doesn't return the
    /// private methods of its bases. The most derived match wins, and only methods without
    /// parameters count.
    /// </summary>
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = Component.KeptWhole)]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = Component.KeptWhole)]
    static MethodInfo? FindMethod(Type type, string name)
    {
        for (var t = type; t != null; t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m != null) return m;
        }
        return null;
    }

    /// <summary>Every reference must name an object of the file (with the component, if one is named).</summary>
    public void CheckReferences(IReadOnlyList<ObjectNode> roots)
    {
        // Call this after all roots are read. It throws at the first bad reference, in reading
        // order. A component of a derived type satisfies a reference to its base type.
        foreach (var r in refs)
        {
            var node = Resolve(roots, r.Path);
            var problem = node == null ? $"no object at \"@{r.Path}\""
                : r.Component != null && !node.Components.Any(c => r.Component.IsAssignableFrom(c.Type)) ? $"\"@{r.Path}\" has no {r.Component.Name}"
                : null;
            if (problem == null) continue;
            // A clip's event target is the clip's fault, named with the place that uses the clip.
            throw r.ClipFile == null ? Fail(r.JsonPath, problem) : new ContentException(r.ClipFile, $"{r.ClipPlace}.target: {problem} (clip used at {file} {r.JsonPath})");
        }
    }

    /// <summary>
    /// Component is null when any object will do. ClipFile and ClipPlace are set together for a
    /// clip's event and are both null for a field's reference.
    /// </summary>
    sealed record Ref(string JsonPath, string Path, Type? Component, string? ClipFile = null, string? ClipPlace = null);

    /// <summary>The first object along the path (for a scene, the first root it leads on from); each
    /// parent's children are looked up by name through a table made once, as a file may hold many.</summary>
    ObjectNode? Resolve(IReadOnlyList<ObjectNode> roots, string path)
    {
        var parts = path.Split('/', StringSplitOptions.RemoveEmptyEntries);
        // A template's path starts below its root, so "Icon" is a child of the root; a scene's
        // path starts with the root's own name, which is why Follow begins at part 1 there.
        if (isTemplate) return path == "." ? roots[0] : Follow(roots[0], parts, 0);
        if (parts.Length == 0) return null;
        if (rootsByName == null)
        {
            rootsByName = new Dictionary<string, List<ObjectNode>>(StringComparer.Ordinal);
            foreach (var r in roots)
            {
                if (!rootsByName.TryGetValue(r.Name, out var list)) rootsByName[r.Name] = list = [];
                list.Add(r);
            }
        }
        if (!rootsByName.TryGetValue(parts[0], out var named)) return null;
        // Roots may share a name. With two roots "Panel" of which only the second has a child
        // "Ok", "Panel/Ok" finds the second one's.
        foreach (var root in named)
            if (Follow(root, parts, 1) is { } n) return n;
        return null;
    }

    /// <summary>
    /// With no parts left it returns the object it was given, so the scene path "Menu" is the root
    /// itself.
    /// </summary>
    ObjectNode? Follow(ObjectNode n, string[] parts, int from)
    {
        for (var i = from; i < parts.Length; i++)
        {
            if (!childrenByName.TryGetValue(n, out var named))
            {
                named = new Dictionary<string, ObjectNode>(StringComparer.Ordinal);
                // Of children with the same name the first is kept, and Follow doesn't go back to
                // try another.
                foreach (var c in n.Children) named.TryAdd(c.Name, c);
                childrenByName[n] = named;
            }
            if (!named.TryGetValue(parts[i], out var next)) return null;
            n = next;
        }
        return n;
    }

    bool ReadBool(JsonElement e, string jp) =>
        e.ValueKind switch { JsonValueKind.True => true, JsonValueKind.False => false, _ => throw Fail(jp, "expected true or false") };

    /// <summary>
    /// IsFinite refuses a number too large for a float, such as 1e39, which would otherwise become
    /// infinity.
    /// </summary>
    float ReadFloat(JsonElement e, string jp) =>
        e.ValueKind == JsonValueKind.Number && e.TryGetSingle(out var f) && float.IsFinite(f) ? f : throw Fail(jp, "expected a number");

    /// <summary>
    /// A fraction such as 1.5 is refused, not rounded, and so is a number beyond the int range,
    /// such as 3000000000.
    /// </summary>
    int GetInt(JsonElement e, string jp) => e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out var i) ? i : throw Fail(jp, "expected a whole number");

    Vector2 ReadVector2(JsonElement e, string jp)
    {
        if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() != 2) throw Fail(jp, "expected [x, y]");
        return new Vector2(ReadFloat(e[0], jp + "[0]"), ReadFloat(e[1], jp + "[1]"));
    }

    Vector3 ReadVector3(JsonElement e, string jp, float defaultZ)
    {
        // The kind is tested first because GetArrayLength throws on anything but an array, and
        // that error wouldn't name the place in the file.
        if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() is not (2 or 3)) throw Fail(jp, "expected [x, y] or [x, y, z]");
        return new Vector3(ReadFloat(e[0], jp + "[0]"), ReadFloat(e[1], jp + "[1]"), e.GetArrayLength() == 3 ? ReadFloat(e[2], jp + "[2]") : defaultZ);
    }
}
