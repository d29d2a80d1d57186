// Switches the play-time, success and water animations, and opens the success panel when the win is shown.
namespace PipeSwap.Game;

public sealed class animationManger : Behaviour
{
    public Animator? FailAnimation;
    public Animator? SucceedAnimation;
    public Animator? SucceedWater;
    public Animator? boyAnimation;
    public Animator? monsterAnimation;

    public void init()
    {
        Show(SucceedAnimation, false);
        Show(SucceedWater, false);
        Show(FailAnimation, true);
        SetSpeed(SucceedAnimation, 0.7f);
        SetSpeed(SucceedWater, 0.7f);
        SetSpeed(boyAnimation, 0.5f);
        SetSpeed(monsterAnimation, 0.5f);
    }

    public void ShowSuceedAnimation()
    {
        Show(FailAnimation, false);
        Show(SucceedAnimation, true);
    }

    public void Reset()
    {
        Show(SucceedAnimation, false);
        Show(SucceedWater, false);
        Show(FailAnimation, true);
    }

    /// <summary>Called by the event at the end of the success clip.</summary>
    public void CompleteSucceedAnimation()
    {
        Show(SucceedAnimation, false);
        Show(SucceedWater, true);
        Log.Info("播放完成!!!!");
        UIManger.ins?.showGamesceeeedUI(true);
    }

    static void Show(Animator? a, bool active) => a?.gameObject.SetActive(active);

    static void SetSpeed(Animator? a, float speed)
    {
        if (a != null) a.speed = speed;
    }
}
