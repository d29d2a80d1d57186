// Where the water comes into each wet pipe: the start pipe from the left, every other from a wet neighbour nearer the source.
namespace PipeSwap.Game;

public static class WaterCourse
{
    static readonly Opening[] Order = [Opening.Left, Opening.Right, Opening.Down, Opening.Up];

    /// <summary>The side by which the water enters each wet dealt pipe; the water is followed outwards from the
    /// start cell, so a pipe fed from two sides takes the one the water reaches first.</summary>
    public static Dictionary<PipeData, Opening> Entries(List<PipeData> dealt, (int X, int Y) start)
    {
        var entries = new Dictionary<PipeData, Opening>();
        // The wet pipes by where they stand, so that following the water costs one look per side.
        var wet = new Dictionary<(int X, int Y), PipeData>();
        foreach (var p in dealt)
            if (p.getOpenWater) wet.TryAdd((p.getGrid.X, p.getGrid.Y), p);
        var first = wet.GetValueOrDefault(start);
        if (first == null || !first.getInfos.left) return entries;
        entries[first] = Opening.Left;
        var queue = new Queue<PipeData>();
        queue.Enqueue(first);
        while (queue.TryDequeue(out var p))
        {
            foreach (var side in Order)
            {
                if (!IsOpen(p.getInfos, side)) continue;
                var (dx, dy) = Towards(side);
                var n = wet.GetValueOrDefault((p.getGrid.X + dx, p.getGrid.Y + dy));
                var facing = Facing(side);
                if (n == null || entries.ContainsKey(n) || !IsOpen(n.getInfos, facing)) continue;
                entries[n] = facing;
                queue.Enqueue(n);
            }
        }
        return entries;
    }

    public static bool IsOpen(PipeInfo info, Opening side) => side switch
    {
        Opening.Left => info.left,
        Opening.Right => info.right,
        Opening.Up => info.up,
        _ => info.down,
    };

    /// <summary>The neighbour's side that faces this one.</summary>
    public static Opening Facing(Opening side) => (Opening)(((int)side + 2) % 4);

    // Rows count downwards: up is y − 1.
    static (int X, int Y) Towards(Opening side) => side switch
    {
        Opening.Left => (-1, 0),
        Opening.Right => (1, 0),
        Opening.Up => (0, -1),
        _ => (0, 1),
    };
}
