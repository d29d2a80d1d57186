// A clipboard of the host's own, for a host without a window: what is copied can be pasted back.
namespace PipeSwap.Engine;

public sealed class MemoryClipboard : IClipboard
{
    string text = "";

    public string GetText() => text;

    public void SetText(string text) => this.text = text;
}
