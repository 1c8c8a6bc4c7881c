/*
 * Turns the command string of a pressed gameplay button into its effect. Functions is the entry:
 * most cases switch panels and buttons directly, while others go to the bus through BusScript, to
 * BusController, or to the step methods of the manager. The commands share global state, chiefly
 * Time.TimeScale and AudioListener.Pause, so a case that freezes or mutes the game relies on
 * another to undo it. Effects that must come later are started as a coroutine or an Invoke, and
 * RestartDrive stops the running coroutines before it starts the level timer again.
 */
using System.Collections;
using Farestage.Engine;
using Farestage.Engine.Animation;
using Farestage.Engine.Audio;
using Farestage.Engine.Rendering;
using Farestage.Engine.Vehicle;
using Farestage.Game.Bus;
using Farestage.Game.Core;

namespace Farestage.Game.Level;

/// <summary>The level manager's answer to every button of the gameplay screen, and the small operations the buttons and hint zones call.</summary>
public sealed partial class GameManager
{
    /// <summary>
    /// Game seconds per real second: a wait of 20 game seconds passes in 8 real ones.
    /// </summary>
    private const float FastForwardScale = 2.5f;
    /// <summary>
    /// The driving camera's far clip distance, set both by resting and by skipping back to the
    /// start.
    /// </summary>
    private const float RestFarClip = 200f;
    private const float SpeedStep = 10f;
    /// <summary>
    /// Seconds between starting the music panel's closing animation and switching the panel off.
    /// </summary>
    private const float MusicPanelHideDelay = 2f;
    private const float BlackScreenSeconds = 0.5f;
    private const float MeterHideDelay = 1.5f;

    // Panels and buttons of the commands.
    public GameObject PausePanel = null!;
    public GameObject Mirror_Btn_On = null!;
    public GameObject Mirror_Btn_Off = null!;
    public GameObject Mirror_Finger = null!;
    public GameObject Map_Finger = null!;
    public GameObject OnMap = null!;
    public GameObject OffMap = null!;
    public Animator Map_Cam = null!;
    public GameObject Map_Panel = null!;
    public GameObject Canvas_Game = null!;
    public Animator Meter = null!;
    public GameObject Meter_On_Btn = null!;
    public GameObject Meter_Off_Btn = null!;
    public GameObject Speed_Meter = null!;
    public GameObject Meter_Btn = null!;
    public GameObject On_Engine_btn = null!;
    public GameObject Off_Engine_btn = null!;
    public AudioClip Horn = null!;
    public GameObject Fuel_Panel = null!;
    public GameObject Rest_Panel = null!;
    public GameObject Rest_Text = null!;
    public GameObject Rc_Cam = null!;
    public GameObject CargoService = null!;
    public GameObject Instruction_Panel = null!;
    public GameObject Controller_Btn = null!;
    public GameObject Black_Screen = null!;
    public GameObject Doors_Btn_parent = null!;
    public GameObject Doors_Btn_Panel = null!;
    public GameObject Door_Btn = null!;
    public GameObject Cabin_Btn = null!;
    public GameObject Instruction_Text_Gameobject = null!;
    public GameObject Canvas_Panel = null!;
    public GameObject Skip = null!;
    public GameObject Camera_Btn = null!;
    public Animator Musically = null!;
    public GameObject Music_Panel = null!;
    /// <summary>
    /// 1 while the music panel counts as open, 0 while closed; ToggleMusicPanel flips it.
    /// </summary>
    public int music_count;
    /// <summary>
    /// Chooses which of the bus's two front door methods the DoorsOpen command calls.
    /// </summary>
    public bool Door;

    // Shared with the stop instruction.
    private int count;

    /// <summary>
    /// Looked up anew on each use, so no reference to an earlier bus is kept; throws when no live
    /// controller exists.
    /// </summary>
    private static Truck_Control BusScript =>
        Slot.Live(Truck_Control.ins) ?? throw new InvalidOperationException("No bus controller is running.");

    /// <summary>
    /// Inactive children are searched too, so the camera is found even while it is switched off.
    /// Throws when Rc_Cam holds none.
    /// </summary>
    private Camera DrivingCamera =>
        Rc_Cam.GetComponentInChildren<Camera>(includeInactive: true)
        ?? throw new InvalidOperationException($"'{Rc_Cam.Name}' has no camera.");

