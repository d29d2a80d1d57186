// One banner of the stand-in ad network: hidden until it has loaded and is asked to show.
namespace PipeSwap.Platform;

sealed class BannerView
{
    readonly GameObject root;
    bool loaded, shown;

    public BannerView(Overlay overlay, string adUnitId, AdPosition position, Action onClicked)
    {
        AdUnitId = adUnitId;
        this.position = position;
        root = overlay.Child(overlay.Root, "Banner " + adUnitId, Vector2.Zero, Size);
        root.transform.SetAsLastSibling();
        var picture = overlay.Picture(root, "Picture", Vector2.Zero, Size, SamplePictures.Banner, Color.white);
        var button = picture.gameObject.AddComponent<Button>();
        button.onClick.AddListener(onClicked);
        // The keyboard's focus is for the game's own buttons; an advert is only ever clicked on purpose.
        button.navigable = false;
        // The sample picture carries its own tag; a tag laid over it would hide its first letters.
        if (picture.sprite == null) overlay.SampleTag(root, new Vector2(-370, 45));
        root.SetActive(false);
        overlay.Host.Layout.EventChanged += Fit;
        Fit(overlay.Host.Layout.IsLandscape);
    }

    internal static readonly Vector2 Size = new(Canvas.PortraitSize.X, 170);

    /// <summary>In a landscape window the overlay stands at the window's height; the banner there is drawn
    /// this much larger, so its lettering is as legible as in portrait and it still leaves the sides free.</summary>
    internal const float LandscapeGrowth = 4f / 3f;

    readonly AdPosition position;

    /// <summary>At its edge of the window in either layout.</summary>
    void Fit(bool landscape)
    {
        var s = landscape ? LandscapeGrowth : 1;
        var edge = Canvas.PortraitSize.Y / 2 - Size.Y * s / 2;
        var y = position switch
        {
            AdPosition.TopLeft or AdPosition.TopCenter or AdPosition.TopRight => edge,
            AdPosition.Centered => 0,
            _ => -edge,
        };
        root.transform.localPosition = new Vector3(0, y, 0);
        root.transform.localScale = new Vector3(s, s, 1);
    }

    public string AdUnitId { get; }

    /// <summary>On screen: loaded at least once and last asked to show.</summary>
    public bool IsOnScreen => root.activeSelf;

    public void Loaded()
    {
        loaded = true;
        root.SetActive(loaded && shown);
    }

    public void SetShown(bool show)
    {
        shown = show;
        root.SetActive(loaded && shown);
    }
}
