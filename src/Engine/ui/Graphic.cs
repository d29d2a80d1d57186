// Base of the drawn widgets: a colour with alpha and whether the widget takes pointer hits.
namespace PipeSwap.Engine;

public abstract class Graphic : Behaviour
{
    public Color color = Color.white;
    /// <summary>When false the pointer passes through to what lies beneath.</summary>
    public bool raycastTarget = true;
}
