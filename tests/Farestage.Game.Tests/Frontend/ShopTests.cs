/*
 * Tests buying and choosing buses and drivers in the menu. Each test seeds the saved cash through
 * MenuRig, calls the Menu method directly with a number, a command or a named object, and then
 * reads the outcome from the saved keys and from which buttons and panels are active. A bus can be
 * bought at once with Truckpriceinfo, or in two steps, where VehicleBuyRequest remembers the bus
 * and TruckbuyFunction answers the question.
 */
using Farestage.Engine;
using Farestage.Game.Core;
using Farestage.Game.Frontend;

namespace Farestage.Game.Tests.Frontend;

public sealed class ShopTests
{
    /// <summary>
    /// Cash equal to the price is enough and leaves 0; one less refuses, keeps the cash and raises
    /// the notice.
    /// </summary>
    [Theory]
    [InlineData(MenuRig.BusPrice, true)]
    [InlineData(MenuRig.BusPrice - 1, false)]
    public void A_bus_is_bought_only_when_the_cash_covers_its_price(int cash, bool bought)
    {
        using var rig = new MenuRig(keys => keys.Set(SavedKeys.Cash, cash));
        rig.Menu.Truckpriceinfo(3);
        Assert.Equal(bought ? 0 : cash, rig.Get(SavedKeys.Cash));
        Assert.Equal(bought ? 1 : 0, rig.Get("isVehiclepurchased3"));
        Assert.Equal(!bought, rig.Menu.button3.ActiveSelf);
        Assert.Equal(!bought, rig.Menu.nocash.ActiveSelf);

        // One frame before its time is up the notice must still be visible, and the next frame
        // hides it. After a successful purchase it stays hidden throughout.
        rig.Step(GameClock.FramesFor(Menu.NoCashSeconds) - 1);
        Assert.Equal(!bought, rig.Menu.nocash.ActiveSelf);
        rig.Step();
        Assert.False(rig.Menu.nocash.ActiveSelf);
    }

    [Fact]
    public void Buying_refreshes_every_owned_buy_button_and_a_second_purchase_charges_again()
    {
        using var rig = new MenuRig(keys =>
        {
            keys.Set(SavedKeys.Cash, 3 * MenuRig.BusPrice);
            keys.Set("isVehiclepurchased2", 1);
        });
        Assert.False(rig.Menu.button2.ActiveSelf);
        // Bus 2 is already owned and its button hidden. Showing it by hand proves that buying bus
        // 4 refreshes the buttons of all owned buses, while button 3 stays because that bus is not
        // owned.
        rig.Menu.button2.SetActive(true);
        rig.Menu.Truckpriceinfo(4);
        Assert.False(rig.Menu.button2.ActiveSelf);
        Assert.False(rig.Menu.button4.ActiveSelf);
        Assert.True(rig.Menu.button3.ActiveSelf);

        rig.Menu.Truckpriceinfo(4);
        // Three prices less two charges leaves one.
        Assert.Equal(MenuRig.BusPrice, rig.Get(SavedKeys.Cash));
        Assert.Equal(1, rig.Get("isVehiclepurchased4"));
        Assert.Equal(1, rig.Get(SavedKeys.VehicleNo));
    }

    [Fact]
    public void The_confirmation_panel_buys_the_bus_it_was_opened_for_once()
    {
        using var rig = new MenuRig(keys => keys.Set(SavedKeys.Cash, 3 * MenuRig.BusPrice));
        rig.Menu.VehicleBuyRequest(5);
        Assert.True(rig.Menu.VehicleBuyPanel.ActiveSelf);
        rig.Menu.TruckbuyFunction(MenuCommands.Yes);
        // The first Yes uses up the request, so this one has nothing left to buy and the cash
        // stays at two prices.
        rig.Menu.TruckbuyFunction(MenuCommands.Yes);
        Assert.False(rig.Menu.VehicleBuyPanel.ActiveSelf);
        Assert.Equal(2 * MenuRig.BusPrice, rig.Get(SavedKeys.Cash));
        Assert.Equal(1, rig.Get("isVehiclepurchased5"));

        rig.Menu.VehicleBuyRequest(2);
        rig.Menu.TruckbuyFunction(MenuCommands.No);
        Assert.Equal(0, rig.Get("isVehiclepurchased2"));
        rig.Menu.nocash.SetActive(true);
        rig.Menu.TruckbuyFunction(MenuCommands.Ok);
        Assert.False(rig.Menu.nocash.ActiveSelf);
    }

    [Fact]
    public void A_driver_is_bought_shown_in_the_list_and_chosen_by_its_button()
    {
        using var rig = new MenuRig(keys => keys.Set(SavedKeys.Cash, MenuRig.DriverPrice));
        // Hidden first, so that the purchase is what makes driver 2 visible; the list counts from
        // 0.
        rig.Menu.Drivers_List[1].SetActive(false);
        rig.Menu.Driverpriceinfo(2);
        Assert.Equal(0, rig.Get(SavedKeys.Cash));
        Assert.False(rig.Menu.Driver_button2.ActiveSelf);
        Assert.True(rig.Menu.Drivers_List[1].ActiveSelf);
        // Buying does not choose the driver. The saved number changes only when Driver_Function
        // gets an object named after it, and the name "-1" leaves the choice alone.
        Assert.Equal(0, rig.Get(SavedKeys.DriverNo));

        rig.Menu.Driver_Function(new GameObject("2", rig.World));
        Assert.Equal(2, rig.Get(SavedKeys.DriverNo));
        rig.Menu.Driver_Function(new GameObject("-1", rig.World));
        Assert.Equal(2, rig.Get(SavedKeys.DriverNo));
    }

    [Theory]
    [InlineData(MenuCommands.Right, 0, 1)]
    [InlineData(MenuCommands.Right, 2, 0)]
    [InlineData(MenuCommands.Left, 0, 2)]
    [InlineData(MenuCommands.Left, 2, 1)]
    public void Browsing_wraps_at_both_ends_and_shows_only_the_current_bus(string command, int from, int to)
    {
        using var rig = new MenuRig();
        // The index is static and outlives a rig, so each case sets its own starting point.
        Menu.VehicleIndex = from;
        rig.Menu.VehicleSelFun(command);
        Assert.Equal(to, Menu.VehicleIndex);
        Assert.True(rig.Menu.cam_speed);
        for (var i = 0; i < 3; i++)
        {
            // As from and to differ in each row, this comes down to i != from: the bus just left
            // is hidden, and the third one, which the step does not touch, stays active.
            Assert.Equal(i == to || (i != from && i != to), rig.Menu.VehicleSel[i].ActiveSelf);
        }
        Assert.True(rig.Menu.VehicleSelButton[to].GameObject.ActiveSelf);
        Assert.False(rig.Menu.Prices[from].ActiveSelf);
    }
}
