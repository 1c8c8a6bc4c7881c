/*
 * Drives the menu inside the test process with scenario text, which Run parses and plays against a
 * World on a new, empty store. One test follows a first start from the profile to a chosen level,
 * checking stored keys and visible panels on the way. The other gives presses that must be refused
 * and compares the exact message. A failed expectation shows in the returned code, whereas a
 * refused press throws ScenarioException.
 */
using Farestage.Content;
using Farestage.Desktop.Scenario;
using Farestage.Engine;
using Farestage.Engine.Store;
using Farestage.Game.Core;
using Farestage.Game.Frontend;

namespace Farestage.Desktop.Tests.Scenario;

/// <summary>The scenario commands that work the menu as a player would: click, type, call with arguments, command.</summary>
public sealed class MenuScenarioTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly World world = new() { RethrowScriptErrors = true };

    public MenuScenarioTests()
    {
        // The store is set before any scene loads, and being empty it makes the menu behave as on
        // a first start.
        world.Store = KeyValueStore.Open(folder.Path);
        SceneCatalog.RegisterAll(world.Scenes);
    }

    public void Dispose()
    {
        world.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// Parsing happens in here too, so an exception from a malformed script reaches the caller just
    /// as one from playing it does.
    /// </summary>
    private (int Code, string[] Output) Run(string script)
    {
        var output = new StringWriter();
        var runner = new ScenarioRunner(world, output, GameScenarioHooks.For(world), [typeof(Menu).Assembly, typeof(SceneCatalog).Assembly]);
        var code = runner.Run(ScenarioParser.Parse(script));
        return (code, output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void A_first_start_is_played_by_typing_the_profile_clicking_through_and_buying_by_call()
    {
        // The order matters: labels such as 3, 5 and 1 are bare numbers, so each click relies on
        // the panel opened just before it. Collecting the gift gives only 100, so Cash is then set
        // to 5000 directly before the purchase of vehicle 2.
        var (code, output) = Run("""
            scene Menu
            type InputField_Name "Ana Lima"
            type InputField_company "Blue Line"
            expect text Name_transfer.InputField_Name.InputField "Ana Lima"
            click Choose_avatar
            click 3
            click Choose_Company
            click 5
            click Store_Name
            expect active Menu.Data_Panel false
            expect key Icon_No == 3
            expect key Company_Icon_No == 5
            click "COLLECT 100$"
            expect key Cash == 100
            key Cash 5000
            call Menu.Truckpriceinfo 2
            expect key isVehiclepurchased2 == 1
            command Levels
            expect active Menu.Level_Selection true
            click 1
            expect active Menu.Player true
            expect key Level_No == 1
            """);

        Assert.True(code == 0, string.Join("\n", output));
    }

    /// <summary>
    /// Each script fails on its last line, whose number the message must carry. Rows that set
    /// Game_Start to 1 skip the first-start card, which would otherwise cover the menu and show the
    /// name field.
    /// </summary>
    [Theory]
    [InlineData("scene Menu\nclick \"NO SUCH BUTTON\"", "line 2: no button named 'NO SUCH BUTTON' is showing.")]
    // The gift card lies over the main menu on a first start.
    [InlineData("scene Menu\nclick DRIVE", "line 2: the button 'DRIVE' is covered by 'Data_Panel/Card'.")]
    [InlineData("key Game_Start 1\nscene Menu\ncommand Levels\nclick 2", "line 4: the button '2' shows but cannot be used now.")]
    [InlineData("key Game_Start 1\nscene Menu\ntype InputField_Name \"Ana\"", "line 3: no text field named 'InputField_Name' is showing.")]
    [InlineData("scene Menu\ncall Menu.Truckpriceinfo two", "line 2: 'two' does not fit Menu.Truckpriceinfo(Int32).")]
    [InlineData("scene Menu\ncall Menu.Truckpriceinfo 2 3", "line 2: Menu has no public method 'Truckpriceinfo' that takes 2 argument(s).")]
    public void A_press_a_player_could_not_make_is_refused_with_a_line_saying_why(string script, string message)
    {
        var error = Assert.Throws<ScenarioException>(() => Run(script));
        Assert.Equal(message, error.Message);
    }
}
