namespace Farestage.Game.Core;

/// <summary>
/// Every saved key of the progress store, written once. Values are 32-bit integers; an absent key reads 0.
/// The spellings are those of existing saved files and must not change.
/// </summary>
public static class SavedKeys
{
    public const string Cash = "Cash";
    public const string LevelNo = "Level_No";
    public const string VehicleNo = "Vehicle_No";
    public const string DriverNo = "Driver_No";
    public const string IconNo = "Icon_No";
    public const string CompanyIconNo = "Company_Icon_No";
    public const string GameStart = "Game_Start";
    public const string GamePlay = "Game_Play";
    public const string IsNext = "IsNext";

    /// <summary>On its own, a progress counter; followed by a level number, that level's unlock flag.</summary>
    public const string LevelUnlocked = "LevelUnlocked";

    public const string VehiclePurchasedPrefix = "isVehiclepurchased";
    public const string DriverPurchasedPrefix = "isDriverpurchased";
    public const string VehicleUnlocked = "VehicleUnlocked";
    public const string DriverUnlocked = "DriverUnlocked";
    public const string VehicleIndex = "VehicleIndex";
    public const string BodyColourPrefix = "Material_B_";
    public const string DoorColourPrefix = "Material_BD_";
    public const string RimColourPrefix = "Rim_B_";
    public const string RimChangerPrefix = "Rim_T_";
    public const string WifiPrefix = "Wifi_";
    public const string LcdPrefix = "LCD_";
    public const string Delivery = "Delivery";
    public const string Parking = "Parking";

    /// <summary>Penalty points of the last rewarded win (the stored spelling is the game's own).</summary>
    public const string Penalty = "Penlaty";

    public const string Time = "Time";
    public const string Total = "Total";

    public static string LevelUnlockedFor(int levelNumber) => Compose(LevelUnlocked, levelNumber);

    public static string VehiclePurchased(int busNumber) => Compose(VehiclePurchasedPrefix, busNumber);

    public static string DriverPurchased(int driverNumber) => Compose(DriverPurchasedPrefix, driverNumber);

    public static string BodyColour(int busNumber) => Compose(BodyColourPrefix, busNumber);

    public static string DoorColour(int busNumber) => Compose(DoorColourPrefix, busNumber);

    public static string RimColour(int busNumber) => Compose(RimColourPrefix, busNumber);

    public static string RimChanger(int busNumber) => Compose(RimChangerPrefix, busNumber);

    public static string Wifi(int busNumber) => Compose(WifiPrefix, busNumber);

    public static string Lcd(int busNumber) => Compose(LcdPrefix, busNumber);

    /// <summary>A prefix followed directly by a plain decimal number ("LevelUnlocked" and 12 give "LevelUnlocked12").</summary>
    public static string Compose(string prefix, int number) =>
        prefix + number.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>A prefix followed by a name taken as it stands (a level button whose name is its number).</summary>
    public static string Compose(string prefix, string name) => prefix + name;
}
