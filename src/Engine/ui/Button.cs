// A pressable widget: a press needs the pointer to go down and up on the same button.
namespace PipeSwap.Engine;

public sealed class ButtonClickedEvent
{
    readonly List<Action> listeners = [];

    public void AddListener(Action a) => listeners.Add(a);
    public void RemoveListener(Action a) => listeners.Remove(a);
    public void RemoveAllListeners() => listeners.Clear();
    public int ListenerCount => listeners.Count;

    /// <summary>Runs the listeners in the order they were added.</summary>
    public void Invoke()
    {
        for (var i = 0; i < listeners.Count; i++) listeners[i]();
    }
}

public sealed class Button : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public bool interactable = true;
    public readonly ButtonClickedEvent onClick = new();

    /// <summary>True while the pointer that went down on this button is still held.</summary>
    public bool isPressed { get; private set; }

    bool CanPress => interactable && isActiveAndEnabled;

    public void OnPointerDown(PointerEventData e) => isPressed = CanPress;
    public void OnPointerUp(PointerEventData e) => isPressed = false;

    public void OnPointerClick(PointerEventData e)
    {
        if (CanPress) onClick.Invoke();
    }

    protected override void OnDisable() => isPressed = false;
}
