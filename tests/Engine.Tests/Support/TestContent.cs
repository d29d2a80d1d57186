// A throw-away content folder that tests fill with small scene, template, clip and picture files.
namespace PipeSwap.Engine.Tests;

public sealed class TestContent : IDisposable
{
    public TestContent()
    {
        Root = Path.Combine(Path.GetTempPath(), "pipeswap-engine-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
    }

    public string Root { get; }

    public string PathOf(string relative) => Path.Combine(Root, relative);

    public TestContent File(string relative, string text)
    {
        var path = PathOf(relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        System.IO.File.WriteAllText(path, text);
        return this;
    }

    /// <summary>A scene file whose top level is a list of objects.</summary>
    public TestContent Scene(int index, string objectsJson) => File($"scenes/{index}.json", $"{{ \"objects\": {objectsJson} }}");

    public TestContent Template(string path, string objectJson) => File($"templates/{path}.json", objectJson);

    public TestContent Clip(string path, string json) => File($"anim/{path}.json", json);

    public TestContent Picture(string path, int width = 2, int height = 2)
    {
        var file = PathOf($"images/{path}.png");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        System.IO.File.WriteAllBytes(file, TestPng.Make(width, height));
        return this;
    }

    /// <summary>A headless host over this content that knows the test components.</summary>
    public HeadlessHost Host(ISettingsStore? settings = null, int width = 540, int height = 960)
    {
        var host = new HeadlessHost(Root, settings, assemblies: [typeof(TestContent).Assembly], width: width, height: height);
        host.Host.SetService(new HookLog());
        return host;
    }

    public void Dispose()
    {
        try { Directory.Delete(Root, recursive: true); }
        catch (IOException) { }
    }
}
