using System.Collections;
using Farestage.Engine;
using Farestage.Game.Core;

namespace Farestage.Game.Bus;

// The rest stop.
public sealed partial class Truck_Control
{
    /// <summary>
    /// The rest stop, 23.1 s with no input: the passengers get off, black cuts to the interior and the building
    /// while the light changes, the passengers get back on and the driver has the bus again. The orbit option
    /// stays off until the next stop's departure, as at any stop.
    /// </summary>
    public IEnumerator Cam_Rest()
    {
        var manager = Manager;
        manager.Controller_Btn.SetActive(false);
        Freeze(true);
        Door_camera.SetActive(true);
        Pair(Pick_Camera, AnimatorParameters.DoorOpen, AnimatorParameters.DoorClose);
        yield return new WaitForSeconds(1.5f);

        Pair(Front_Door, AnimatorParameters.Open, AnimatorParameters.Close);
        Pair(Back_Door, AnimatorParameters.Open, AnimatorParameters.Close);
        Play(Rest_Break);
        Play(Door);
        DrivingCamera.Enabled = false;
        yield return new WaitForSeconds(0.8f);

        Passengers_Rest_Drop.SetActive(true);
        SetOrbit(false);
        yield return new WaitForSeconds(4.7f);

        manager.Black_Screen.SetActive(true);
        Passengers_Rest_Drop.SetActive(false);
        yield return new WaitForSeconds(0.2f);
        Rest_Inner_view.SetActive(true);
        yield return new WaitForSeconds(0.6f);
        manager.Black_Screen.SetActive(false);
        yield return new WaitForSeconds(1.2f);

        manager.Black_Screen.SetActive(true);
        yield return new WaitForSeconds(0.3f);
        Rest_Inner_view.SetActive(false);
        Run(Dir_light);
        Rest_Building_View.SetActive(true);
        yield return new WaitForSeconds(0.2f);
        manager.Black_Screen.SetActive(false);
        yield return new WaitForSeconds(3f);

        manager.Black_Screen.SetActive(true);
        yield return new WaitForSeconds(0.4f);
        Rest_Building_View.SetActive(false);
        Play(After_break);
        Passengers_Rest_Pick.SetActive(true);
        yield return new WaitForSeconds(0.2f);
        manager.Black_Screen.SetActive(false);
        yield return new WaitForSeconds(7.5f);

        Pair(Pick_Camera, AnimatorParameters.DoorClose, AnimatorParameters.DoorOpen);
        yield return new WaitForSeconds(1.5f);
        // The doors close silently here, unlike at a stop.
        Pair(Front_Door, AnimatorParameters.Close, AnimatorParameters.Open);
        Pair(Back_Door, AnimatorParameters.Close, AnimatorParameters.Open);
        yield return new WaitForSeconds(0.5f);

        manager.Black_Screen.SetActive(true);
        Passengers_Rest_Pick.SetActive(false);
        Freeze(false);
        DrivingCamera.Enabled = true;
        manager.Controller_Btn.SetActive(true);
        yield return new WaitForSeconds(0.5f);
        manager.Black_Screen.SetActive(false);
        Door_camera.SetActive(false);
    }
}
