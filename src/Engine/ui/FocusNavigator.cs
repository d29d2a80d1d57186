// The keyboard's way through the screens: a focus over the buttons the pointer could press, moved by the
// arrows and Tab, pressed by Enter and Space; Esc goes back.
using System.Numerics;

namespace PipeSwap.Engine;

/// <summary>
/// Candidates are found afresh, never listed by the game: every active, interactable, navigable button
/// whose centre the pointer would hit (so buttons under an open panel are out of reach, as for the
/// mouse), and every focus region (<see cref="IFocusRegion"/>) whose centre nothing drawn later covers. The
/// focus starts hidden; the first navigation key shows it and acts as it would with the focus shown (moves
/// it, presses the focused button), and a pointer press hides it again. Keys typed after a press in one frame wait for the next frame, so fast typing never acts
/// on a screen that is still opening. When the focused object goes away the focus falls to the
/// top-most <see cref="FocusScope"/>: the object last focused in it, its first object, or its first
/// candidate in reading order. Keys held with Control or Alt are shortcuts and are left to the game.
/// </summary>
public sealed class FocusNavigator
{
    // Buttons whose centres differ by less than this read as one row.
    const float RowTolerance = 40;

    readonly GameHost host;
    readonly List<GameObject> candidates = [];
    // Keys typed after a press in the same frame wait for the next, when the screen it opened has settled.
    readonly List<KeyPress> waiting = [], next = [];
    bool pressed;
    readonly Comparison<GameObject> readingOrder;
    GameObject? focused;
    IFocusRegion? shownRegion;
    FocusScope? top;
    bool visible;
    readonly List<Func<bool>> cancelTakers = [];

    internal FocusNavigator(GameHost host)
    {
        this.host = host;
        Ring = new FocusRing(host, "FocusRing", FocusRing.Gold);
        readingOrder = ReadingOrder;
    }

    /// <summary>The outline around the focused button.</summary>
    public FocusRing Ring { get; }

    /// <summary>The focused button or region; kept while the focus is hidden.</summary>
    public GameObject? Focused => focused;

    /// <summary>Whether the focus is shown (the keyboard is in use).</summary>
    public bool IsShown => visible;

    internal void PointerPressed() => Hide();

    /// <summary>Puts the focus on an object the keyboard can reach (a field being typed into), shown or
    /// hidden as it was; the next key then acts on it.</summary>
    public void MoveTo(GameObject go)
    {
        if (Valid(go)) Focus(go);
    }

    /// <summary>Asks <paramref name="taker"/> first whenever Esc is pressed (the latest added first); when
    /// it answers true the key is used up: a tile carried by the pointer goes back before a level pauses.</summary>
    public void AddCancelTaker(Func<bool> taker) => cancelTakers.Add(taker);

    public void RemoveCancelTaker(Func<bool> taker) => cancelTakers.Remove(taker);

    bool TakersTakeCancel()
    {
        for (var i = cancelTakers.Count - 1; i >= 0; i--)
            if (cancelTakers[i]()) return true;
        return false;
    }

    /// <summary>The frame's keys, before the per-frame steps, as pointer events are.</summary>
    internal void Process(InputState input)
    {
        next.Clear();
        pressed = false;
        foreach (var k in waiting) Take(k);
        foreach (var k in input.Keys) Take(k);
        waiting.Clear();
        waiting.AddRange(next);
    }

    void Take(KeyPress k)
    {
        if (pressed) next.Add(k);
        else Handle(k);
    }

    /// <summary>At the end of the frame, when panels have opened and layouts have settled: keeps the
    /// focus on something that can still take it, and the outline on it.</summary>
    internal void Follow()
    {
        if (!visible) return;
        if (!Valid(focused)) focused = Default();
        ShowFocus();
    }

    void Handle(KeyPress k)
    {
        if ((k.Modifiers & (KeyModifiers.Control | KeyModifiers.Alt)) != 0) return;
        switch (k.Key)
        {
            case Key.Escape:
                if (visible && RegionTakes(k)) return;
                if (TakersTakeCancel()) return;
                pressed = Cancel();
                break;
            // The first key after the pointer both shows the focus and does what it does; Tab with nothing
            // focused yet goes to the first object.
            case Key.Tab:
                var from = visible || Valid(focused);
                Reveal();
                if (from) Step(k.Shift ? -1 : 1);
                break;
            case Key.Up or Key.Down or Key.Left or Key.Right:
                Reveal();
                if (!RegionTakes(k)) Move(Direction(k.Key));
                break;
            case Key.W or Key.A or Key.S or Key.D:
                if (!visible && RegionOf(Valid(focused) ? focused : Default()) != null) Reveal();
                if (visible) RegionTakes(k);
                break;
            case Key.Enter or Key.Space:
                Reveal();
                if (!RegionTakes(k) && focused?.GetComponent<Button>() is { } b)
                {
                    b.Press();
                    pressed = true;
                }
                break;
        }
    }

    static Vector2 Direction(Key k) => k switch
    {
        Key.Up => Vector2.UnitY,
        Key.Down => -Vector2.UnitY,
        Key.Left => -Vector2.UnitX,
        _ => Vector2.UnitX,
    };

    bool RegionTakes(KeyPress k) => RegionOf(focused) is { } r && r.OnFocusKey(k);

    /// <summary>Shows the focus if it was hidden.</summary>
    void Reveal()
    {
        if (visible) return;
        visible = true;
        if (!Valid(focused)) focused = Default();
        ShowFocus();
    }

    void Hide()
    {
        visible = false;
        Ring.Hide();
        TellRegion(null);
    }

