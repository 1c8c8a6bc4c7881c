/*
 * Checks that ElfSymbols.Find gets the mouse hook's function addresses from the shipped library,
 * and returns nothing, without throwing, for files that are not complete libraries.
 */
using Farestage.Desktop.Input;

namespace Farestage.Desktop.Tests.Input;

public sealed class ElfSymbolsTests
{
    private static readonly string[] MouseHookNeeds = ["InitWindow", "PollInputEvents", "glfwGetCurrentContext", "glfwSetMouseButtonCallback"];

    [Fact]
    public void The_shipped_window_library_still_names_the_functions_the_mouse_button_hook_needs()
    {
        // Built without them (a stripped library in a new Raylib-cs), quick clicks would be lost again.
        var library = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");

        var found = ElfSymbols.Find(library, MouseHookNeeds);

        Assert.Equal(MouseHookNeeds.Order(), found.Keys.Order());
        // A symbol that a library only imports can be listed with address zero, so finding the
        // name is not enough.
        Assert.All(found.Values, address => Assert.NotEqual(0UL, address));
    }

    /// <summary>
    /// The last two cases start with a valid ELF signature, so they get past a check of the first
    /// bytes and test the handling of cut-off headers.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not a library")]
    [InlineData("\u007fELF\u0002\u0001 cut short")]
    [InlineData("\u007fELF\u0002\u0001 with a header whose sections lie far beyond the end of the file it is in")]
    public void A_file_that_is_no_whole_library_names_nothing(string content)
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, "libfake.so");
        File.WriteAllText(path, content);

        Assert.Empty(ElfSymbols.Find(path, MouseHookNeeds));
    }
}
