// Makes new levels of any board size from a seed, as rows in the catalogue's own formats.
using System.Globalization;
using System.Text;

namespace PipeSwap.Board;

/// <summary>
/// A level is a route of neighbouring cells from a cell of the left column (water in on its left) to a
/// cell of the right column (water out on its right), its pipes shaped by the sides the route passes,
/// some with a spare opening, and walls on cells off the route, so the route itself is never blocked.
/// Bigger boards get longer routes with more turns and more walls. The same seed and size give the same
/// rows everywhere: the only randomness is <see cref="SplitMix64"/>.
/// </summary>
public static class LevelGenerator
{
    // Side codes of the route text, and the step each leads to.
    const int Up = 0, Down = 1, Left = 2, Right = 3;
    static readonly int[] StepX = [0, 0, -1, 1];
    static readonly int[] StepY = [-1, 1, 0, 0];
    const int Attempts = 64;

    /// <summary>The largest board side the generator makes: its tiers run from 3×3 to this.</summary>
    public static int MaxSide => ((LevelState)(Tiers.Length - 1)).Side();

    /// <summary>Route length, turns, walls and the chance in a hundred that a pipe gets a spare opening, per size.</summary>
    readonly record struct Tier(int MinLength, int MaxLength, int MinTurns, int MinWalls, int MaxWalls, int SparePercent);

    static readonly Tier[] Tiers =
    [
        new(4, 6, 2, 0, 0, 10),
        new(6, 8, 3, 1, 2, 15),
        new(8, 11, 4, 2, 3, 20),
        new(10, 14, 5, 3, 5, 20),
        new(12, 16, 6, 4, 6, 0),
        new(14, 18, 7, 5, 7, 0),
    ];

    /// <summary>The level of a size and seed; a size outside the table is taken as the nearest one.</summary>
    public static LevelRows Generate(LevelState size, int seed)
    {
        var s = Math.Clamp((int)size, 0, Tiers.Length - 1);
        var n = ((LevelState)s).Side();
        var tier = Tiers[s];
        // Two bits of size beside the seed, as before the larger sizes came; those are told apart above them.
        var rng = new SplitMix64(SplitMix64.Mix((((ulong)(uint)seed << 2) | (uint)(s & 3)) ^ ((ulong)(s >> 2) << 40)));
        Span<int> route = stackalloc int[n * n];
        var length = FindRoute(ref rng, n, tier, route);
        if (length == 0) length = Staircase(ref rng, n, route);
        return Rows((LevelState)s, n, tier, ref rng, route[..length]);
    }

    /// <summary>Random walks from the left column until one ends on the right column with the tier's length
    /// and turns; 0 when none did. Cells are x × n + y.</summary>
    static int FindRoute(ref SplitMix64 rng, int n, Tier tier, Span<int> route)
    {
        Span<int> options = stackalloc int[4];
        Span<bool> visited = stackalloc bool[n * n];
        for (var attempt = 0; attempt < Attempts; attempt++)
        {
            var target = tier.MinLength + rng.Next(tier.MaxLength - tier.MinLength + 1);
            visited.Clear();
            int x = 0, y = rng.Next(n), length = 0, turns = 0, heading = Right;
            while (true)
            {
                route[length++] = x * n + y;
                visited[x * n + y] = true;
                if (x == n - 1 && length >= target && turns >= tier.MinTurns) return length;
                if (length >= tier.MaxLength) break;
                var count = 0;
                var canGoRight = false;
                for (var side = 0; side < 4; side++)
                {
                    int nx = x + StepX[side], ny = y + StepY[side];
                    if (nx < 0 || ny < 0 || nx >= n || ny >= n || visited[nx * n + ny]) continue;
                    options[count++] = side;
                    canGoRight |= side == Right;
                }
                if (count == 0) break;
                // Once long enough, head for the fountain more often than not.
                var next = length >= target - 1 && canGoRight && rng.Next(100) < 60 ? Right : options[rng.Next(count)];
                if (next != heading) turns++;
                heading = next;
                x += StepX[next];
                y += StepY[next];
            }
        }
        return 0;
    }

