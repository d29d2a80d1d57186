// Saves a screenshot into the "ScreenShot" folder beside the app's data folder when P goes down.
namespace PipeSwap.Game;

public sealed class ScreenCut : Behaviour
{
    protected override void Update()
    {
        if (!Input.GetKeyDown(Key.P)) return;
        var dataFolder = Path.GetFullPath(Host.DataFolder);
        var folder = Path.Combine(Path.GetDirectoryName(dataFolder) ?? dataFolder, "ScreenShot");
        try
        {
            // A link at the folder's place would take the picture elsewhere.
            PrivateFile.MakeFolder(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"No screenshot: the folder {folder} cannot be made ({e.Message})");
            return;
        }
        var path = Path.Combine(folder, Host.TimeProvider.GetLocalNow().Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".png");
        Log.Info("ScreenImage=" + path);
        Screen.CaptureScreenshot(path);
    }
}
