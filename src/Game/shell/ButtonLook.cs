// How a button shows that it cannot be pressed: faded, and taking no presses.
namespace PipeSwap.Game;

public static class ButtonLook
{
    /// <summary>Makes a button pressable and opaque, or not pressable and faded to <paramref name="faded"/>
    /// alpha: its own picture and, with <paramref name="children"/>, the pictures of its direct children
    /// (not deeper ones), so a lock or badge drawn on it can keep its own look.</summary>
    public static void Show(Button? button, bool on, float faded, bool children = false)
    {
        if (!button) return;
        button!.interactable = on;
        Tint(button.transform, on ? 1f : faded, children);
    }

    /// <summary>Gives an object's picture, and with <paramref name="children"/> its direct children's, the alpha.</summary>
    public static void Tint(Transform t, float alpha, bool children)
    {
        var colour = new Color(1, 1, 1, alpha);
        if (t.gameObject.GetComponent<Image>() is { } own) own.color = colour;
        if (!children) return;
        for (var i = 0; i < t.childCount; i++)
            if (t.GetChild(i).gameObject.GetComponent<Image>() is { } img) img.color = colour;
    }
}
