// The loaded scenes (at most the current one and the one of kept objects), walked without allocating.
using System.Collections;

namespace PipeSwap.Engine;

/// <summary>Up to two scenes in a fixed order; <c>foreach</c> over it allocates nothing.</summary>
public readonly struct SceneList : IReadOnlyList<Scene>
{
    readonly Scene? first, second;

    internal SceneList(Scene? a, Scene? b)
    {
        first = a ?? b;
        second = a == null ? null : b;
    }

    public int Count => first == null ? 0 : second == null ? 1 : 2;

    public Scene this[int index] => index switch
    {
        0 when first != null => first,
        1 when second != null => second,
        _ => throw new ArgumentOutOfRangeException(nameof(index)),
    };

    public Enumerator GetEnumerator() => new(this);
    IEnumerator<Scene> IEnumerable<Scene>.GetEnumerator() => GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public struct Enumerator(SceneList scenes) : IEnumerator<Scene>
    {
        int index = -1;

        public readonly Scene Current => scenes[index];
        readonly object IEnumerator.Current => Current;
        public bool MoveNext() => ++index < scenes.Count;
        public void Reset() => index = -1;
        public readonly void Dispose() { }
    }
}
