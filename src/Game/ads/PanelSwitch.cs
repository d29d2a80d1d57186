// A test screen's button that hides some objects and shows others, such as an advert's close button.
namespace PipeSwap.Game;

public sealed class PanelSwitch : Behaviour
{
    public GameObject?[] hide = [];
    public GameObject?[] show = [];

    protected override void Start() => GetComponent<Button>()?.onClick.AddListener(Switch);

    void Switch()
    {
        foreach (var go in hide) go?.SetActive(false);
        foreach (var go in show) go?.SetActive(true);
    }
}
