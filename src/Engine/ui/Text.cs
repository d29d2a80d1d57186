// A text label drawn in its object's rectangle.
namespace PipeSwap.Engine;

public enum TextAlign { Center, Left, Right }

public sealed class Text : Graphic
{
    public string text = "";
    /// <summary>Height of a line in layout units.</summary>
    public float fontSize = 48;
    public TextAlign alignment = TextAlign.Center;
    /// <summary>A soft dark shadow under the letters, for labels over pictures.</summary>
    public bool shadow;

    public Text() => raycastTarget = false;
}
