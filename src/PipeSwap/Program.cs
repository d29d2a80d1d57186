// PipeSwap: reads the command line, then builds the game and runs it in its window from scene 0.
using PipeSwap;
using PipeSwap.Engine.Desktop;

// First, before any other thread takes memory of its own.
MemoryTrim.SetUpNativeHeap();

ParentConsole.Attach();
var options = CommandLine.Parse(args, out var exitCode);
if (options == null) return exitCode;
if (options.Help)
{
    Console.Write(CommandLine.Usage);
    return 0;
}
if (options.Version)
{
    Console.WriteLine(CommandLine.VersionLine);
    return 0;
}
return Launcher.Run(options, new UserFolders(options.DataDir ?? UserFolders.DefaultRoot()));
