// The water check over plain cells: water follows joined openings, spills where a wet pipe is open to no
// wet neighbour, and a check after swaps sees the cells where they stand now.
namespace PipeSwap.Board.Tests;

public sealed class WaterGridTests
{
    sealed class Pipe(BoardCells cells, int slot, PipeState shape) : IBoardPipe
    {
        public int X => cells.X(slot);
        public int Y => cells.Y(slot);
        public BoardCells? Cells => cells;
        public int Slot => slot;
        public byte Openings { get; } = Sides.Of(shape);
    }

    // A 3×3 board (slot = x × 3 + y) with a straight row along y = 1, and a corner open left and down in the top left.
    readonly BoardCells cells = new(3, 3);
    readonly List<Pipe> dealt;
    readonly WaterGrid water;

    public WaterGridTests()
    {
        dealt = [new(cells, 1, PipeState.Left_Right), new(cells, 4, PipeState.Left_Right), new(cells, 7, PipeState.Left_Right), new(cells, 0, PipeState.Left_Down)];
        water = new WaterGrid(3, 3, cells);
    }

    /// <summary>Each dealt pipe's water and spills after a check fed at (0, 1): "-" dry, "W" wet, then L R D U spills.</summary>
    string Check()
    {
        water.File(dealt);
        if (water.LetIn(0, 1, out var wet) && wet) water.Spread(water.PlaceOf(0, 1));
        water.Settle(dealt.Count, show: false);
        return string.Join(" ", dealt.Select((_, i) => State(water.StateOf(i))));
    }

    static string State(byte s) => (s & Sides.Wet) == 0 ? "-"
        : "W" + ((s & Sides.Left) != 0 ? "L" : "") + ((s & Sides.Right) != 0 ? "R" : "") + ((s & Sides.Down) != 0 ? "D" : "") + ((s & Sides.Up) != 0 ? "U" : "");

    [Fact]
    public void Water_runs_along_joined_pipes_and_spills_where_a_wet_pipe_meets_no_opening()
    {
        // The row carries the water out of its right end (the source's side never spills); the corner is dry.
        Assert.Equal("W W WR -", Check());

        // The corner swapped into the row's middle takes the water from the left and spills downwards; the
        // row's last pipe is no longer joined, and the pipe now in the corner is dry.
        cells.Swap(4, 0);
        Assert.Equal("W - - WD", Check());

        cells.Swap(0, 4);
        Assert.Equal("W W WR -", Check());
    }

    [Fact]
    public void A_check_after_more_moves_than_the_log_keeps_sees_the_pipes_where_they_stand()
    {
        Check();
        for (var i = 0; i < BoardCells.MoveLog; i++) cells.Swap(1, 2);
        // The row's first pipe is home again after an even number of swaps; its last leaves the row.
        cells.Swap(7, 8);
        Assert.Equal("W WR - -", Check());
    }
}
