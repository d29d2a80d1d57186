// A full-window sample advert over the game: picture, sample tag, caption, an optional count-down and
// a close button. The game clock stands still while it covers the game, as on a phone.
namespace PipeSwap.Platform;

sealed class FullScreenAd : Behaviour
{
    Text? countdown;
    Image? progress;
    Button? close;
    float length, left;
    Action? onCountdownEnd;
    Action? onClosed;
    /// <summary>Keys of the count-down's texts and of the message after it.</summary>
    string countdownKey = "", endKey = "";
    Text? message;
    string messageAfterKey = "";
    int shownSeconds = -1;
    bool wallClock;
    Overlay? overlay;

    /// <summary>Seconds of the count-down still to run; 0 when there is none or it has ended.</summary>
    public float Left => left;
    public bool IsOpen => this && gameObject.activeInHierarchy;

    /// <summary>Where the close button stands, in the overlay's portrait units.</summary>
    internal static readonly Vector2 ClosePosition = new(420, 870);

    /// <summary>Opens the advert; <paramref name="caption"/> is the key of the words it shows when its picture is missing.</summary>
    public static FullScreenAd Open(Overlay overlay, string name, string picture, string caption, Action onClicked, Action onClosed)
    {
        var root = overlay.Child(overlay.Root, name, Vector2.Zero, Canvas.PortraitSize);
        // Wider than any window, so letterbox bars are covered and no press reaches the game.
        overlay.Picture(root, "Backdrop", Vector2.Zero, new Vector2(6000, 6000), null, new Color(0, 0, 0, 0.92f));
        var body = overlay.Picture(root, "Picture", Vector2.Zero, Canvas.PortraitSize, picture, Color.white);
        var press = body.gameObject.AddComponent<Button>();
        press.onClick.AddListener(onClicked);
        // The keyboard reaches only the close button; the pointer does not lift the whole picture.
        press.navigable = false;
        press.lifts = false;
        // The sample pictures mark themselves as samples; without its picture the advert says so itself.
        if (body.sprite == null)
        {
            overlay.SampleTag(root, new Vector2(-360, 880));
            overlay.Label(root, "Caption", new Vector2(0, -760), new Vector2(1000, 90), caption, 44, Color.white);
        }
        var ad = root.AddComponent<FullScreenAd>();
        ad.overlay = overlay;
        ad.onClosed = onClosed;
        ad.close = overlay.Button(root, "Close", ClosePosition, new Vector2(200, 96), "ad.close", ad.Close);
        // Esc closes it as the close button does, and only once that button is there to press.
        root.AddComponent<FocusScope>().cancel = ad.close;
        overlay.Cover();
        return ad;
    }

    /// <summary>Runs a count-down (the keys of its texts: in <paramref name="format"/> "{0}" is the whole seconds
    /// left, <paramref name="ended"/> shows at its end, none when empty) with a progress bar; unless <paramref name="closable"/>, the close button waits for its end.
    /// <paramref name="onWallClock"/>: the seconds are the wall clock's even in a sped-up run.</summary>
    public void Countdown(float seconds, string format, string ended, Action onEnd, bool closable = false, bool onWallClock = false)
    {
        length = left = seconds;
        wallClock = onWallClock;
        countdownKey = format;
        endKey = ended;
        onCountdownEnd = onEnd;
        // Along the bottom edge and between the tag and the close button: clear of the picture's own text.
        var bar = overlay!.Picture(gameObject, "Progress", new Vector2(0, -944), new Vector2(1080, 32), null, new Color(0, 0, 0, 0.5f));
        bar.raycastTarget = false;
        progress = overlay.Picture(bar.gameObject, "Fill", Vector2.Zero, new Vector2(1080, 32), null, Overlay.Tag);
        progress.raycastTarget = false;
        progress.fillAmount = 0;
        countdown = overlay.Label(gameObject, "Countdown", new Vector2(0, 870), new Vector2(560, 80), null, 40, Color.white);
        close!.gameObject.SetActive(closable);
        Refresh();
        if (seconds <= 0) Finish();
    }

    /// <summary>A caption band over the picture's own line of text, changed when the count-down ends
    /// (call before <see cref="Countdown"/>): a picture cannot say that the wait is over. Both are keys of texts.</summary>
    public void Message(Vector2 pos, Vector2 size, string during, string after)
    {
        var band = overlay!.Picture(gameObject, "MessageBand", pos, size, null, new Color(0.15f, 0.13f, 0.42f, 1));
        band.raycastTarget = false;
        message = overlay.Label(band.gameObject, "Message", Vector2.Zero, size, during, 46, Color.white);
        messageAfterKey = after;
    }

    protected override void Update()
    {
        if (onCountdownEnd == null) return;
        // A run sped up to try what follows a long wait still gives a player the advert's whole length to see it.
        left = MathF.Max(0, left - (wallClock ? Time.realDeltaTime : Time.unscaledDeltaTime));
        Refresh();
        if (left <= 0) Finish();
    }

    void Refresh()
    {
        if (progress) progress!.fillAmount = length <= 0 ? 1 : 1 - left / length;
        // The text changes once a second; building it only then keeps the frames free of garbage.
        var seconds = left > 0 ? (int)MathF.Ceiling(left) : 0;
        if (!countdown || seconds == shownSeconds) return;
        shownSeconds = seconds;
        countdown!.text = seconds > 0 ? Texts.Of(Host).Table.Format(countdownKey, seconds) : endKey.Length == 0 ? "" : overlay!.Say(endKey);
    }

    void Finish()
    {
        var end = onCountdownEnd;
        onCountdownEnd = null;
        left = 0;
        Refresh();
        if (message) overlay!.Show(message!, messageAfterKey);
        close?.gameObject.SetActive(true);
        end?.Invoke();
    }

    /// <summary>Takes the advert away and tells its owner.</summary>
    public void Close()
    {
        if (!IsOpen) return;
        Dismiss();
        onClosed?.Invoke();
    }

    /// <summary>Takes the advert away without telling its owner.</summary>
    public void Dismiss()
    {
        if (!this) return;
        overlay?.Uncover();
        GameObject.Destroy(gameObject);
    }
}
