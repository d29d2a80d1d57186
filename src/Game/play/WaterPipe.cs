// A board tile (or hint tile): its picture, its cell, its home position and the slide between cells.
namespace PipeSwap.Game;

public sealed class WaterPipe : Behaviour
{
    Vector2 pos;
    GameObject? littleSelect;
    GameObject? bigSelect;
    bool isSelect;
    Transform? rect;
    Vector2 orignPos;
    GameObject? left, right, up, down;
    GridItem? grid;

    public Vector2 getPos => pos;
    public Vector2 setPos { set => pos = value; }
    public bool getIsSelect => isSelect;
    public bool setIsSelect { set => isSelect = value; }
    public Vector2 getOrignPos => orignPos;
    public GridItem? getGrid => grid;
    public GridItem? setGrid { set => grid = value; }

    public void init()
    {
        left = transform.FindChild("left")?.gameObject;
        right = transform.FindChild("right")?.gameObject;
        up = transform.FindChild("up")?.gameObject;
        down = transform.FindChild("down")?.gameObject;
        littleSelect = transform.FindChild("littleSelect")?.gameObject;
        bigSelect = transform.FindChild("bigSelect")?.gameObject;
    }

    public void setSprite(Sprite? sprite)
    {
        var image = GetComponent<Image>();
        if (image != null) image.sprite = sprite;
        rect = transform;
        pos = new Vector2(rect.localPosition.X, rect.localPosition.Y);
        orignPos = pos;
    }

    /// <summary>Whether the tile can be picked up or swapped onto: as for the pointer, only while it takes hits.</summary>
    public bool CanSwap => GetComponent<Image>() is { raycastTarget: true };

    public void setRayCaster(bool active)
    {
        var image = GetComponent<Image>();
        if (image != null) image.raycastTarget = active;
    }

    public void setTranforRectPostion(Vector2 p) => orignPos = p;

    public void showClickDownFrame() => littleSelect?.SetActive(true);

    public void showClickUpFrame() => littleSelect?.SetActive(false);

    /// <summary>Slides the tile to a point of its parent, drawn above the other tiles.</summary>
    public void moveTranforRectPostion(Vector2 targetPos, float time)
    {
        transform.SetAsLastSibling();
        pos = targetPos;
        if (rect == null) return;
        var r = rect;
        Host.Tweens.To(() => r.localPosition, v => r.localPosition = v, new Vector3(targetPos.X, targetPos.Y, 0), time, gameObject);
    }

    public void ShowWaterEffect(PipeData data) => GameRoot.ins?.ShowWaterEffect(data);
}
