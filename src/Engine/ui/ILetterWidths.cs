// The widths of a font's letters, for breaking text into lines.
namespace PipeSwap.Engine;

/// <summary>In whatever unit the caller measures lines in.</summary>
public interface ILetterWidths
{
    float Advance(int codepoint);
}
