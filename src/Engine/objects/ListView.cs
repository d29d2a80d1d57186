// A read-only view of an engine list that foreach walks without allocating.
using System.Collections;

namespace PipeSwap.Engine;

/// <summary>
/// Read-only view of a list the engine owns. <c>foreach</c> over it uses the list's struct enumerator,
/// so walking the tree every frame (hit tests, drawing) allocates nothing.
/// </summary>
public readonly struct ListView<T> : IReadOnlyList<T>
{
    readonly List<T> list;

    internal ListView(List<T> list) => this.list = list;

    public int Count => list.Count;
    public T this[int index] => list[index];

    public List<T>.Enumerator GetEnumerator() => list.GetEnumerator();
    IEnumerator<T> IEnumerable<T>.GetEnumerator() => list.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => list.GetEnumerator();
}
