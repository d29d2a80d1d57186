// The texts of the host running on this thread: what game code and scene files read a text's key through.
namespace PipeSwap.Engine;

/// <summary>
/// Each host has one table, made at the first read from <see cref="GameHostOptions.Language"/>, and
/// shows another when told (<see cref="Show"/>): every label that names its key takes the new text at
/// once, and <see cref="Changed"/> tells the code that writes texts of its own.
/// </summary>
public sealed class Texts
{
    readonly GameHost host;

    Texts(GameHost host, TextTable table)
    {
        this.host = host;
        Table = table;
    }

    /// <summary>The table of the game host running on this thread.</summary>
    public static TextTable Current => Of(GameHost.Current ?? throw new InvalidOperationException("no game host on this thread")).Table;

    /// <summary>The host's texts, read on first use; problems with a language's file are logged.</summary>
    public static Texts Of(GameHost host)
    {
        if (host.GetService<Texts>() is { } texts) return texts;
        var warnings = new List<string>();
        texts = new Texts(host, TextTable.Load(host.Content.Root, host.StartingLanguage, warnings));
        foreach (var w in warnings) Log.Warning(w);
        host.SetService(texts);
        return texts;
    }

    public TextTable Table { get; private set; }

    /// <summary>Raised after another table is shown, when every keyed label already shows it.</summary>
    public event Action? Changed;

    /// <summary>Shows the table's texts in every label of the loaded scenes that names its key.</summary>
    public void Show(TextTable table)
    {
        Table = table;
        foreach (var scene in host.Scenes.Loaded)
            foreach (var root in scene.RootObjects) Resolve(root.transform);
        Changed?.Invoke();
        host.Pacing.Invalidate();
    }

    /// <summary>Gives the label a key of the table and shows its text.</summary>
    public static void Key(Text label, string key)
    {
        label.textKey = key;
        label.text = Current.Get(key);
    }

    void Resolve(Transform t)
    {
        foreach (var c in t.gameObject.Components)
            if (c is Text { textKey.Length: > 0 } label) label.text = Table.Get(label.textKey);
        for (var i = 0; i < t.childCount; i++) Resolve(t.GetChild(i));
    }
}
