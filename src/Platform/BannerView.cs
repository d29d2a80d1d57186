// One banner of the stand-in ad network: hidden until it has loaded and is asked to show.
namespace PipeSwap.Platform;

sealed class BannerView
{
    readonly GameObject root;
    bool loaded, shown;

    public BannerView(Overlay overlay, string adUnitId, AdPosition position, Action onClicked)
    {
        AdUnitId = adUnitId;
        var size = new Vector2(Canvas.ReferenceSize.X, 170);
        var edge = (Canvas.ReferenceSize.Y - size.Y) / 2;
        var y = position switch
        {
            AdPosition.TopLeft or AdPosition.TopCenter or AdPosition.TopRight => edge,
            AdPosition.Centered => 0,
            _ => -edge,
        };
        root = overlay.Child(overlay.Root, "Banner " + adUnitId, new Vector2(0, y), size);
        root.transform.SetAsLastSibling();
        var picture = overlay.Picture(root, "Picture", Vector2.Zero, size, SamplePictures.Banner, Color.white);
        var button = picture.gameObject.AddComponent<Button>();
        button.onClick.AddListener(onClicked);
        // The keyboard's focus is for the game's own buttons; an advert is only ever clicked on purpose.
        button.navigable = false;
        // The sample picture carries its own tag; a tag laid over it would hide its first letters.
        if (picture.sprite == null) overlay.SampleTag(root, new Vector2(-370, 45));
        root.SetActive(false);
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
