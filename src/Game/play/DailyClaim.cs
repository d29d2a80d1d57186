// A press listener the scene sets on each daily gift: the reward flies to the hint count, the panel closes.
namespace PipeSwap.Game;

/// <summary>
/// Sits beside the gift's button and listens to its presses after the row's own listener: a press that
/// opened today's gift sends the reward label from the gift to the hint count and closes the panel a
/// moment later, so the tick and the reward are seen first.
/// </summary>
public sealed class DailyClaim : Behaviour
{
    /// <summary>The daily panel to close.</summary>
    public GameObject? panel;
    /// <summary>The "+1 hint" label, kept outside the panel so it stays in sight as the panel goes.</summary>
    public GameObject? reward;
    /// <summary>Where the reward flies to: the hint count of the main menu.</summary>
    public GameObject? target;
    public float flight = 0.9f;
    public float closeAfter = 0.5f;

    // Added before the first frame, after the row wired its own listener when the panel opened.
    protected override void Start() => GetComponent<Button>()?.onClick.AddListener(Pressed);

    void Pressed()
    {
        // Only a press that opened the gift: the row has ticked it by now.
        if (transform.FindChild("sign")?.gameObject.activeSelf != true) return;
        Fly();
        StartCoroutine(Close());
    }

    void Fly()
    {
        if (reward == null) return;
        var label = reward.transform;
        var parent = label.parent;
        label.localPosition = new Vector3(Local(parent, transform), 0);
        reward.SetActive(true);
        label.SetAsLastSibling();
        var to = target != null ? Local(parent, target.transform) : Vector2.Zero;
        // With reduced motion the reward simply shows where it lands.
        if (Options.ReducedMotion) label.localPosition = new Vector3(to, 0);
        else Host.Tweens.MoveLocal(label, new Vector3(to, 0), flight);
        // Waited out on the label itself: this gift's routines end when the panel closes under it.
        reward.GetComponent<Image>()?.StartCoroutine(Land(reward, flight));
    }

    static Vector2 Local(Transform? parent, Transform of)
    {
        var world = new Vector2(of.position.X, of.position.Y);
        return parent?.LayoutToLocal(world) ?? world;
    }

    static System.Collections.IEnumerator Land(GameObject label, float after)
    {
        yield return new WaitForSeconds(after);
        label.SetActive(false);
    }

    System.Collections.IEnumerator Close()
    {
        yield return new WaitForSeconds(closeAfter);
        panel?.SetActive(false);
    }
}
