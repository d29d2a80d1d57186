// Pictures, picture folders and templates by resource path.
namespace PipeSwap.Engine.Tests;

/// <summary>
/// Checks how pictures, picture folders and templates are found by resource path. Each test first
/// writes its files through the shared TestContent, then opens a headless host over that folder,
/// and only then calls the static Resources methods, which take no host argument. The host closes
/// when the test method returns, before Dispose deletes the folder.
/// </summary>
public sealed class ResourceTests : IDisposable
{
    readonly TestContent content = new();

    public void Dispose() => content.Dispose();

    [Fact]
    public void A_picture_is_found_by_path_and_a_missing_one_is_null()
    {
        content.Picture("wall", 100, 60).Picture("chars/boy1", 3, 5);
        using var h = content.Host();
        var wall = Resources.Load("wall")!;
        Assert.Equal(("wall", "wall", 100, 60), (wall.path, wall.name, wall.width, wall.height));
        // The same object, not just equal values, must come back for a path loaded twice.
        Assert.Same(wall, Resources.Load("wall"));
        Assert.Equal(("boy1", 3, 5), (Resources.Load("chars/boy1")!.name, Resources.Load("chars/boy1")!.width, Resources.Load("chars/boy1")!.height));
        Assert.Null(Resources.Load("nothing"));
    }

    [Fact]
    public void A_folder_lists_its_pictures_in_ordinal_file_name_order()
    {
        // Ordinal order compares character codes, so "10" precedes "2" and "B" precedes "a". The
        // extension takes no part: "a-b.png" would sort before "a.png", since '-' is below '.'.
        foreach (var n in new[] { "2", "10", "0", "11", "1", "a", "a-b", "B" }) content.Picture("PipePrefabs/" + n);
        content.File("images/PipePrefabs/notes.txt", "not a picture");
        using var h = content.Host();
        Assert.Equal(["0", "1", "10", "11", "2", "B", "a", "a-b"], Resources.LoadAll("PipePrefabs").Select(s => s.name));
        Assert.Empty(Resources.LoadAll("Nothing"));
    }

    [Fact]
    public void A_template_is_found_by_path_and_a_missing_one_is_a_content_fault()
    {
        content.Template("ui/Level", """{ "name": "Level", "children": [ { "name": "unLocked" } ] }""");
        using var h = content.Host();
        var t = Resources.LoadTemplate("ui/Level");
        Assert.Equal(("ui/Level", "Level"), (t.path, t.name));
        var e = Assert.Throws<ContentException>(() => Resources.LoadTemplate("effect"));
        Assert.EndsWith("templates/effect.json", e.File.Replace('\\', '/'));
    }

    [Fact]
    public void A_picture_that_is_not_a_png_is_a_content_fault()
    {
        // The file exists, so null, the answer for a missing picture, would hide the fault.
        content.File("images/broken.png", "GIF89a....................");
        using var h = content.Host();
        var e = Assert.Throws<ContentException>(() => Resources.Load("broken"));
        Assert.Contains("broken.png", e.Message);
    }
}
