// Tells the window backend whether the frame just run looks different from the last one drawn.
namespace PipeSwap.Engine;

/// <summary>
/// The game's logic runs every frame; only drawing waits. After a frame the backend asks
/// <see cref="NeedsDrawing"/>, which is true when anything drawn changed since the last drawn frame:
/// an object shown, hidden, added, removed, reordered, moved, scaled, turned or resized; a widget
/// enabled or disabled, or its colour, picture, fill, text, font size, alignment, shadow or press shade;
/// the window's size. Setting those is all a change needs (tweens and animation players do just that):
/// each setter that changes a value counts it (<see cref="Touch"/>), so a frame in which nothing was set
/// costs the same whatever the number of objects; a frame in which something was set walks the drawn
/// objects (<see cref="FrameSignature"/>) and draws only if the result differs from the last drawn one.
/// <see cref="Invalidate"/> is the hook for a change the object tree does not show, such as a picture
/// the backend draws by itself.
/// </summary>
public sealed class FramePacing
{
    readonly GameHost host;
    ulong drawn;
    bool invalid = true;
    long changes, looked = -1;
    System.Numerics.Vector2 size;

    internal FramePacing(GameHost host) => this.host = host;

    /// <summary>Frames drawn, as counted by <see cref="NeedsDrawing"/>.</summary>
    public long FramesDrawn { get; private set; }

    /// <summary>Frames whose drawing was skipped because nothing drawn had changed.</summary>
    public long FramesSkipped { get; private set; }

    /// <summary>Frames in which something drawn was set, so the drawn objects were looked at.</summary>
    public long FramesLooked { get; private set; }

    /// <summary>Makes the next frame be drawn whatever changed.</summary>
    public void Invalidate() => invalid = true;

    /// <summary>Counts a change to something drawn; the objects' setters call it.</summary>
    internal void Touch() => changes++;

    /// <summary>How many changes were counted so far: an unchanged count means an unchanged object tree.</summary>
    internal long Changes => changes;

    /// <summary>Whether the frame must be drawn; a true answer counts it as drawn.</summary>
    public bool NeedsDrawing()
    {
        var screen = host.Canvas.ScreenSize;
        if (!invalid && changes == looked && screen == size)
        {
#if DEBUG
            // A drawn value set without telling the pacing would never be drawn: development builds look anyway.
            if (FrameSignature.Of(host) != drawn) throw new InvalidOperationException("a drawn value changed without telling the frame pacing");
#endif
            FramesSkipped++;
            return false;
        }
        looked = changes;
        size = screen;
        FramesLooked++;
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