    void Step(int by)
    {
        Collect();
        if (candidates.Count == 0) return;
        candidates.Sort(readingOrder);
        var i = focused == null ? -1 : candidates.IndexOf(focused);
        Focus(i < 0 ? Default() : candidates[((i + by) % candidates.Count + candidates.Count) % candidates.Count]);
    }

    void Move(Vector2 d)
    {
        if (focused == null)
        {
            Focus(Default());
            return;
        }
        Collect();
        var from = Centre(focused);
        GameObject? best = null;
        var bestScore = float.MaxValue;
        foreach (var c in candidates)
        {
            if (c == focused) continue;
            var v = Centre(c) - from;
            var along = Vector2.Dot(v, d);
            if (along <= 1) continue;
            var across = MathF.Abs(v.X * d.Y - v.Y * d.X);
            // Only what lies roughly that way: a button up and to the left is not "left".
            if (across > along * 1.2f) continue;
            var score = along + 2 * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = c;
            }
        }
        if (best != null) Focus(best);
    }

    void Focus(GameObject? go)
    {
        if (go == focused) return;
        focused = go;
        ShowFocus();
    }

    void ShowFocus()
    {
        if (!visible) return;
        if (focused == null)
        {
            Ring.Hide();
            TellRegion(null);
            return;
        }
        if (ScopeOf(focused) is { } scope) scope.last = focused;
        if (RegionOf(focused) is { } region)
        {
            Ring.Hide();
            TellRegion(region);
        }
        else
        {
            TellRegion(null);
            Ring.Show(focused.transform);
        }
    }

    void TellRegion(IFocusRegion? region)
    {
        if (region == shownRegion) return;
        var old = shownRegion;
        shownRegion = region;
        old?.OnFocusShown(false);
        region?.OnFocusShown(true);
    }

    /// <summary>Esc: the top-most scope's cancel button if it can be pressed, else its cancel listeners;
    /// true when something was pressed.</summary>
    bool Cancel()
    {
        var scope = TopScope();
        if (scope == null) return false;
        if (scope.cancel != null)
        {
            if (!scope.cancel.interactable || !scope.cancel.isActiveAndEnabled || !host.Events.Reaches(scope.cancel.gameObject)) return false;
            scope.cancel.Press();
            return true;
        }
        if (scope.onCancel.ListenerCount == 0) return false;
        scope.onCancel.Invoke();
        return true;
    }

    GameObject? Default()
    {
        Collect();
        if (candidates.Count == 0) return null;
        var scope = TopScope();
        if (scope != null)
        {
            if (scope.last != null && candidates.Contains(scope.last)) return scope.last;
            if (scope.first != null && candidates.Contains(scope.first)) return scope.first;
        }
        candidates.Sort(readingOrder);
        if (scope != null)
            foreach (var c in candidates)
                if (IsUnder(c, scope.gameObject)) return c;
        return candidates[0];
    }

    bool Valid(GameObject? go) => go is { IsDestroyed: false } && go.activeInHierarchy && IsCandidate(go);

    bool IsCandidate(GameObject go)
    {
        if (RegionOf(go) is { CanFocus: true }) return !Covered(go);
        return go.GetComponent<Button>() is { isActiveAndEnabled: true, interactable: true, navigable: true } && host.Events.Reaches(go);
    }

    /// <summary>Whether something drawn after a region takes pointer hits at its centre (a panel over
    /// it); what lies inside or behind it does not count, so gaps between its cells do no harm.</summary>
    bool Covered(GameObject region) => host.Events.RaycastLayout(Centre(region), region) != null;

    static bool IsUnder(GameObject go, GameObject ancestor)
    {
        for (var t = go.transform; t != null; t = t.parent)
            if (t.gameObject == ancestor) return true;
        return false;
    }

    static Vector2 Centre(GameObject go)
    {
        var p = go.transform.position;
        return new Vector2(p.X, p.Y);
    }

    static IFocusRegion? RegionOf(GameObject? go)
    {
        if (go == null) return null;
        foreach (var c in go.Components)
            if (c is IFocusRegion r and Behaviour { isActiveAndEnabled: true }) return r;
        return null;
    }

    static FocusScope? ScopeOf(GameObject go)
    {
        for (var t = go.transform; t != null; t = t.parent)
            if (t.gameObject.GetComponent<FocusScope>() is { isActiveAndEnabled: true } s) return s;
        return null;
    }

    void Collect()
    {
        candidates.Clear();
        foreach (var s in host.Scenes.DrawOrder)
        {
            var roots = s.Roots;
            for (var i = 0; i < roots.Count; i++) Collect(roots[i].transform);
        }
    }

    void Collect(Transform t)
    {
        var go = t.gameObject;
        if (!go.activeSelf || go.IsDestroyed) return;
        if (IsCandidate(go)) candidates.Add(go);
        for (var i = 0; i < t.childCount; i++) Collect(t.GetChild(i));
    }

    /// <summary>The last active scope in drawing order: the panel or screen on top.</summary>
    FocusScope? TopScope()
    {
        top = null;
        foreach (var s in host.Scenes.DrawOrder)
        {
            var roots = s.Roots;
            for (var i = 0; i < roots.Count; i++) FindScope(roots[i].transform);
        }
        return top;
    }

    void FindScope(Transform t)
    {
        var go = t.gameObject;
        if (!go.activeSelf || go.IsDestroyed) return;
        if (go.GetComponent<FocusScope>() is { isActiveAndEnabled: true } s) top = s;
        for (var i = 0; i < t.childCount; i++) FindScope(t.GetChild(i));
    }

    static int ReadingOrder(GameObject a, GameObject b)
    {
        var pa = Centre(a);
        var pb = Centre(b);
        if (MathF.Abs(pa.Y - pb.Y) > RowTolerance) return pb.Y.CompareTo(pa.Y);
        return pa.X.CompareTo(pb.X);
    }
}
