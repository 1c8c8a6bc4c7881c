/*
 * Plays the menu through scenario scripts, from a first start to a drive and back, and checks that
 * impossible presses are refused. Run puts each script through a runner over the test's own
 * GameWorld and returns the exit code with the report's lines. The two long tests expect code 0,
 * while the refusals come out of Run as a ScenarioException whose whole message is compared.
 */
using Farestage.Automation.Scenario;
using Farestage.Content;
using Farestage.Engine;
using Farestage.Game.Core;
using Farestage.Game.Frontend;

namespace Farestage.Automation.Tests.Scenario;

/// <summary>The scenario commands that work the menu as a player would: click, type, call with arguments, command.</summary>
public sealed class MenuScenarioTests : IDisposable
{
    private readonly GameWorld game = new();

    private World world => game.World;

    public void Dispose() => game.Dispose();

    /// <summary>
    /// An expectation that fails only changes the code, but a command that cannot be carried out
    /// throws through this method, so callers of the second kind never get a result. Empty entries
    /// are dropped so that the report's last line break adds no blank line.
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
        // Order matters here: the card with the name, avatar and company must be finished before
        // the buttons beneath it can be clicked. The gift leaves 100 in Cash, which the script
        // then overwrites with 5000 so that the purchase of bus 2 can go through.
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

    [Fact]
    public void The_loop_from_the_menu_to_a_drive_back_and_on_to_the_next_level_is_clicked_through()
    {
        // Setting Game_Start first skips the first-start card, so GARAGE can be clicked at once.
        // With 20000 in Cash, the 4000 coach must promise a balance of 16000. The first drive is
        // left through the pause menu and the second is won, which must move Level_No from 1 to 2.
        // GameManager counts levels from 0, so level 1 reads as levelnumber 0.
        var (code, output) = Run("""
            key Game_Start 1
            key Cash 20000
            scene Menu
            click GARAGE
            call Menu.VehicleSelFun Right
            frames 1
            expect active Menu.VehicleSelButton[1] false
            click button2
            expect text BuyFacts.BusName "INTERCITY COACH"
            expect text BuyFacts.Price "4000$"
            expect text BuyFacts.Balance "You keep 16000$ after buying."
            click Yes
            expect key isVehiclepurchased2 == 1
            frames 1
            click 2
            expect key Vehicle_No == 2
            click Back
            click DRIVE
            click 1
            expect text RouteFacts.Bus "Intercity Coach"
            expect text RouteFacts.Time "10:15"
            click Play_Ok
            wait 2.6
            expect field GameManager.levelnumber == 0
            command Pause
            command Menu
            frames 2
            expect active Menu.Menu_Panel true
            click DRIVE
            click 1
            click Play_Ok
            wait 2.6
            call GameManager.Win
            command Next
            frames 2
            expect active Menu.Player true
            expect key Level_No == 2
            frames 1
            expect text ChosenLevelLabel.Text "LEVEL 2"
            click Job_Back
            click QUIT
            expect active Menu.Exit true
            click STAY
            expect active Menu.Menu_Panel true
            """);

        Assert.True(code == 0, string.Join("\n", output));
    }

    /// <summary>
    /// The line number in each message is that of the refused command, not of the script's start. A
    /// name that is not showing, a button under another object and a button that cannot be used yet
    /// each get their own wording. For call, the number of arguments picks the method, and only
    /// then is each word fitted to its parameter type.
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
        // Assert.Throws passes only for this exact exception type, so some other error on the way
        // to the refusal would fail the row.
        var error = Assert.Throws<ScenarioException>(() => Run(script));
        Assert.Equal(message, error.Message);
    }
}
