using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Farestage.Engine;
using Farestage.Engine.UI;
using Farestage.Game.Core;

namespace Farestage.Game.Frontend;

public sealed partial class Menu
{
    /// <summary>Seconds the "not enough cash" notice stays unless closed.</summary>
    public const float NoCashSeconds = 10f;

    private static readonly ClassWide<int> VehicleIndexSlot = new();

    /// <summary>The showroom index (0, 1, 2, …) current now, or when the menu was left; picks the bus's accessories.</summary>
    public static int VehicleIndex
    {
        get => VehicleIndexSlot.Value;
        set => VehicleIndexSlot.Value = value;
    }

    /// <summary>The showroom buses; entry i shows while showroom index i is current.</summary>
    public GameObject[] VehicleSel = [];

    /// <summary>The choose button of each showroom bus.</summary>
    public Button[] VehicleSelButton = [];

    /// <summary>The price label of each showroom bus.</summary>
    public GameObject[] Prices = [];

    // Buy buttons of buses 2 to 5.
    public GameObject button2 = null!;
    public GameObject button3 = null!;
    public GameObject button4 = null!;
    public GameObject button5 = null!;

    /// <summary>Prices of buses 2, 3, 4 and 5.</summary>
    public int[] price = new int[4];

    // Buy buttons of drivers 1 to 4.
    public GameObject Driver_button1 = null!;
    public GameObject Driver_button2 = null!;
    public GameObject Driver_button3 = null!;
    public GameObject Driver_button4 = null!;

    /// <summary>Entry k − 1 is switched on once driver k is owned.</summary>
    public GameObject[] Drivers_List = [];

    /// <summary>Prices of drivers 1 to 4.</summary>
    public int[] price_Driver = new int[4];

    public GameObject nocash = null!;
    public GameObject VehicleBuyPanel = null!;

    // The last price request's bus and driver, kept as the game keeps them (a scenario can read them by name).
    [SuppressMessage("Style", "IDE0052", Justification = "The game's own record of the last request.")]
    private int orignalVehicleindex;
    private int localindex;
    [SuppressMessage("Style", "IDE0052", Justification = "The game's own record of the last request.")]
    private int orignalDriverindex;
    private int pendingBus;
    private int localindexDriver;

    private GameObject[] BusButtons => [button2, button3, button4, button5];

    private GameObject[] DriverButtons => [Driver_button1, Driver_button2, Driver_button3, Driver_button4];

    /// <summary>Chooses the bus named by the button; choosing checks no ownership.</summary>
    public void Vehicle_Function(GameObject obj)
    {
        var a = NumberedName.Of(obj);
        if (a >= 0)
        {
            Prefs.SetInt(SavedKeys.VehicleNo, a);
        }
    }

    /// <summary>Chooses the driver named by the button.</summary>
    public void Driver_Function(GameObject obj)
    {
        var a = NumberedName.Of(obj);
        if (a >= 0)
        {
            Prefs.SetInt(SavedKeys.DriverNo, a);
        }
    }

    /// <summary>Browses the showroom with "Right" and "Left", wrapping at both ends.</summary>
    public void VehicleSelFun(string btn)
    {
        var step = btn switch
        {
            MenuCommands.Right => 1,
            MenuCommands.Left => -1,
            _ => 0,
        };
        if (step == 0)
        {
            return;
        }
        cam_speed = true;
        ShowBus(VehicleIndex, false);
        VehicleIndex += step;
        if (VehicleIndex > VehicleSel.Length - 1)
        {
            VehicleIndex = 0;
        }
        else if (VehicleIndex < 0)
        {
            VehicleIndex = VehicleSel.Length - 1;
        }
        ShowBus(VehicleIndex, true);
    }

    /// <summary>Shows the showroom bus of the saved start position (never written, so the first).</summary>
    public void VehicleSelect()
    {
        VehicleIndex = Prefs.GetInt(SavedKeys.VehicleIndex);
        VehicleSel[VehicleIndex].SetActive(true);
    }

    /// <summary>Buys bus <paramref name="index"/> (2 … 5) if the cash covers its price; else the notice shows.</summary>
    public void Truckpriceinfo(int index)
    {
        orignalVehicleindex = index;
        localindex = index - 2;
        if (!Pay(price[localindex]))
        {
            return;
        }
        Prefs.SetInt(SavedKeys.VehiclePurchased(index), 1);
        RefreshBusButtons();
    }

    /// <summary>Buys driver <paramref name="index"/> (1 … 4) if the cash covers the price; else the notice shows.</summary>
    public void Driverpriceinfo(int index)
    {
        orignalDriverindex = index;
        localindexDriver = index - 1;
        if (!Pay(price_Driver[localindexDriver]))
        {
            return;
        }
        Prefs.SetInt(SavedKeys.DriverPurchased(index), 1);
        for (var n = 1; n <= DriverButtons.Length; n++)
        {
            if (Prefs.GetInt(SavedKeys.DriverPurchased(n)) == 1)
            {
                DriverButtons[n - 1].SetActive(false);
                Drivers_List[n - 1].SetActive(true);
            }
        }
    }

    /// <summary>A bus's buy button: asks to confirm the purchase of bus <paramref name="index"/> (2 … 5).</summary>
    /// <summary>The bus number the confirmation panel is open for (0 when none).</summary>
    public int PendingBus => pendingBus;

    public void VehicleBuyRequest(int index)
    {
        pendingBus = index;
        VehicleBuyPanel.SetActive(true);
    }

    /// <summary>
    /// The confirmation panel's and the notice's commands. "Yes" completes the purchase the panel was opened for,
    /// at that bus's own price (the balance is no price), refusing as a direct purchase does; once.
    /// </summary>
    public void TruckbuyFunction(string btn)
    {
        switch (btn)
        {
            case MenuCommands.No:
                VehicleBuyPanel.SetActive(false);
                break;
            case MenuCommands.Ok:
                nocash.SetActive(false);
                break;
            case MenuCommands.Yes when pendingBus is >= 2 and <= 5:
                VehicleBuyPanel.SetActive(false);
                var bus = pendingBus;
                pendingBus = 0;
                Truckpriceinfo(bus);
                break;
        }
    }

    /// <summary>Hides the "not enough cash" notice after a while.</summary>
    public IEnumerator Text_off()
    {
        yield return new WaitForSeconds(NoCashSeconds);
        nocash.SetActive(false);
    }

    /// <summary>Takes <paramref name="amount"/> from the cash when it covers it; shows the notice when it does not.</summary>
    private bool Pay(int amount)
    {
        if (Prefs.GetInt(SavedKeys.Cash) < amount)
        {
            nocash.SetActive(true);
            StartCoroutine(Text_off());
            return false;
        }
        cashavail = amount;
        Cash.Add(-amount);
        return true;
    }

    private void RefreshBusButtons()
    {
        for (var n = 2; n <= 5; n++)
        {
            if (Prefs.GetInt(SavedKeys.VehiclePurchased(n)) == 1)
            {
                BusButtons[n - 2].SetActive(false);
            }
        }
    }

    private void ShowBus(int index, bool on)
    {
        VehicleSel[index].SetActive(on);
        VehicleSelButton[index].GameObject.SetActive(on);
        Prices[index].SetActive(on);
    }
}
