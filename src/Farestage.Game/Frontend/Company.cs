using Farestage.Engine;
using Farestage.Game.Core;

namespace Farestage.Game.Frontend;

/// <summary>The company panel: always shows the chosen avatar and company icon, and leads back to the profile entry.</summary>
public sealed class Company : Behaviour
{
    public GameObject[] AvatarLogo = [];
    public GameObject[] CompanyLogo = [];
    public GameObject Company_Panel = null!;
    public GameObject Data_Panel = null!;

    public void Btn_fun()
    {
        Company_Panel.SetActive(false);
        Data_Panel.SetActive(true);
    }

    protected override void Update()
    {
        IconDisplay.Show(AvatarLogo, Prefs.GetInt(SavedKeys.IconNo));
        IconDisplay.Show(CompanyLogo, Prefs.GetInt(SavedKeys.CompanyIconNo));
    }
}
