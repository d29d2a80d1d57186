// Every label stands out from what is drawn behind it: at least 4.5:1 contrast, measured on the pictures themselves.
using System.Numerics;
using PipeSwap.App.Tests;
using PipeSwap.Engine;

namespace PipeSwap.Game.Tests;

public sealed class TextContrastTests
{
    const float Wanted = 4.5f;
    // As the ad policy fades a button with no video on hand.
    const float FadedAlpha = 0.2f;

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void Every_label_of_the_game_scene_reads_against_the_pictures_behind_it_in_either_layout(int width, int height)
    {
        using var s = new GameSession();
        s.Host.Canvas.Resize(width, height);
        s.Step();
        s.CloseDaily();
        // The level list builds its items when it opens.
        s.Click("Canvas/Main/PlayButton");
        var weak = new List<string>();
        foreach (var screen in s.Find("Canvas").transform.GetChildren())
        {
            Walk(screen, [], weak);
        }
        Assert.True(weak.Count == 0, string.Join("\n", weak));
    }

    [Theory]
    [InlineData("0")]
    [InlineData("adtest")]
    [InlineData("nativeadtest")]
    [InlineData("splashad")]
    [InlineData("splashtest")]
    public void Every_label_of_the_splash_and_the_advert_test_screens_reads_against_the_pictures_behind_it(string scene)
    {
        using var rig = AdRig.Scripted();
        if (scene == "0") rig.Host.Scenes.LoadScene(0);
        else rig.Host.Scenes.LoadScene(scene);
        var weak = new List<string>();
        foreach (var root in rig.Host.Scenes.current!.RootObjects) Walk(root.transform, [], weak);
        Assert.True(weak.Count == 0, string.Join("\n", weak));
    }

    /// <summary>Depth first in draw order, active or not: a panel's labels are checked before it opens.</summary>
    static void Walk(Transform t, List<(Image Image, Matrix3x2 World, float Alpha)> layers, List<string> weak)
    {
        var world = t.WorldMatrix;
        foreach (var c in t.gameObject.Components)
        {
            if (c is Image img && Alpha(img, t) > 0) layers.Add((img, world, Alpha(img, t)));
            else if (c is Text label && label.text.Trim().Length > 0)
            {
                var ratio = Contrast(label, world, OverFaded(label) ? Faded(layers, label) : layers);
                if (ratio < Wanted) weak.Add($"{Path(t)} \"{label.text.ReplaceLineEndings(" ")}\": {ratio:0.00}:1");
            }
        }
        for (var i = 0; i < t.childCount; i++) Walk(t.GetChild(i), layers, weak);
    }

    /// <summary>The label's colour against the mean colour of the pictures under where its letters stand.</summary>
    static float Contrast(Text label, Matrix3x2 world, List<(Image Image, Matrix3x2 World, float Alpha)> layers)
    {
        var size = label.transform.sizeDelta;
        var lines = label.text.Split('\n');
        var longest = lines.Max(l => l.Length);
        var w = MathF.Min(size.X, longest * label.fontSize * 0.5f);
        var h = MathF.Min(size.Y, lines.Length * label.fontSize) * 0.7f;
        var sum = Vector3.Zero;
        const int Across = 12, Down = 4;
        for (var i = 0; i < Across; i++)
            for (var j = 0; j < Down; j++)
            {
                var local = new Vector2(w * ((i + 0.5f) / Across - 0.5f), h * ((j + 0.5f) / Down - 0.5f));
                sum += Behind(Vector2.Transform(local, world), layers);
            }
        var back = sum / (Across * Down);
        return Ratio(Luminance(new Vector3(label.color.r, label.color.g, label.color.b)), Luminance(back));
    }

    /// <summary>The colour at a layout point after every picture so far is laid over the black window.</summary>
    static Vector3 Behind(Vector2 point, List<(Image Image, Matrix3x2 World, float Alpha)> layers)
    {
        var colour = Vector3.Zero;
        foreach (var (img, world, alpha0) in layers)
        {
            if (!Matrix3x2.Invert(world, out var inverse)) continue;
            var local = Vector2.Transform(point, inverse);
            var size = img.transform.sizeDelta;
            var u = local.X / size.X + 0.5f;
            var v = 0.5f - local.Y / size.Y;
            if (u is < 0 or >= 1 || v is < 0 or >= 1) continue;
            // An image without a picture is a plain rectangle of its colour.
            var (r, g, b, a) = ((byte)255, (byte)255, (byte)255, (byte)255);
            if (img.sprite is { } sprite)
            {
                var png = Pictures.Of(sprite);
                (r, g, b, a) = png.Rgba((int)(u * png.Width), (int)(v * png.Height));
            }
            var alpha = a / 255f * alpha0;
            var src = new Vector3(r / 255f * img.color.r, g / 255f * img.color.g, b / 255f * img.color.b);
            colour = src * alpha + colour * (1 - alpha);
        }
        return colour;
    }

    /// <summary>A faded button cannot be pressed; like any disabled control it is measured in its pressable look.</summary>
    static float Alpha(Image img, Transform t)
    {
        var faded = t.gameObject.GetComponent<Button>() is { interactable: false } || t.parent?.gameObject.GetComponent<Button>() is { interactable: false };
        return faded ? 1 : img.color.a;
    }

    /// <summary>The caption that says why a video button cannot be pressed is only ever shown on the faded button.</summary>
    static bool OverFaded(Text label) => label.transform.parent?.gameObject.GetComponent<VideoReason>()?.unavailable == label;

    /// <summary>The layers with the label's button drawn as faded as the ad policy leaves it.</summary>
    static List<(Image Image, Matrix3x2 World, float Alpha)> Faded(List<(Image Image, Matrix3x2 World, float Alpha)> layers, Text label)
    {
        var button = label.transform.parent!.gameObject.GetComponent<Image>();
        return [.. layers.Select(l => l.Image == button ? l with { Alpha = FadedAlpha } : l)];
    }

    static float Luminance(Vector3 c)
    {
        static float Lin(float v) => v <= 0.03928f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
        return 0.2126f * Lin(c.X) + 0.7152f * Lin(c.Y) + 0.0722f * Lin(c.Z);
    }

    static float Ratio(float a, float b) => (MathF.Max(a, b) + 0.05f) / (MathF.Min(a, b) + 0.05f);

    static string Path(Transform t) => t.parent == null ? t.name : Path(t.parent) + "/" + t.name;

    static class Pictures
    {
        static readonly Dictionary<string, Png> read = [];

        public static Png Of(Sprite s)
        {
            if (!read.TryGetValue(s.file, out var png)) read[s.file] = png = Png.TryRead(s.file) ?? throw new InvalidDataException(s.file);
            return png;
        }
    }
}
