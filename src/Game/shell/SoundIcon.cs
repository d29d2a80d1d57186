// The picture of a sound button: a speaker with waves while sound is on, crossed out while it is off.
namespace PipeSwap.Game;

/// <summary>Sits on the button's icon; follows the switch whoever turns it (any sound button, a key).</summary>
public sealed class SoundIcon : Behaviour
{
    public Sprite? on;
    public Sprite? off;
    Image? image;
    bool shown, known;

    protected override void Awake() => image = GetComponent<Image>();

    protected override void OnEnable() => known = false;

    protected override void Update()
    {
        var state = SoundSwitch.IsOn;
        if (known && state == shown) return;
        known = true;
        shown = state;
        if (image != null) image.sprite = state ? on : off;
    }
}
