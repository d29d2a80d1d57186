// The endless picker's "Enter code" field: typed or pasted (Ctrl+V), Enter or its PLAY button plays the code.
namespace PipeSwap.Game;

/// <summary>
/// Takes the characters typed while the picker shows, wherever the keyboard's focus is: the picker has
/// no other use for letters. A code that cannot be read or played leaves the player on the picker with
/// the reason under the field. Typing puts the keyboard's focus on the field; Enter on it plays the code.
/// </summary>
public sealed class CodeField : Behaviour, IFocusRegion
{
    const string Placeholder = "endless.enter_code";
    // Room for a code with its dashes and a few more, so a long paste shows that it is too long.
    const int MaxChars = 16;

    public Text? text;
    public Text? message;
    public Button? playButton;
    public Color typedColor = new(1, 1, 1, 1);
    public Color placeholderColor = new(1, 1, 1, 0.6f);

    string typed = "";

    /// <summary>What has been typed so far.</summary>
    public string Typed => typed;

    protected override void Awake() => playButton?.onClick.AddListener(Submit);

    protected override void OnEnable()
    {
        typed = "";
        Say("");
        Show();
    }

    protected override void Update()
    {
        var changed = false;
        foreach (var ch in Input.Typed) changed |= Add(ch);
        if (Input.GetKeyDown(Key.V, KeyModifiers.Control))
            foreach (var ch in Host.Clipboard.GetText()) changed |= Add(ch);
        foreach (var k in Input.Keys)
            if (k.Key == Key.Backspace && typed.Length > 0)
            {
                typed = k.Control ? "" : typed[..^1];
                changed = true;
            }
        if (!changed) return;
        Say("");
        Show();
        // Typing takes the keyboard's focus, so Enter then plays the code (through OnFocusKey).
        Host.Focus.MoveTo(gameObject);
    }

    bool Add(char ch)
    {
        if (typed.Length >= MaxChars || !(char.IsAsciiLetterOrDigit(ch) || ch == '-')) return false;
        typed += char.ToUpperInvariant(ch);
        return true;
    }

    /// <summary>Plays the code typed, or says why it cannot be played.</summary>
    public void Submit()
    {
        if (!PuzzleCode.TryParse(typed, out var code, out var problem))
        {
            Say(problem.ToString());
            return;
        }
        if ((CodePuzzle.ins?.Play(code) ?? CodePuzzle.Refusal(code)) is { } refusal) Say(refusal.ToString());
    }

    void Show()
    {
        if (text == null) return;
        text.text = typed.Length == 0 ? Texts.Current.Get(Placeholder) : typed + "_";
        text.color = typed.Length == 0 ? placeholderColor : typedColor;
    }

    void Say(string line)
    {
        if (message != null) message.text = line;
    }

    public bool CanFocus => true;

    public bool OnFocusKey(KeyPress key)
    {
        if (key.Key is not (Key.Enter or Key.Space)) return false;
        Submit();
        return true;
    }

    public void OnFocusShown(bool shown)
    {
    }
}