    /// <summary>Performs the command of a pressed button; a string that matches no command does nothing.</summary>
    public void Functions(string btn)
    {
        switch (btn)
        {
            case Commands.Menu:
                SceneManager.LoadScene(SceneNames.Menu);
                break;
            case Commands.Restart:
                // Undoes the mute set by Pause, so the reloaded level can be heard.
                AudioListener.Pause = false;
                SceneManager.LoadScene(SceneNames.GamePlay);
                break;
            case Commands.Pause:
                // Freezes game time and mutes the sound; Resume and Setting reverse both.
                Time.TimeScale = 0f;
                AudioListener.Pause = true;
                PausePanel.SetActive(true);
                break;
            case Commands.Next:
                // The flag is written and saved before the scene changes, so the menu can read it
                // from the preferences.
                Prefs.SetInt(SavedKeys.IsNext, 1);
                Prefs.Save();
                SceneManager.LoadScene(SceneNames.Menu);
                break;
            case Commands.Resume:
                Time.TimeScale = 1f;
                AudioListener.Pause = false;
                PausePanel.SetActive(false);
                break;
            case Commands.Setting:
                // Leaves the pause state just as Resume does; opening a settings panel is not done
                // here.
                PausePanel.SetActive(false);
                AudioListener.Pause = false;
                Time.TimeScale = 1f;
                break;
            case Commands.Continue:
                WinPanel.SetActive(true);
                break;
            // Accepted on purpose as a command without effect, the same result as an unmatched
            // string.
            case Commands.NoCheckPoint:
                break;
            case Commands.CrossPromoA:
                Application.OpenUrl(GameSettings.Of(GameObject.World).CrossPromoA);
                break;
            case Commands.CrossPromoB:
                Application.OpenUrl(GameSettings.Of(GameObject.World).CrossPromoB);
                break;
            case Commands.MirrorOn:
                Mirror_Btn_On.SetActive(false);
                Mirror_Btn_Off.SetActive(true);
                BusScript.Left_Mirror.SetActive(true);
                Mirror_Finger.SetActive(false);
                // Lets time run again in case the game was frozen while the finger pointed at this
                // button.
                Time.TimeScale = 1f;
                break;
            case Commands.MirrorOff:
                BusScript.Left_Mirror.SetActive(false);
                Mirror_Btn_On.SetActive(true);
                break;
            case Commands.Cancel:
                Fuel_Panel.SetActive(false);
                Rest_Panel.SetActive(false);
                break;
            case Commands.Buy:
                Fuel_Panel.SetActive(false);
                // Marks the fuel as bought; the charge is then passed negated, as a deduction, so
                // a charge of 50 goes in as -50.
                Fuel_Field = true;
                LevelMoney.Change(-LevelMoney.Charge);
                break;
            case Commands.Rest:
                Rest_Panel.SetActive(false);
                // Brings the view distance to its resting value before the charge is taken and the
                // rest text shown.
                DrivingCamera.FarClip = RestFarClip;
                LevelMoney.Change(-LevelMoney.Charge);
                Rest_Text.SetActive(true);
                break;
            case Commands.Up:
                // Moves the speed limit by 10 per press; Down passes the same step negated.
                BusController.ChangeMaxSpeed(SpeedStep);
                break;
            case Commands.Down:
                BusController.ChangeMaxSpeed(-SpeedStep);
                break;
            case Commands.In:
                // MapOn and MapOff are kept opposite, so the animator never has both set after a
                // command.
                Map_Cam.SetBool(AnimatorParameters.MapOff, true);
                Map_Cam.SetBool(AnimatorParameters.MapOn, false);
                OffMap.SetActive(false);
                OnMap.SetActive(true);
                break;
            case Commands.Out:
                Map_Finger.SetActive(false);
                // The animator is switched on before its parameters are set, so the map can
                // animate from here on.
                Map_Cam.Enabled = true;
                Map_Cam.SetBool(AnimatorParameters.MapOff, false);
                Map_Cam.SetBool(AnimatorParameters.MapOn, true);
                OffMap.SetActive(true);
                OnMap.SetActive(false);
                // Ends a freeze that may have been holding the game until the map was opened.
                Time.TimeScale = 1f;
                break;
            case Commands.OpenMeter:
                Meter_On_Btn.SetActive(false);
                Meter_Off_Btn.SetActive(true);
                Speed_Meter.SetActive(true);
                break;
            case Commands.CloseMeter:
                // Only the closing animation starts here. Meter_routine hides the meter itself 1.5
                // s later, as switching it off now would cut the animation short.
                Meter.SetBool(AnimatorParameters.Close, true);
                Meter.SetBool(AnimatorParameters.Open, false);
                Meter_Off_Btn.SetActive(false);
                Meter_On_Btn.SetActive(true);
                StartCoroutine(Meter_routine());
                break;
            case Commands.Deliver:
                Delivery_Panel.SetActive(false);
                // Closing the delivery panel lets game time run at normal speed.
                Time.TimeScale = 1f;
                break;
            case Commands.Horn:
                GameObject.AudioOf().PlayOneShot(Horn);
                break;
            case Commands.MapMax:
                // The full map and the game canvas replace each other; MapMin swaps them back.
                Map_Panel.SetActive(true);
                Canvas_Game.SetActive(false);
                break;
            case Commands.MapMin:
                Map_Panel.SetActive(false);
                Canvas_Game.SetActive(true);
                break;
            case Commands.OffEngine:
                // Shows Off_Engine_btn and the meter button in place of On_Engine_btn, then runs
                // EngineStep. OnEngine reverses the button changes but runs no step.
                Off_Engine_btn.SetActive(true);
                On_Engine_btn.SetActive(false);
                Meter_Btn.SetActive(true);
                EngineStep();
                break;
            case Commands.OnEngine:
                Off_Engine_btn.SetActive(false);
                On_Engine_btn.SetActive(true);
                Meter_Btn.SetActive(false);
                break;
            case Commands.Skip:
                RestartDrive();
                break;
            case Commands.RaceP:
                ThrottleStep();
                break;
            case Commands.BreakP:
                BrakeStep();
                break;
            case Commands.GearP:
                GearButtonStep();
                break;
            case Commands.CameraFinger:
                CameraStep();
                break;
            case Commands.Doors:
                Doors_Btn_Panel.SetActive(true);
                Instruction_Text_Gameobject.SetActive(false);
                Door_Btn.SetUsable(false);
                // Presses alternate through count: at 0 a press only sets it to 1, and the next
                // one finds 1, makes the cabin button usable and returns it to 0. Other code that
                // changes count shifts this rhythm.
                if (count != 0)
                {
                    Cabin_Btn.SetUsable(true);
                    count = 0;
                }
                else
                {
                    count = 1;
                }
                break;
            case Commands.DoorsOpen:
                if (Door)
                {
                    BusScript.Front_door_Open_R();
                }
                else
                {
                    BusScript.Front_door_Open();
                }
                break;
            case Commands.Cabins:
                BusScript.Cabin();
                break;
            case Commands.FastForward:
                // Stays in force until something sets the scale again; here Resume, Setting,
                // MirrorOn, Out and Deliver return it to 1 and Pause sets it to 0.
                Time.TimeScale = FastForwardScale;
                break;
            case Commands.Music:
                ToggleMusicPanel();
                break;
        }
    }

