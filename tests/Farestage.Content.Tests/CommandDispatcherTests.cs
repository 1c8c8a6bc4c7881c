/*
 * Checks where a command string ends up, going by the active scene: the level manager in gameplay,
 * the menu controller in the menu, and nobody in an empty scene. Commands are sent straight
 * through CommandDispatcher, without buttons, and judged by panels, time scale, scene name and
 * saved values.
 */
using Farestage.Content;
using Farestage.Game.Core;
using Farestage.Game.Frontend;

namespace Farestage.Content.Tests;

public sealed class CommandDispatcherTests : IDisposable
{
    private readonly GamePlayRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_command_reaches_the_level_manager_in_a_level_and_the_menu_controller_in_the_menu()
    {
        rig.Load(2);
        Assert.True(CommandDispatcher.Send(Commands.Pause));
        Assert.True(rig.Manager.PausePanel.ActiveSelf);
        Assert.Equal(0f, rig.World.Clock.TimeScale);

        // Sent while the level is still paused with a time scale of 0, so the menu must load
        // without game time running.
        Assert.True(CommandDispatcher.Send(Commands.Menu));
        rig.Step();
        Assert.Equal(SceneNames.Menu, rig.World.ActiveSceneName);
        var loading = Menu.instance!.Loading!;
        Assert.True(CommandDispatcher.Send(MenuCommands.PlayOk));
        Assert.True(loading.ActiveSelf);

        rig.World.LoadSceneNow(SceneNames.Empty);
        // False means that the scene has nobody to receive a command.
        Assert.False(CommandDispatcher.Send(Commands.Pause));
    }

    [Theory]
    [InlineData(SceneNames.GamePlay, "pause")]
    [InlineData(SceneNames.GamePlay, "")]
    [InlineData(SceneNames.GamePlay, MenuCommands.PlayOk)]
    [InlineData(SceneNames.Menu, Commands.Pause)]
    [InlineData(SceneNames.Menu, "play_ok")]
    public void A_string_that_matches_no_command_changes_nothing(string scene, string command)
    {
        rig.Load(2);
        if (scene == SceneNames.Menu)
        {
            rig.World.LoadSceneNow(SceneNames.Menu);
            rig.Step();
        }
        // A copy taken after the scene is set up, so that only a value saved because of the
        // command can make a difference.
        var keys = rig.World.Store!.Values.ToDictionary();

        // True only says that a receiver was there; it does not mean that the string was
        // recognised.
        Assert.True(CommandDispatcher.Send(command));
        rig.Run(3f);
        Assert.Equal(scene, rig.World.ActiveSceneName);
        Assert.Equal(1f, rig.World.Clock.TimeScale);
        Assert.Equal(keys, rig.World.Store.Values.ToDictionary());
        if (scene == SceneNames.GamePlay)
        {
            Assert.False(rig.Manager.PausePanel.ActiveSelf);
        }
        else
        {
            Assert.False(Menu.instance!.Loading!.ActiveSelf);
        }
    }
}
