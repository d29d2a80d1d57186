// Where the ad-mediation SDK places a banner on the screen.
namespace PipeSwap.Engine;

public enum AdPosition
{
    TopLeft = 0,
    TopCenter = 1,
    TopRight = 2,
    Centered = 3,
    BottomLeft = 4,
    BottomCenter = 5,
    BottomRight = 6,
}
