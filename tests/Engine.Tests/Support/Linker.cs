// A component with reference fields of every kind that scene files can bind.
namespace PipeSwap.Engine.Tests;

public sealed class Linker : Behaviour
{
    public GameObject? target;
    public Transform? place;
    public Probe? probe;
    public Image[] images = [];
    public List<GameObject> objects = [];
}
