// A text label drawn in its object's rectangle.
namespace PipeSwap.Engine;

public enum TextAlign { Center, Left, Right }

public sealed class Text : Graphic
{
    public string text = "";
    /// <summary>The key of the text in the language's table (see <see cref="Texts"/>); empty for a text the
    /// code writes. A label with a key shows the key's text, and another language's when it changes.</summary>
    public string textKey = "";
    /// <summary>Height of a line in layout units.</summary>
    public float fontSize = 48;
    public TextAlign alignment = TextAlign.Center;
    /// <summary>A soft dark shadow under the letters, for labels over pictures.</summary>
    public bool shadow;

    public Text() => raycastTarget = false;
}
