// Tells the window backend whether the frame just run looks different from the last one drawn.
namespace PipeSwap.Engine;

/// <summary>
/// The game's logic runs every frame; only drawing waits. After a frame the backend asks
/// <see cref="NeedsDrawing"/>, which is true when anything drawn changed since the last drawn frame:
/// an object shown, hidden, added, removed, reordered, moved, scaled, turned or resized; a widget
/// enabled or disabled, or its colour, picture, fill, text, font size, alignment, shadow or press shade;
/// the window's size. Setting those is all a change needs (tweens and animation players do just that).
/// <see cref="Invalidate"/> is the hook for a change the object tree does not show, such as a picture
/// the backend draws by itself.
/// </summary>
public sealed class FramePacing
{
    readonly GameHost host;
    ulong drawn;
    bool invalid = true;

    internal FramePacing(GameHost host) => this.host = host;

    /// <summary>Frames drawn, as counted by <see cref="NeedsDrawing"/>.</summary>
    public long FramesDrawn { get; private set; }

    /// <summary>Frames whose drawing was skipped because nothing drawn had changed.</summary>
    public long FramesSkipped { get; private set; }

    /// <summary>Makes the next frame be drawn whatever changed.</summary>
    public void Invalidate() => invalid = true;

    /// <summary>Whether the frame must be drawn; a true answer counts it as drawn.</summary>
    public bool NeedsDrawing()
    {
        var signature = FrameSignature.Of(host);
        if (!invalid && signature == drawn)
        {
            FramesSkipped++;
            return false;
        }
        invalid = false;
        drawn = signature;
        FramesDrawn++;
        return true;
    }
}
