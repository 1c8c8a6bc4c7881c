/*
 * Checks what finishing a level does: the points and cash paid for the time left, the unlocking of
 * the next level, and the delivery panel's freeze. Each test builds its own LevelRig, sets any
 * saved values it needs before calling Win or Deliver, and then reads the store, the labels and
 * the time scale. The saved values must be set first because Win builds on what the store already
 * holds.
 */
using Farestage.Game.Core;
using Farestage.Game.Frontend;

namespace Farestage.Game.Tests.Level;

public sealed class ResultTests
{
    // Level 1 allows 615 s; whole quarter-second frames bring it to exact times left.
    [Theory]
    [InlineData(555f, new[] { 1050, 580, 220, 200, 2050 }, 1850)] // 1:00 left
    [InlineData(574f, new[] { 850, 450, 100, 80, 1480 }, 780)] // 0:41
    [InlineData(575f, new[] { 0, 0, 0, 0, 0 }, 0)] // 0:40
    public void The_reward_follows_the_time_left(float secondsDriven, int[] points, int cash)
    {
        using var rig = LevelRig.Create();
        // For the first row, 615 s - 555 s leaves 60 s. The last two rows are one second apart and
        // pin the edge: 41 s still pays, 40 s pays nothing.
        rig.Run(secondsDriven);
        rig.Manager.Win();
        rig.Step();

        Assert.Equal(points, new[] { SavedKeys.Delivery, SavedKeys.Parking, SavedKeys.Penalty, SavedKeys.Time, SavedKeys.Total }
            .Select(rig.Store.GetInt));
        Assert.Equal(points.Select(p => p.ToString()),
            new[] { rig.Manager.Deliver_Score, rig.Manager.Parking, rig.Manager.Penlaty, rig.Manager.Timer, rig.Manager.Total }
                .Select(l => l.Text));
        // Cash is checked apart from the points because it is not the total: 2050 points pay 1850.
        Assert.Equal(cash, rig.Store.GetInt(SavedKeys.Cash));
        Assert.True(rig.Manager.WinPanel.ActiveSelf);
        Assert.Equal(0f, rig.TimeScale);
        Assert.True(rig.AudioPaused);
        Assert.Equal(0, uiManage.score);
    }

    [Fact]
    public void A_second_win_pays_again()
    {
        using var rig = LevelRig.Create();
        rig.Store.SetInt(SavedKeys.Cash, 100);
        rig.Manager.Win();
        rig.Manager.Win();
        // No frame runs after the wins, so Win itself must save the cash: 100 + 1850 + 1850 =
        // 3800.
        Assert.Equal(100 + 2 * 1850, rig.Store.GetInt(SavedKeys.Cash));
    }

    [Theory]
    [InlineData(3, 3, 0, 4, 1)]
    [InlineData(3, 2, 0, 2, 1)] // replaying an old level leaves the counter
    [InlineData(3, 3, 1, 4, 1)]
    [InlineData(1, 1, 0, 2, 1)]
    public void A_win_unlocks_the_next_level_and_raises_the_counter_only_at_the_newest_level(
        int level, int counterBefore, int nextBefore, int counterAfter, int nextAfter)
    {
        using var rig = LevelRig.Create(level);
        rig.Store.SetInt(SavedKeys.LevelUnlocked, counterBefore);
        rig.Store.SetInt(SavedKeys.LevelUnlockedFor(level + 1), nextBefore);
        rig.Manager.Win();
        // With level 3, a counter of 3 rises to 4, while a counter of 2 stays at 2; the next level
        // is unlocked either way.
        Assert.Equal(counterAfter, rig.Store.GetInt(SavedKeys.LevelUnlocked));
        Assert.Equal(nextAfter, rig.Store.GetInt(SavedKeys.LevelUnlockedFor(level + 1)));
        // One win opens one level only, so the level after the next stays at 0.
        Assert.Equal(0, rig.Store.GetInt(SavedKeys.LevelUnlockedFor(level + 2)));
    }

    [Fact]
    public void The_delivery_panel_freezes_the_game_until_its_command()
    {
        using var rig = LevelRig.Create();
        rig.Manager.Deliver();
        Assert.True(rig.Manager.Delivery_Panel.ActiveSelf);
        Assert.Equal(0f, rig.TimeScale);
        rig.Press(Commands.Deliver);
        Assert.False(rig.Manager.Delivery_Panel.ActiveSelf);
        Assert.Equal(1f, rig.TimeScale);
    }
}
