// Every letter the game's texts show, for choosing a font that can draw them all.
namespace PipeSwap.Game;

public static class ShownLetters
{
    /// <summary>The printable ASCII letters and the few symbols the English texts use.</summary>
    public static string English { get; } = string.Concat(Enumerable.Range(' ', '~' - ' ' + 1).Select(c => (char)c)) + "×·★";
}
