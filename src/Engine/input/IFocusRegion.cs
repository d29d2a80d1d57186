// A part of the screen that takes the keyboard focus like a button and then wants the keys itself.
namespace PipeSwap.Engine;

/// <summary>A component the focus can rest on; while it is focused it gets the keys before the navigator.</summary>
public interface IFocusRegion
{
    /// <summary>Whether the region can take the focus now.</summary>
    bool CanFocus { get; }

    /// <summary>A key while the region has the focus and the focus is shown; true if the region used it.</summary>
    bool OnFocusKey(KeyPress key);

    /// <summary>The focus is now shown on this region (true), or it left or was hidden (false).</summary>
    void OnFocusShown(bool shown);
}
