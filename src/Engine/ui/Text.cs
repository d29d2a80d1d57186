// A text label drawn in its object's rectangle.
namespace PipeSwap.Engine;

public enum TextAlign { Center, Left, Right }

public sealed class Text : Graphic
{
    string label = "";
    float size = 48;
    TextAlign align = TextAlign.Center;
    bool shade;

    [SceneValue]
    public string text
    {
        get => label;
        set => Set(ref label, value);
    }

    /// <summary>The key of the text in the language's table (see <see cref="Texts"/>); empty for a text the
    /// code writes. A label with a key shows the key's text, and another language's when it changes.</summary>
    public string textKey = "";

    /// <summary>Height of a line in layout units.</summary>
    [SceneValue]
    public float fontSize
    {
        get => size;
        set => Set(ref size, value);
    }

    [SceneValue]
    public TextAlign alignment
    {
        get => align;
        set => Set(ref align, value);
    }

    /// <summary>A soft dark shadow under the letters, for labels over pictures.</summary>
    [SceneValue]
    public bool shadow
    {
        get => shade;
        set => Set(ref shade, value);
    }

    public Text() => raycastTarget = false;
}
