// The button callback's setter is taken from a library file only where the file defines it as code of its own.
using PipeSwap.Engine.Desktop;
using static PipeSwap.Engine.Tests.CraftedElf;

namespace PipeSwap.Engine.Tests;

/// <summary>
/// Checks which symbols ElfSymbols.Read reports from a library file and what ButtonEvents.SetterIn
/// makes of them. Most inputs are small files built by CraftedElf's Make from a list of symbols and
/// saved by Write in a temporary folder; one test reads the real drawing library, and another
/// damages crafted bytes at random. A name that is not defined as code is missing from the result,
/// and does not raise an error.
/// </summary>
public sealed class ElfSymbolsTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("pipeswap-elf-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    string Write(byte[] elf)
    {
        var file = Path.Combine(folder, $"lib{Guid.NewGuid():N}.so");
        File.WriteAllBytes(file, elf);
        return file;
    }

    /// <summary>
    /// The first row is the accepted baseline, and the others spoil its address, section or type.
    /// The code segment's end is exclusive: 0x1040 is taken, 0x2000 is not.
    /// </summary>
    public static TheoryData<string, ulong, ushort, byte, bool> Entries => new()
    {
        // the wanted name's entry: address, section, type → taken
        { "a function in the code segment", 0x1040, Code, Function, true },
        { "undefined, as a shared toolkit's function is listed", 0, Undefined, Function, false },
        { "undefined with a stub address", 0x1040, Undefined, Function, false },
        { "an absolute value", 0x1040, Absolute, Function, false },
        { "a section the file does not have", 0x1040, 9, Function, false },
        { "data, not a function", 0x1040, Code, DataObject, false },
        { "a function placed in the data segment", 0x3010, Code, Function, false },
        { "a function outside every segment", 0x9000, Code, Function, false },
        { "a function at the code segment's end", 0x2000, Code, Function, false },
    };

    [Theory]
    [MemberData(nameof(Entries))]
    public void Only_a_defined_function_inside_the_code_is_taken(string what, ulong address, ushort section, byte type, bool taken)
    {
        // InitWindow is a valid second symbol in every case, so a rejected first entry cannot be
        // mistaken for a file that was not read at all.
        var file = Write(Make(new Symbol("glfwSetMouseButtonCallback", address, section, type), new Symbol("InitWindow", 0x1800)));
        var found = ElfSymbols.Read(file, "glfwSetMouseButtonCallback", "InitWindow");
        Assert.Equal(0x1800UL, found["InitWindow"]);
        Assert.True(taken == found.ContainsKey("glfwSetMouseButtonCallback"), what);
        if (taken) Assert.Equal(address, found["glfwSetMouseButtonCallback"]);
    }

    [Fact]
    public void An_undefined_entry_does_not_hide_the_defined_one_of_the_same_name()
    {
        // The undefined f comes first in the table, so a reader that settled on the first match
        // would miss 0x1100. g has only an undefined entry and must be absent, not present with
        // address 0.
        var file = Write(Make(new Symbol("f", 0, Undefined), new Symbol("f", 0x1100), new Symbol("g", 0, Undefined)));
        Assert.Equal(new Dictionary<string, ulong> { ["f"] = 0x1100 }, ElfSymbols.Read(file, "f", "g"));
    }

    [Fact]
    public void The_drawing_library_shipped_with_the_game_defines_both_functions_the_tap_needs()
    {
        if (!OperatingSystem.IsLinux()) return;
        // First throws when no such file lies under the output folder, so a missing library fails
        // the test.
        var library = Directory.GetFiles(AppContext.BaseDirectory, "libraylib.so*", SearchOption.AllDirectories).First();
        var found = ElfSymbols.Read(library, "glfwSetMouseButtonCallback", "InitWindow");
        Assert.Equal(2, found.Count);
        Assert.All(found.Values, a => Assert.NotEqual(0UL, a));
        Assert.NotEqual(0, ButtonEvents.SetterIn(library, out var problem));
        Assert.Null(problem);
    }

    [Fact]
    public void A_library_that_takes_the_toolkit_from_elsewhere_leaves_the_button_polled_with_a_reason()
    {
        var file = Write(Make(new Symbol("glfwSetMouseButtonCallback", 0, Undefined), new Symbol("InitWindow", 0x1800)));
        Assert.Equal(0, ButtonEvents.SetterIn(file, out var problem));
        Assert.Equal($"{file} defines no button callback setter of its own in its symbol table", problem);
    }

    [Fact]
    public void A_damaged_file_gives_an_answer_or_a_format_error_and_nothing_else()
    {
        var good = Make(new Symbol("f", 0x1040), new Symbol("g", 0, Undefined));
        // The fixed seed makes a failing input repeatable.
        var random = new Random(20261231);
        var broken = 0;
        for (var i = 0; i < 3000; i++)
        {
            // Every third copy is cut to a random length, at least one byte short and possibly
            // empty. The others keep their length and have one to four bytes overwritten.
            var copy = i % 3 == 0 ? good[..random.Next(good.Length)] : (byte[])good.Clone();
            if (i % 3 != 0)
                for (var k = 0; k < 1 + i % 4; k++) copy[random.Next(copy.Length)] = (byte)random.Next(256);
            try
            {
                var found = ElfSymbols.Read(copy, "damaged", "f", "g");
                // Damage may lose f, but g was never defined and must not surface. Any exception
                // other than FormatException escapes the loop and fails the test.
                Assert.False(found.ContainsKey("g"));
            }
            catch (FormatException)
            {
                broken++;
            }
        }
        // At least one copy must be refused and at least one read, or the loop would have
        // exercised only one of the two outcomes.
        Assert.InRange(broken, 1, 2999);
        Assert.Throws<FormatException>(() => ElfSymbols.Read(Write(new byte[100]), "f"));
    }
}
