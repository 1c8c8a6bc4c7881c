using Farestage.Engine;
using Farestage.Engine.UI;
using Farestage.Game.Core;

namespace Farestage.Game.Frontend;

/// <summary>
/// The profile's name and company name: confirmed only with both typed and both icons picked, then the welcome
/// line and the menu's name labels show them. The names live as long as the menu scene.
/// </summary>
public sealed class Name_transfer : Behaviour
{
    public GameObject Data_Panel = null!;
    public string theName = "";
    public string CompanyName = "";
    public GameObject InputField_Name = null!;
    public GameObject InputField_company = null!;
    public GameObject textDisplay = null!;
    public GameObject Company_Name = null!;
    public GameObject Avatar_Name = null!;
    public GameObject Avatar_Name2 = null!;
    public GameObject Bus_Text = null!;

    protected override void Update() => ReadFields();

    /// <summary>The entry panel's confirm button.</summary>
    public void Store_Name()
    {
        if (Missing().Count > 0)
        {
            return;
        }
        ReadFields();
        SetText(textDisplay, GameTexts.Welcome(theName, CompanyName));
        Data_Panel.SetActive(false);
        // The pairings are the game's own: the player's name on the company label too.
        SetText(Company_Name, theName);
        SetText(Avatar_Name, CompanyName);
        SetText(Avatar_Name2, theName);
        Menu.instance!.Welcome_Menu();
        SetText(Bus_Text, CompanyName);
    }

    /// <summary>What confirming still waits for, in the order the card shows the fields; empty once it would go through.</summary>
    public IReadOnlyList<string> Missing()
    {
        var missing = new List<string>(4);
        if (theName.Length == 0)
        {
            missing.Add(GameTexts.ProfileNeedsName);
        }
        if (CompanyName.Length == 0)
        {
            missing.Add(GameTexts.ProfileNeedsCompany);
        }
        if (Prefs.GetInt(SavedKeys.IconNo) < 1)
        {
            missing.Add(GameTexts.ProfileNeedsAvatar);
        }
        if (Prefs.GetInt(SavedKeys.CompanyIconNo) < 1)
        {
            missing.Add(GameTexts.ProfileNeedsLogo);
        }
        return missing;
    }

    private void ReadFields()
    {
        theName = TextOf(InputField_Name);
        CompanyName = TextOf(InputField_company);
    }

    private static string TextOf(GameObject field) => field.GetComponent<InputField>()!.Text;

    private static void SetText(GameObject owner, string text) => owner.GetComponent<Label>()!.Text = text;
}
