// Keeps a box collider the size of its object's rectangle.
namespace PipeSwap.Game;

public sealed class UIBoxCollider : Behaviour
{
    BoxCollider? box;
    Transform? t;

    protected override void Awake()
    {
        box = GetComponent<BoxCollider>() ?? AddComponent<BoxCollider>();
        t = transform;
        Update();
    }

    /// <summary>The per-frame step: the box follows the rectangle's size.</summary>
    public new void Update()
    {
        if (box == null || t == null) return;
        var wanted = new Vector3(t.sizeDelta.X, t.sizeDelta.Y, 1);
        if (box.size != wanted) box.size = wanted;
    }
}
