// Pictures, picture folders and templates by resource path.
namespace PipeSwap.Engine.Tests;

/// <summary>
/// Writes small pictures, templates and broken files into a TestContent and reads them back through
/// Resources, which takes a path relative to its content folder and no extension. The tests set
/// apart what is merely absent, which gives null or an empty list for pictures, from what is
/// faulty, which throws ContentException. The language tests switch the host's Content.Language and
/// look at which file the same path then leads to.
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
        // A second load returns the same object, so code may compare pictures by reference.
        Assert.Same(wall, Resources.Load("wall"));
        Assert.Equal(("boy1", 3, 5), (Resources.Load("chars/boy1")!.name, Resources.Load("chars/boy1")!.width, Resources.Load("chars/boy1")!.height));
        Assert.Null(Resources.Load("nothing"));
    }

    [Fact]
    public void A_folder_lists_its_pictures_in_ordinal_file_name_order()
    {
        foreach (var n in new[] { "2", "10", "0", "11", "1", "a", "a-b", "B" }) content.Picture("PipePrefabs/" + n);
        content.File("images/PipePrefabs/notes.txt", "not a picture");
        using var h = content.Host();
        // Ordinal order compares characters, so "10" comes before "2" and "B" before "a". "a"
        // comes before "a-b" only when names are compared without their extension: with ".png"
        // attached, "-" sorts ahead of "." and the two would swap. The text file is left out.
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
        // Unlike a picture, a missing template is never null: the exception names the file that
        // was looked for.
        var e = Assert.Throws<ContentException>(() => Resources.LoadTemplate("effect"));
        Assert.EndsWith("templates/effect.json", e.File.Replace('\\', '/'));
    }

    [Fact]
    public void A_picture_that_is_not_a_png_is_a_content_fault()
    {
        content.File("images/broken.png", "GIF89a....................");
        using var h = content.Host();
        // The file exists but cannot be read as a picture, so it throws where an absent one would
        // give null.
        var e = Assert.Throws<ContentException>(() => Resources.Load("broken"));
        Assert.Contains("broken.png", e.Message);
    }

    [Fact]
    public void A_language_takes_its_own_copy_of_a_picture_and_the_plain_one_where_it_has_none()
    {
        content.Picture("ui/caption", 620, 130).Picture("zh-Hans/ui/caption", 600, 120).Picture("wall", 100, 60)
            .Picture("PipePrefabs/1").Picture("zh-Hans/PipePrefabs/2")
            .Scene(0, """[ { "name": "Caption", "components": [ { "type": "Image", "sprite": "ui/caption" } ] } ]""");
        // Both hosts share this cache, so the second could be handed what the first one read.
        var cache = new ContentCache();
        using (var en = new HeadlessHost(content.Root, assemblies: [typeof(TestContent).Assembly], contentCache: cache))
        {
            en.Host.Scenes.LoadScene(0);
            Assert.Equal(620, en.Find("Caption").GetComponent<Image>()!.sprite!.width);
        }

        using var zh = new HeadlessHost(content.Root, assemblies: [typeof(TestContent).Assembly], contentCache: cache);
        // Set before the scene is loaded, so the caption is bound to this language's copy from the
        // start.
        zh.Host.Content.Language = "zh-Hans";
        zh.Host.Scenes.LoadScene(0);
        // The scene read by the host before is read again for this language, not handed over from the cache.
        var caption = zh.Find("Caption").GetComponent<Image>()!.sprite!;
        // The path stays the plain one, without the language folder; only the width of 600 shows
        // that the copy was taken.
        Assert.Equal(("ui/caption", 600), (caption.path, caption.width));
        Assert.Equal(100, Resources.Load("wall")!.width);
        // Picture 1 exists only in the plain folder and picture 2 only in the language's, so the
        // list must join both.
        Assert.Equal(["1", "2"], Resources.LoadAll("PipePrefabs").Select(s => s.name));

        // Another language shows at once in the loaded scene; a picture without a copy stays the object it was.
        var wall = Resources.Load("wall");
        zh.Host.Content.Language = null;
        Assert.Equal(620, zh.Find("Caption").GetComponent<Image>()!.sprite!.width);
        Assert.Equal(620, Resources.Load("ui/caption")!.width);
        Assert.Same(wall, Resources.Load("wall"));
    }

    [Theory]
    [InlineData("../x")]
    [InlineData("zh/Hans")]
    [InlineData("")]
    public void A_language_code_that_is_not_a_plain_name_is_refused(string code)
    {
        using var h = content.Host();
        // "../x" would lead out of the folder and "zh/Hans" a level deeper. The refusal comes
        // before the value is stored, so the language stays null, which stands for the plain
        // pictures.
        Assert.Throws<ArgumentException>(() => h.Host.Content.Language = code);
        Assert.Null(h.Host.Content.Language);
    }
}
