// A background scene load whose activation can be held back.
namespace PipeSwap.Engine;

public sealed class SceneLoad
{
    internal SceneLoad(int index, Task<ObjectNode[]> parse)
    {
        buildIndex = index;
        Parse = parse;
    }

    public int buildIndex { get; }
    internal Task<ObjectNode[]> Parse { get; }

    /// <summary>While false the loaded scene waits; once true it replaces the current scene when ready.</summary>
    public bool allowSceneActivation { get; set; } = true;

    /// <summary>0.9 once the scene is read and waiting, 1 once it is active (the engine's convention).</summary>
    public float progress => isDone ? 1f : Parse.IsCompleted ? 0.9f : 0f;

    public bool isDone { get; internal set; }
    public int priority { get; set; }
}
