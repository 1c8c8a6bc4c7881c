namespace Farestage.Game.Core;

/// <summary>
/// The command strings the menu's buttons send to <c>Menu.Menu_Function</c>, and the smaller sets of the shop,
/// the profile and the accessories. Exact and case-sensitive.
/// </summary>
public static class MenuCommands
{
    public const string Play = "Play";
    public const string AdGiftBtn = "Ad_Gift_Btn";
    public const string PlayOk = "Play_Ok";
    public const string CompanyBack = "Company_Back";
    public const string JobBack = "Job_Back";
    public const string Company = "Company";
    public const string Exit = "Exit";
    public const string Yes = "Yes";
    public const string No = "No";
    public const string SelectionBack = "Selection_Back";
    public const string ModeBack = "Mode_Back";
    public const string Setting = "Setting";
    public const string SettingBack = "Setting_back";
    public const string Levels = "Levels";
    public const string Driver = "Driver";
    public const string Off = "Off";
    public const string On = "On";
    public const string OffS = "Off_S";
    public const string OnS = "On_S";
    public const string GiftClose = "Gift_Close";
    public const string AdGiftClose = "Ad_Gift_Close";
    public const string PrivacyPolicy = "PP";
    public const string Rate = "Rate";
    public const string More = "More";
    public const string Store = "Store";
    public const string Dismiss = "Dismiss";
    public const string Pre = "Pre";
    public const string PaintBtnOne = "Paint_Btn_One";
    public const string PaintBtnTwo = "Paint_Btn_Two";
    public const string PaintBtnThree = "Paint_Btn_Three";
    public const string RimBtnOne = "Rim_Btn_One";
    public const string RimBtnTwo = "Rim_Btn_Two";
    public const string RimBtnThree = "Rim_Btn_Three";
    public const string Wifi = "Wifi";
    public const string CrossPromoA = Commands.CrossPromoA;
    public const string CrossPromoB = Commands.CrossPromoB;
    public const string DrivePanelBack = "Drive_Panel_Back";

    /// <summary>The paint toggles, by the showroom bus they belong to.</summary>
    public static IReadOnlyList<string> PaintButtons { get; } = [PaintBtnOne, PaintBtnTwo, PaintBtnThree];

    /// <summary>The rim toggles, by the showroom bus they belong to.</summary>
    public static IReadOnlyList<string> RimButtons { get; } = [RimBtnOne, RimBtnTwo, RimBtnThree];

    // The showroom's browsing, the purchase panel's and the notice's commands.
    public const string Right = "Right";
    public const string Left = "Left";
    public const string Ok = "Ok";

    // The profile's icon pickers.
    public const string ChooseAvatar = "Choose_avatar";
    public const string ChooseCompany = "Choose_Company";

    // The accessory screen.
    public const string AccessoryWifi = "Wifi";
    public const string AccessoryLcd = "LCD";
}
