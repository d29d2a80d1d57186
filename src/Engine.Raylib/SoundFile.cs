// A sound file as read from disk, kept with its path for messages.
namespace PipeSwap.Engine.Desktop;

/// <summary>A sound file read and found sound; the library decodes these bytes, never the file again.</summary>
sealed record SoundFile(string Path, byte[] Data)
{
    /// <summary>The name the game plays it by: the file name without its extension.</summary>
    public string Name => System.IO.Path.GetFileNameWithoutExtension(Path);
}
