/*
 * Opens the two icon pickers and saves the picked icon's number to the progress store. A pick also
 * closes its panel and raises a flag, after which Update redraws that preview from the store on
 * every frame.
 */
using Farestage.Engine;
using Farestage.Game.Core;

namespace Farestage.Game.Frontend;

/// <summary>The profile entry's icon pickers: an avatar and a company icon, eight of each, saved at once.</summary>
public sealed class Data_Enter : Behaviour
{
    public GameObject AvatarLogo_panel = null!;
    public GameObject CompanyLogo_panel = null!;

    /// <summary>The entry panel's previews, icon k at entry k − 1.</summary>
    public GameObject[] AvatarLogo = [];
    public GameObject[] CompanyLogo = [];

    /// <summary>
    /// While false, Update leaves the avatar preview alone; a pick sets it, and nothing in this
    /// class clears it.
    /// </summary>
    public bool Avatar_Ok;
    public bool Company_Ok;

    public void Menu_Function(string btn)
    {
        switch (btn)
        {
            case MenuCommands.ChooseAvatar:
                AvatarLogo_panel.SetActive(true);
                break;
            case MenuCommands.ChooseCompany:
                CompanyLogo_panel.SetActive(true);
                break;
        }
    }

    public void Icon(GameObject obj)
    {
        // The name is parsed first: one that is not a number throws, leaving the saved icon, the
        // panel and the flag unchanged.
        Prefs.SetInt(SavedKeys.IconNo, NumberedName.Of(obj));
        AvatarLogo_panel.SetActive(false);
        Avatar_Ok = true;
    }

    public void CompanyIcon(GameObject obj)
    {
        Prefs.SetInt(SavedKeys.CompanyIconNo, NumberedName.Of(obj));
        CompanyLogo_panel.SetActive(false);
        Company_Ok = true;
    }

    protected override void Update()
    {
        if (Avatar_Ok)
        {
            IconDisplay.Show(AvatarLogo, Prefs.GetInt(SavedKeys.IconNo));
        }
        if (Company_Ok)
        {
            IconDisplay.Show(CompanyLogo, Prefs.GetInt(SavedKeys.CompanyIconNo));
        }
    }
}
