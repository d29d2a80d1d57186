// One stored key, or a family of keys numbered after their name, with its range, its repair and its default.
using System.Globalization;

namespace PipeSwap.Game;

/// <summary>
/// A key never written reads <see cref="Default"/>, 0, which always means nothing recorded and which every
/// range admits. A value outside the range can only come from a damaged or edited file: it is repaired by
/// the key's rule and written back. A bound may depend on the key's number, on keys listed before it and
/// on today's date.
/// </summary>
public sealed class StoredKey
{
    public const int Default = 0;

    /// <summary>A bound of the range of key number n.</summary>
    public delegate int Bound(Progress progress, int n);

    readonly Bound low, high;
    // Whether 0 is a value of its own outside the range (a record not made yet).
    readonly bool orNothing;
    readonly bool numbered;

    StoredKey(string name, bool numbered, int first, int last, Bound low, Bound high, Repair repair, bool orNothing)
    {
        Name = name;
        this.numbered = numbered;
        First = first;
        Last = last;
        this.low = low;
        this.high = high;
        Repair = repair;
        this.orNothing = orNothing;
    }

    /// <summary>The key's spelling, or the name before the number of a family.</summary>
    public string Name { get; }
    /// <summary>The numbers of a family's keys, First to Last; a single key has none.</summary>
    public int First { get; }
    public int Last { get; }
    public Repair Repair { get; }

    /// <summary>A single key whose values run from low to high.</summary>
    public static StoredKey One(string name, Bound low, Bound high, Repair repair, bool orNothing = false) =>
        new(name, false, 0, -1, low, high, repair, orNothing);

    public static StoredKey One(string name, int low, int high, Repair repair, bool orNothing = false) =>
        One(name, Fixed(low), Fixed(high), repair, orNothing);

    /// <summary>The keys name + n for n from first to last, each with its own value.</summary>
    public static StoredKey Numbered(string name, int first, int last, Bound low, Bound high, Repair repair, bool orNothing = false) =>
        new(name, true, first, last, low, high, repair, orNothing);

    public static StoredKey Numbered(string name, int first, int last, int low, int high, Repair repair, bool orNothing = false) =>
        Numbered(name, first, last, Fixed(low), Fixed(high), repair, orNothing);

    static Bound Fixed(int value) => (_, _) => value;

    /// <summary>The key of number n, written in plain decimal digits; a single key's own name.</summary>
    public string KeyOf(int n) => numbered ? Name + n.ToString(CultureInfo.InvariantCulture) : Name;

    /// <summary>Whether number n is one of the keys declared (a single key has just the one).</summary>
    public bool Declares(int n) => !numbered || (n >= First && n <= Last);

    /// <summary>Every number of the key: the family's, or 0 for a single key.</summary>
    public IEnumerable<int> Numbers => numbered ? Enumerable.Range(First, (int)Math.Clamp((long)Last - First + 1, 0, int.MaxValue)) : [0];

    /// <summary>The value to keep for a stored value: itself when it is in range, else the repaired one.</summary>
    public int Kept(Progress progress, int n, int value)
    {
        if (orNothing && value == Default) return value;
        int lo = low(progress, n), hi = high(progress, n);
        if (value >= lo && value <= hi) return value;
        return Repair switch
        {
            Repair.Low => lo,
            Repair.High => hi,
            Repair.Nearest => value < lo ? lo : hi,
            _ => Default,
        };
    }
}
