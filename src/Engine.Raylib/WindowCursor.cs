// The window's mouse cursor, in the shape the engine asks for.
using Raylib_cs;

namespace PipeSwap.Engine.Desktop;

sealed class WindowCursor : IPointerCursor
{
    public void Show(PointerShape shape) =>
        Raylib.SetMouseCursor(shape == PointerShape.Hand ? MouseCursor.PointingHand : MouseCursor.Default);
}
