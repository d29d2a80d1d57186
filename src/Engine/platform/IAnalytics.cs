// The analytics SDK: started once with the app key and a channel, with a signed-in profile.
namespace PipeSwap.Engine;

public interface IAnalytics
{
    void Start(string appKey, string channel);
    void SetLogEnabled(bool enabled);
    void ProfileSignIn(string profileId);
}
