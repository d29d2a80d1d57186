// A font file as read from disk, kept with its path for messages.
namespace PipeSwap.Engine.Desktop;

/// <summary>A font file read and found sound.</summary>
sealed record FontFile(string Path, byte[] Data);