    /// <summary>The throttle control went down: fuel drains while it is held.</summary>
    public void Pointer_Down() => Race = true;

    /// <summary>
    /// Ends the drain begun by Pointer_Down; the two calls must come in pairs.
    /// </summary>
    public void Pointer_Up() => Race = false;

    /// <summary>The map hint zone: points at the map button and makes it usable.</summary>
    public void Map_Indicat()
    {
        Map_Finger.SetActive(true);
        OnMap.SetUsable(true);
        OffMap.SetActive(true);
    }

    /// <summary>The mirror hint zone: points at the mirror button and makes it usable.</summary>
    public void Mirror_Indicat()
    {
        Mirror_Finger.SetActive(true);
        Mirror_Btn_On.SetUsable(true);
    }

    public void Fuel_Panel_fun() => Fuel_Panel.SetActive(true);

    public void Rest_Panel_fun() => Rest_Panel.SetActive(true);

    /// <summary>
    /// Takes the black screen away again; RestartDrive calls it by name through Invoke.
    /// </summary>
    public void Stoping() => Black_Screen.SetActive(false);

    /// <summary>
    /// The delayed end of closing the music panel, called by name from ToggleMusicPanel.
    /// </summary>
    public void Off_Music_Panel() => Music_Panel.SetActive(false);

    /// <summary>
    /// Waits for the closing animation, then hides the meter; started by the CloseMeter command.
    /// </summary>
    public IEnumerator Meter_routine()
    {
        yield return new WaitForSeconds(MeterHideDelay);
        Speed_Meter.SetActive(false);
    }

    /// <summary>"Skip": back to the start marker with the full time limit.</summary>
    private void RestartDrive()
    {
        CargoService.SetActive(false);
        Instruction_Panel.SetActive(false);
        // Switches back to the driving view, which the cargo service or a cutscene may have
        // replaced.
        Rc_Cam.SetActive(true);
        DrivingCamera.FarClip = RestFarClip;
        // Levels count from 1 and start markers from 0, so level 1 uses marker 0.
        PlaceBusOnStart(SavedChoice.Level - 1);
        Controller_Btn.SetActive(true);
        BusController.ControlMode = SteeringMode.SteeringWheel;
        // Must come before the timer is started below, or it would stop the new timer as well. It
        // also ends the manager's other coroutines, such as a pending Meter_routine.
        StopAllCoroutines();
        Black_Screen.SetActive(true);
        // The black screen covers the jump to the start for half a second.
        Invoke(nameof(Stoping), BlackScreenSeconds);
        // The time left and the running flag are reset first, so the new timer coroutine begins
        // with the full limit.
        m_leftTime = GetInitialTime();
        m_startTimer = true;
        StartCoroutine(Timer_activity());
    }

    private void ToggleMusicPanel()
    {
        if (music_count != 0)
        {
            // Closing only starts the animation and clears the counter; the panel stays active for
            // another 2 s so that the animation can be seen.
            Musically.SetBool(AnimatorParameters.Close, true);
            Musically.SetBool(AnimatorParameters.Open, false);
            music_count = 0;
            // A press that reopens the panel meanwhile does not cancel this hide.
            Invoke(nameof(Off_Music_Panel), MusicPanelHideDelay);
        }
        else
        {
            Music_Panel.SetActive(true);
            music_count = 1;
        }
    }
}
