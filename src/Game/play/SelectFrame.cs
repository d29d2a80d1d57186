// A cell's decoration: the selection outline and the four water spouts out of open pipe ends.
namespace PipeSwap.Game;

public sealed class SelectFrame : Behaviour
{
    Image? selsect;
    Transform? spouts;
    Image? fountain_Left, fountain_Right, fountain_Up, fountain_Down;
    GameObject? selectFrame;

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
    }

    public void show_Fountain_Left(bool active)
    {
        if (fountain_Left != null) fountain_Left.enabled = active;
    }

    public void show_Fountain_Up(bool active)
    {
        if (fountain_Up != null) fountain_Up.enabled = active;
    }

    public void show_Fountain_Down(bool active)
    {
        if (fountain_Down != null) fountain_Down.enabled = active;
    }

    public void Reset()
    {
        show_Fountain_Up(false);
        show_Fountain_Down(false);
        show_Fountain_Right(false);
        show_Fountain_Left(false);
    }
}
