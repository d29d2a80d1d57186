// The scenes in drawing order as a value, so walking them every frame allocates nothing.
using System.Collections;

namespace PipeSwap.Engine;

/// <summary>The current scene, then the scene of objects kept across scene changes (drawn on top).</summary>
public readonly struct SceneOrder(Scene? current, Scene? kept) : IEnumerable<Scene>
{
    public Enumerator GetEnumerator() => new(current, kept);
    IEnumerator<Scene> IEnumerable<Scene>.GetEnumerator() => GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public struct Enumerator(Scene? first, Scene? second) : IEnumerator<Scene>
    {
        int index = -1;

        public readonly Scene Current => (index == 0 ? first : second)!;
        readonly object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            while (++index < 2)
                if ((index == 0 ? first : second) != null) return true;
            return false;
        }

        public void Reset() => index = -1;
        public readonly void Dispose() { }
    }
}
