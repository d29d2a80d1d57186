// Content shared between headless hosts: read once, read again once a file changes, never across component types.
namespace PipeSwap.Engine.Tests;

/// <summary>
/// Opens several headless hosts over one content folder and one ContentCache, and compares what
/// they read by reference. The Host helper ties them together by handing the same cache to each
/// host, so equal references mean that a result was shared. The tests cover hosts opened in turn,
/// hosts opened at once on many threads, and hosts that know different component types.
/// </summary>
public sealed class ContentCacheTests : IDisposable
{
    readonly TestContent content = new();
    readonly ContentCache cache = new();

    public void Dispose() => content.Dispose();

    HeadlessHost Host(params System.Reflection.Assembly[] assemblies) => new(content.Root, assemblies: assemblies, contentCache: cache);

    [Fact]
    public void Hosts_sharing_a_cache_get_the_same_scene_and_pictures_until_a_file_changes()
    {
        content.Scene(0, """[ { "name": "Board", "components": [ { "type": "Image", "sprite": "wall" } ] } ]""").Picture("wall", 4, 2);
        ObjectNode[] first;
        Sprite wall;
        using (var a = Host())
        {
            first = a.Host.Content.ReadScene(0);
            wall = Resources.Load("wall")!;
        }
        using (var b = Host())
        {
            Assert.Same(first, b.Host.Content.ReadScene(0));
            Assert.Same(wall, Resources.Load("wall"));
        }

        // Both scene texts have the same length, so the change shows in the content and not in the
        // text's size. The picture's width goes from 4 to 8 to expose a stale copy.
        content.Scene(0, """[ { "name": "Level", "components": [ { "type": "Image", "sprite": "wall" } ] } ]""").Picture("wall", 8, 2);
        using var c = Host();
        Assert.Equal("Level", Assert.Single(c.Host.Content.ReadScene(0)).Name);
        Assert.Equal(8, Resources.Load("wall")!.width);
    }

    [Fact]
    public void Hosts_reading_the_same_files_at_once_on_many_threads_all_get_the_same_scene_and_picture()
    {
        content.Scene(0, """[ { "name": "Board", "components": [ { "type": "Image", "sprite": "wall" } ] } ]""").Picture("wall", 4, 2);
        // The barrier releases the threads only once all 8 have arrived, so its count must equal
        // the number of tasks. LongRunning asks for a thread per task, so that waiting ones do not
        // hold up the pool.
        var start = new Barrier(8);
        var read = Enumerable.Range(0, 8).Select(_ => Task.Factory.StartNew(() =>
        {
            start.SignalAndWait();
            using var h = Host();
            return (Scene: h.Host.Content.ReadScene(0), Wall: Resources.Load("wall")!);
        }, TaskCreationOptions.LongRunning)).ToArray();
        var got = read.Select(t => t.Result).ToArray();
        Assert.All(got, g => Assert.Same(got[0].Scene, g.Scene));
        Assert.All(got, g => Assert.Same(got[0].Wall, g.Wall));
    }

    [Fact]
    public void A_scene_read_with_more_component_types_is_not_handed_to_a_host_that_lacks_them()
    {
        content.Scene(0, """[ { "name": "Root", "components": [ { "type": "Linker" } ] } ]""");
        // Fills the cache through a host that knows Linker; the plain host must still fail on the
        // type instead of receiving those nodes.
        using (var knowing = Host(typeof(TestContent).Assembly))
            knowing.Host.Content.ReadScene(0);
        using var plain = Host();
        var e = Assert.Throws<ContentException>(() => plain.Host.Content.ReadScene(0));
        Assert.Contains("unknown component type \"Linker\"", e.Message);
    }
}