    /// <summary>A stair of right and vertical steps, which meets every tier; taken only if no walk succeeded.</summary>
    static int Staircase(ref SplitMix64 rng, int n, Span<int> route)
    {
        var down = rng.Next(2) == 0;
        int y = down ? 0 : n - 1, length = 0;
        for (var x = 0; x < n; x++)
        {
            route[length++] = x * n + y;
            if (x == n - 1 || (down ? y == n - 1 : y == 0)) continue;
            y += down ? 1 : -1;
            route[length++] = x * n + y;
        }
        return length;
    }

    static LevelRows Rows(LevelState size, int n, Tier tier, ref SplitMix64 rng, ReadOnlySpan<int> route)
    {
        var path = new StringBuilder(route.Length * 2);
        var forms = new StringBuilder(route.Length * 2);
        var grids = new StringBuilder(route.Length * 3);
        Span<bool> onRoute = stackalloc bool[n * n];
        for (var i = 0; i < route.Length; i++)
        {
            onRoute[route[i]] = true;
            var into = i == 0 ? Left : SideTowards(route[i], route[i - 1], n);
            var outOf = i == route.Length - 1 ? Right : SideTowards(route[i], route[i + 1], n);
            var open = (1 << into) | (1 << outOf);
            if (rng.Next(100) < tier.SparePercent)
            {
                var spare = rng.Next(4);
                open |= 1 << spare;
                // Now and then a cross: every side open.
                if (rng.Next(4) == 0) open = 0b1111;
            }
            path.Append((char)('0' + into)).Append((char)('0' + outOf));
            if (i > 0)
            {
                forms.Append(',');
                grids.Append(',');
            }
            forms.Append(((int)Shape(open)).ToString("x", CultureInfo.InvariantCulture));
            Cell(grids, route[i], n);
        }
        return new LevelRows(size, path.ToString(), forms.ToString(), grids.ToString(), Walls(n, tier, ref rng, onRoute, route.Length));
    }

    /// <summary>Walls on cells off the route, leaving at least two free cells beyond the route's pipes so a deal
    /// always has an unsolved layout to fall on.</summary>
    static string Walls(int n, Tier tier, ref SplitMix64 rng, ReadOnlySpan<bool> onRoute, int length)
    {
        Span<int> free = stackalloc int[n * n];
        var count = 0;
        for (var c = 0; c < n * n; c++)
            if (!onRoute[c]) free[count++] = c;
        var walls = Math.Min(tier.MinWalls + rng.Next(tier.MaxWalls - tier.MinWalls + 1), count - 2);
        var text = new StringBuilder(walls * 3);
        for (var i = 0; i < walls; i++)
        {
            var pick = i + rng.Next(count - i);
            (free[i], free[pick]) = (free[pick], free[i]);
            if (i > 0) text.Append(',');
            Cell(text, free[i], n);
        }
        return text.ToString();
    }

    static int SideTowards(int from, int to, int n)
    {
        int dx = to / n - from / n, dy = to % n - from % n;
        return dx < 0 ? Left : dx > 0 ? Right : dy < 0 ? Up : Down;
    }

    static void Cell(StringBuilder text, int cell, int n) => text.Append((char)('0' + cell / n)).Append((char)('0' + cell % n));

    /// <summary>The shape open on exactly the sides set (bit per side code).</summary>
    static PipeState Shape(int open) => open switch
    {
        0b1100 => PipeState.Left_Right,
        0b0011 => PipeState.Up_Down,
        0b1101 => PipeState.Left_Up_Right,
        0b1011 => PipeState.Up_Right_Down,
        0b1110 => PipeState.Left_Down_Right,
        0b0111 => PipeState.Up_Left_Down,
        0b1001 => PipeState.Up_Right,
        0b1010 => PipeState.Right_Down,
        0b0110 => PipeState.Left_Down,
        0b0101 => PipeState.Left_Up,
        _ => PipeState.Left_Down_Right_Up,
    };
}
