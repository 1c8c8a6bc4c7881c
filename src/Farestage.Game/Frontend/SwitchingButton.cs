using System.Collections;
using Farestage.Engine;
using Farestage.Engine.UI;
using Farestage.Game.Level;

namespace Farestage.Game.Frontend;

/// <summary>
/// The drive/reverse selector: a two-ended scroll bar on the same object. At its reverse end it also takes the
/// tutorial's gear step, once per gameplay scene.
/// </summary>
public sealed class SwitchingButton : Behaviour
{
    private const float TutorialWait = 2.5f;

    public GameObject ImageD = null!;
    public GameObject ImageR = null!;

    protected override void Update()
    {
        var bar = GetComponent<Scrollbar>() ?? throw new InvalidOperationException($"'{Name}' has no scroll bar.");
        var v = bar.Value;
        if (v == 0f)
        {
            ImageD.SetActive(true);
            ImageR.SetActive(false);
        }
        else if (v == 1f)
        {
            ImageD.SetActive(false);
            ImageR.SetActive(true);
            if (Slot.Live(GameManager.instance) is { GearStepPending: true } manager)
            {
                manager.Gear_Finger.SetActive(false);
                manager.Gear_P.SetActive(false);
                manager.Cameraa = false;
                Time.TimeScale = 1f;
                StartCoroutine(Co());
            }
        }
    }

    /// <summary>After 2.5 s point at the camera button and freeze until the camera step.</summary>
    public IEnumerator Co()
    {
        yield return new WaitForSeconds(TutorialWait);
        if (Slot.Live(GameManager.instance) is not { } manager)
        {
            yield break;
        }
        manager.Camera_Finger.SetActive(true);
        Time.TimeScale = 0f;
    }
}
