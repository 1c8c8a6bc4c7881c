using Farestage.Engine;
using Farestage.Game.Frontend;

namespace Farestage.Content;

/// <summary>
/// Keeps the garage's feature buttons and panels on the bus in view: those of the other buses are put away,
/// their shared toggles reset and the camera brought back from a wheel, so browsing never leaves a panel of a
/// bus that is not shown.
/// </summary>
public sealed class FeatureFollower : Behaviour
{
    public Menu Menu = null!;

    protected override void Update()
    {
        for (var k = 0; k < Menu.Feature_Btn.Length; k++)
        {
            if (k == Menu.VehicleIndex)
            {
                var open = Menu.Paint_Panel[k].ActiveSelf || Menu.Rim_Panel[k].ActiveSelf || Menu.Customize_Panel[k].ActiveSelf;
                Menu.Feature_Btn[k].SetActive(!open);
                continue;
            }
            Menu.Feature_Btn[k].SetActive(false);
            if (Menu.Paint_Panel[k].ActiveSelf)
            {
                Menu.Paint_Panel[k].SetActive(false);
                Menu.count = 0;
            }
            if (Menu.Rim_Panel[k].ActiveSelf)
            {
                // The camera was on that bus's wheel.
                Menu.Garage_camera.Play(Menu.Rim_Back);
            }
            if (Menu.Rim_Panel[k].ActiveSelf || Menu.Customize_Panel[k].ActiveSelf)
            {
                Menu.Rim_Panel[k].SetActive(false);
                Menu.Customize_Panel[k].SetActive(false);
                Menu.count_rim = 0;
            }
        }
    }
}
