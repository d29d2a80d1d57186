// The layer the stand-ins draw their adverts on: one object kept across scenes, drawn over the game.
namespace PipeSwap.Platform;

sealed class Overlay
{
    public static readonly Color Ink = new(0.08f, 0.09f, 0.12f, 1);
    public static readonly Color Tag = new(1f, 0.82f, 0.2f, 1);

    readonly GameHost host;

    public Overlay(GameHost host)
    {
        this.host = host;
        Root = new GameObject("PlatformOverlay", host);
        Root.transform.sizeDelta = Canvas.PortraitSize;
        // Kept objects draw after the current scene, so everything here lies over the game.
        GameObject.DontDestroyOnLoad(Root);
        Root.AddComponent<StandInTicker>().Timers = Timers = new StandInTimers(host);
        host.Layout.EventChanged += Fit;
        Fit(host.Layout.IsLandscape);
    }

    /// <summary>The adverts are drawn for a portrait screen; in a landscape window they stand at the
    /// window's height, centred, and what covers the game is wide enough to cover it all.</summary>
    public const float LandscapeScale = 1080f / 1920f;

    public GameObject Root { get; }
    public GameHost Host => host;

    /// <summary>A text of the adverts in the player's language.</summary>
    public string Say(string key) => Texts.Of(host).Table.Get(key);

    /// <summary>The key's text in the label, and another language's once the player picks one.</summary>
    public void Show(Text label, string key)
    {
        label.textKey = key;
        label.text = Say(key);
    }
    public StandInTimers Timers { get; }

    int covers;

    void Fit(bool landscape)
    {
        var s = landscape ? LandscapeScale : 1;
        Root.transform.localScale = new Vector3(s, s, 1);
    }

    /// <summary>A full-window advert covers the game: the game clock stands still until the last is gone.
    /// The hold is the clock's own, apart from the time scale that the game sets when the social screens
    /// cover it, so neither undoes the other.</summary>
    public void Cover()
    {
        if (covers++ == 0) host.Time.held = true;
    }

    public void Uncover()
    {
        if (covers == 0 || --covers > 0) return;
        host.Time.held = false;
    }

    public GameObject Child(GameObject parent, string name, Vector2 pos, Vector2 size)
    {
        var go = new GameObject(name, host);
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = new Vector3(pos, 0);
        go.transform.sizeDelta = size;
        return go;
    }

    public Image Picture(GameObject parent, string name, Vector2 pos, Vector2 size, string? picture, Color colour)
    {
        var img = Child(parent, name, pos, size).AddComponent<Image>();
        img.sprite = picture == null ? null : SamplePictures.Load(host, picture);
        img.color = colour;
        return img;
    }

    /// <summary>A label showing the text of the key; none for a text the code writes.</summary>
    public Text Label(GameObject parent, string name, Vector2 pos, Vector2 size, string? key, float fontSize, Color colour)
    {
        var t = Child(parent, name, pos, size).AddComponent<Text>();
        if (key != null) Show(t, key);
        t.fontSize = fontSize;
        t.color = colour;
        t.shadow = true;
        return t;
    }

    /// <summary>A labelled button; presses need down and up on it, like any of the game's buttons.</summary>
    public Button Button(GameObject parent, string name, Vector2 pos, Vector2 size, string key, Action onPress)
    {
        var go = Child(parent, name, pos, size);
        go.AddComponent<Image>().color = Ink;
        var button = go.AddComponent<Button>();
        button.onClick.AddListener(onPress);
        Label(go, "Label", Vector2.Zero, size, key, size.Y * 0.45f, Color.white);
        return button;
    }

    /// <summary>The yellow "SAMPLE ADVERT" tag that marks everything the stand-ins show, in the player's language.</summary>
    public void SampleTag(GameObject parent, Vector2 pos)
    {
        var tag = Picture(parent, "SampleTag", pos, new Vector2(300, 56), null, Tag);
        tag.raycastTarget = false;
        var label = Label(tag.gameObject, "Label", Vector2.Zero, new Vector2(300, 56), "ad.sample_tag", 32, Ink);
        label.shadow = false;
    }
}
