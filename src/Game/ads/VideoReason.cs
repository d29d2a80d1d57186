// Says why a rewarded-video button cannot be pressed: its caption changes, and a press shows a note.
namespace PipeSwap.Game;

/// <summary>
/// Sits on a video button beside its <see cref="Button"/>, which the ad policy enables only while a
/// video is on hand. While it is disabled the caption gives the reason, and a press on it shows the
/// note for a moment instead of doing nothing.
/// </summary>
public sealed class VideoReason : Behaviour, IPointerClickHandler
{
    /// <summary>The caption while a video can be watched.</summary>
    public Text? available;
    /// <summary>The caption while none can.</summary>
    public Text? unavailable;
    /// <summary>"No video available right now", shown for a moment after a press on the disabled button.</summary>
    public GameObject? note;
    public float noteTime = 2f;

    Button? button;
    bool shown = true;

    protected override void Start()
    {
        button = GetComponent<Button>();
        Show(true);
    }

    protected override void Update()
    {
        if (button != null && button.interactable != shown) Show(button.interactable);
    }

    void Show(bool on)
    {
        shown = on;
        if (available != null) available.enabled = on;
        if (unavailable != null) unavailable.enabled = !on;
        if (on) note?.SetActive(false);
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (button == null || button.interactable || note == null) return;
        note.SetActive(true);
        StopAllCoroutines();
        StartCoroutine(HideNote());
    }

    System.Collections.IEnumerator HideNote()
    {
        yield return new WaitForSeconds(noteTime);
        note?.SetActive(false);
    }
}
