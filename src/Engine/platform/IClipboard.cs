// The system's clipboard, as the window backend reaches it.
namespace PipeSwap.Engine;

public interface IClipboard
{
    /// <summary>The text on the clipboard; empty when it holds none.</summary>
    string GetText();

    void SetText(string text);
}
