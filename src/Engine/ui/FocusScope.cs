// Marks a screen or panel for the keyboard: what takes the focus first and what Esc presses.
namespace PipeSwap.Engine;

/// <summary>
/// Optional: without one, the keyboard still reaches every button the pointer can reach. The top-most
/// active scope names the button (or focus region) focused when it opens and the button Esc presses;
/// when it has no such button its <see cref="onCancel"/> listeners run instead.
/// </summary>
public sealed class FocusScope : Behaviour
{
    /// <summary>Focused when the scope opens; none means its first candidate in reading order.</summary>
    public GameObject? first;
    /// <summary>The button Esc presses while this scope is on top.</summary>
    public Button? cancel;
    /// <summary>Run by Esc when the scope has no cancel button.</summary>
    public readonly ButtonClickedEvent onCancel = new();

    /// <summary>The object last focused inside this scope, so focus comes back to it when a panel over it closes.</summary>
    internal GameObject? last;

    // A panel opened again starts from its first object.
    protected override void OnDisable() => last = null;
}
