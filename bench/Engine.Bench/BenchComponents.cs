// Per-frame components of the benchmark scene: a spinner, and a ticker with a frame routine and a timed one.
using System.Collections;

namespace PipeSwap.Engine.Bench;

/// <summary>Turns its object a little every frame.</summary>
public sealed class Spinner : Behaviour
{
    protected override void Update() => transform.localRotation += 90 * Time.deltaTime;
}

/// <summary>Runs a routine that resumes every frame and one that waits a second of game time, forever.</summary>
public sealed class Ticker : Behaviour
{
    static readonly WaitForSeconds second = new(1);
    public int frames, seconds;

    protected override void Start()
    {
        StartCoroutine(EveryFrame());
        StartCoroutine(EverySecond());
    }

    IEnumerator EveryFrame()
    {
        while (true)
        {
            frames++;
            yield return null;
        }
    }

    IEnumerator EverySecond()
    {
        while (true)
        {
            seconds++;
            yield return second;
        }
    }
}
