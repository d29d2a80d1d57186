// A relaxed puzzle code on the command line, in a landscape window.
namespace PipeSwap.App.Tests;

public sealed class RelaxedLandscapeWindowTests(Display display, ITestOutputHelper output) : RelaxedCodeWindow(display, output), IClassFixture<Display>
{
    [Fact]
    public void The_program_started_on_a_relaxed_code_counts_its_clock_up_past_a_minute_with_no_times_up() => Plays(1200, 700);
}
