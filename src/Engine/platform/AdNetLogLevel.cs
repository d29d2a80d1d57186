// How much the ad-mediation SDK writes to the log; NotSet leaves it to the SDK.
namespace PipeSwap.Engine;

public enum AdNetLogLevel
{
    NotSet = 0,
    Debug = 20,
    Info = 30,
}
