// The shapes the pointer takes.
namespace PipeSwap.Engine;

public enum PointerShape { Arrow, Hand }
