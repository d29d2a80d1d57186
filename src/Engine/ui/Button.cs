// A pressable widget: a press needs the pointer to go down and up on the same button.
namespace PipeSwap.Engine;

public sealed class ButtonClickedEvent
{
    readonly List<Action> listeners = [];
    Action[]? snapshot;

    public void AddListener(Action a)
    {
        listeners.Add(a);
        snapshot = null;
    }

    public void RemoveListener(Action a)
    {
        if (listeners.Remove(a)) snapshot = null;
    }

    public void RemoveAllListeners()
    {
        listeners.Clear();
        snapshot = null;
    }

    public int ListenerCount => listeners.Count;

    /// <summary>Runs the listeners in the order they were added; changes made by a listener apply from the next press.</summary>
    public void Invoke()
    {
        var run = snapshot ??= [.. listeners];
        foreach (var a in run) a();
    }
}

public sealed class Button : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    bool canPress = true;

    /// <summary>Not drawn, but it decides whether the pointer lifts the button.</summary>
    [SceneValue]
    public bool interactable
    {
        get => canPress;
        set
        {
            if (canPress == value) return;
            canPress = value;
            if (IsAttached) transform.Touch();
        }
    }

    /// <summary>When false the keyboard's focus passes the button by (an advert, say); the pointer still presses it.</summary>
    public bool navigable = true;
    /// <summary>When false the pointer resting on it does not lift it: a picture that fills the window (an
    /// advert) would grow past the window's edges and slide from under the words laid over it.</summary>
    public bool lifts = true;
    public readonly ButtonClickedEvent onClick = new();

    bool pressed, hovered;

    /// <summary>True while the pointer that went down on this button is still held.</summary>
    public bool isPressed
    {
        get => pressed;
        private set
        {
            if (pressed == value) return;
            pressed = value;
            transform.Touch();
        }
    }

    /// <summary>True while the pointer rests over the button and it can be pressed: the window draws it lifted.</summary>
    public bool isHovered
    {
        get => hovered;
        internal set
        {
            if (hovered == value) return;
            hovered = value;
            transform.Touch();
        }
    }

    /// <summary>Whether the window draws it lifted: hovered, and a button that lifts.</summary>
    public bool isLifted => hovered && !pressed && lifts;

    bool CanPress => interactable && isActiveAndEnabled;

    public void OnPointerDown(PointerEventData e) => isPressed = CanPress;
    public void OnPointerUp(PointerEventData e) => isPressed = false;

    public void OnPointerClick(PointerEventData e) => Press();

    /// <summary>Presses the button as a click would (the keyboard's Enter); nothing while it cannot be pressed.</summary>
    public void Press()
    {
        if (!CanPress) return;
        Host.Events.RaiseButtonPressed(this);
        onClick.Invoke();
    }

    protected override void OnDisable() => isPressed = isHovered = false;
}
