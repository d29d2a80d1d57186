// A cell's decoration: the selection outline and the four water spouts out of open pipe ends.
namespace PipeSwap.Game;

public sealed class SelectFrame : Behaviour
{
    Image? selsect;
    Transform? spouts;
    Image? fountain_Left, fountain_Right, fountain_Up, fountain_Down;
    GameObject? selectFrame;
    // The spouts shown now, as their pictures are switched here alone: hiding every spout of a board after
    // each swap then passes over the frames that show none without reaching for their pictures.
    byte lit;
    const byte LeftSpout = 1, RightSpout = 2, UpSpout = 4, DownSpout = 8;
    // The board's list of frames that may show a spout, which this frame joins when one goes on, so that
    // hiding them all passes over those alone.
    List<SelectFrame>? litFrames;
    bool listed;

    public int X, Y;

    void init()
    {
        var sel = transform.FindChild("selectFrame");
        spouts = sel;
        selsect = sel?.gameObject.GetComponent<Image>();
        fountain_Right = sel?.FindChild("fountain_Right")?.gameObject.GetComponent<Image>();
        fountain_Left = sel?.FindChild("fountain_Left")?.gameObject.GetComponent<Image>();
        fountain_Down = sel?.FindChild("fountain_Down")?.gameObject.GetComponent<Image>();
        fountain_Up = sel?.FindChild("fountain_Up")?.gameObject.GetComponent<Image>();
        selectFrame = transform.FindChild("selectFrame2")?.gameObject;
        lit = (byte)((fountain_Left is { enabled: true } ? LeftSpout : 0)
            | (fountain_Right is { } right && (right.enabled || right.gameObject.activeSelf) ? RightSpout : 0)
            | (fountain_Up is { enabled: true } ? UpSpout : 0)
            | (fountain_Down is { enabled: true } ? DownSpout : 0));
    }

    public void setSize(float size, int _X, int _Y, Transform pool)
    {
        X = _X;
        Y = _Y;
        init();
        if (spouts != null) spouts.localScale = new Vector3(size, size, size);
        if (selectFrame == null) return;
        selectFrame.transform.localScale = new Vector3(size, size, size);
        selectFrame.transform.SetParent(pool, worldPositionStays: true);
    }

    public void showSelectFrame(bool active)
    {
        var img = selectFrame?.GetComponent<Image>();
        if (img != null) img.enabled = active;
    }

    public void show_Fountain_Right(bool active)
    {
        if (fountain_Right == null) return;
        fountain_Right.enabled = active;
        fountain_Right.gameObject.SetActive(active);
        Lit(RightSpout, active);
    }

    public void show_Fountain_Left(bool active)
    {
        if (fountain_Left == null) return;
        fountain_Left.enabled = active;
        Lit(LeftSpout, active);
    }

    public void show_Fountain_Up(bool active)
    {
        if (fountain_Up == null) return;
        fountain_Up.enabled = active;
        Lit(UpSpout, active);
    }

    public void show_Fountain_Down(bool active)
    {
        if (fountain_Down == null) return;
        fountain_Down.enabled = active;
        Lit(DownSpout, active);
    }

    void Lit(byte spout, bool active)
    {
        lit = active ? (byte)(lit | spout) : (byte)(lit & ~spout);
        if (lit != 0) Enlist();
    }

    /// <summary>Joins the board's list of frames that may show a spout whenever one goes on.</summary>
    internal void ListLitIn(List<SelectFrame> frames)
    {
        litFrames = frames;
        if (lit != 0) Enlist();
    }

    void Enlist()
    {
        if (listed || litFrames == null) return;
        listed = true;
        litFrames.Add(this);
    }

    /// <summary>Hides every spout; the frame leaves the list of frames that may show one.</summary>
    internal void HideAndUnlist()
    {
        Reset();
        listed = false;
    }

    public void Reset()
    {
        if (lit != 0) HideSpouts();
    }

    void HideSpouts()
    {
        show_Fountain_Up(false);
        show_Fountain_Down(false);
        show_Fountain_Right(false);
        show_Fountain_Left(false);
    }
}
