// What the stand-in network does with one request.
namespace PipeSwap.Platform;

enum FillOutcome { Fill, Fail, Silent }
