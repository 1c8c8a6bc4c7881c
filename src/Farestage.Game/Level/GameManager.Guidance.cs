using System.Collections;
using Farestage.Engine;
using Farestage.Engine.Audio;
using Farestage.Engine.UI;
using Farestage.Game.Core;

namespace Farestage.Game.Level;

/// <summary>The level manager's first-run tutorial, stop instruction, damage and traffic warnings and driver voice.</summary>
public sealed partial class GameManager
{
    private const float WarningSeconds = 4f;
    private const float TutorialWait = 2.5f;

    // First-run tutorial.
    public GameObject Start_finger = null!;
    public GameObject Race_Finger = null!;
    public GameObject Break_Finger = null!;
    public GameObject Gear_Finger = null!;
    public GameObject Camera_Finger = null!;
    public GameObject Race_Panel = null!;
    public GameObject Break_Panel = null!;
    public GameObject Gear_P = null!;
    public GameObject Camera_P = null!;
    public bool Racee;
    public bool Breaky;
    public bool Geary;
    public bool Cameraa;
    public bool Cameraa_f;

    // Guidance and warnings.
    public Label Ins_Text = null!;
    public GameObject Finger_door = null!;
    public List<GameObject> Damage_ins = [];
    public List<GameObject> Traffic_Ins = [];
    public bool dv;
    public GameObject Damage_Audio = null!;
    public GameObject Traffic_Audio = null!;
    public List<AudioClip> Voice_Over_Driver = [];
    public GameObject Arrow_sign = null!;
    public GameObject Reduce_speed = null!;

    private int currentIndex;

    /// <summary>
    /// The gear step of the tutorial is next and its finger shows (the drive/reverse widget asks before taking
    /// it). Reverse selected in the 2.5 s before the finger appears would otherwise use up the step, and the
    /// freeze that follows could not be lifted by the gear lever.
    /// </summary>
    public bool GearStepPending => Cameraa && !Geary && Gear_Finger.ActiveSelf;

    // Each step runs while its own flag is pending and the step before it is done, so controls pressed out of
    // order leave the tutorial where it is. A step's card stays up until the step is done: it tells how while
    // the finger points.

    private void SetUpTutorial()
    {
        var firstRun = Prefs.GetInt(SavedKeys.GamePlay) == 0;
        if (firstRun)
        {
            Cameraa_f = true;
            Racee = true;
            Breaky = true;
            Geary = true;
            Cameraa = true;
            Log.Info(LogLines.TutorialStarted);
        }
        Start_finger.SetActive(firstRun);
        Race_Panel.SetActive(firstRun);
        Break_Panel.SetActive(firstRun);
        Camera_P.SetActive(firstRun);
        Gear_P.SetActive(firstRun);
    }

    private void EngineStep()
    {
        if (!Racee)
        {
            return;
        }
        Racee = false;
        Start_finger.SetActive(false);
        Race_Finger.SetActive(true);
    }

    private void ThrottleStep()
    {
        if (!Breaky || Racee)
        {
            return;
        }
        Breaky = false;
        Race_Finger.SetActive(false);
        Race_Panel.SetActive(false);
        Break_Finger.SetActive(true);
        Time.TimeScale = 0f;
    }

    private void BrakeStep()
    {
        if (!Geary || Breaky)
        {
            return;
        }
        Geary = false;
        Break_Finger.SetActive(false);
        Break_Panel.SetActive(false);
        Time.TimeScale = 1f;
        StartCoroutine(Break_Co());
    }

    /// <summary>Tutorial step 3's second half: after 2.5 s point at the gear lever and freeze.</summary>
    public IEnumerator Break_Co()
    {
        yield return new WaitForSeconds(TutorialWait);
        Gear_Finger.SetActive(true);
        Time.TimeScale = 0f;
    }

    private void GearButtonStep()
    {
        if (!GearStepPending)
        {
            return;
        }
        Cameraa = false;
        Gear_Finger.SetActive(false);
        Camera_Finger.SetActive(true);
        Gear_P.SetActive(false);
        Time.TimeScale = 1f;
    }

    private void CameraStep()
    {
        // Only once the finger points at the camera button: a press in the 2.5 s before it appears would
        // otherwise use up this step, and the freeze that follows could not be lifted by the camera button.
        if (!Cameraa_f || Cameraa || !Camera_Finger.ActiveSelf)
        {
            return;
        }
        Cameraa_f = false;
        Camera_Finger.SetActive(false);
        Camera_P.SetActive(false);
        Time.TimeScale = 1f;
    }

    /// <summary>The stop instruction at the end of a stop sequence; alternates with the "Doors" command through <c>count</c>.</summary>
    public void Pick_Up_Instruction()
    {
        if (count == 0)
        {
            Doors_Btn_parent.SetUsable(true);
            Ins_Text.Text = GameTexts.TrunkInstruction;
            count = 1;
            Finger_door.SetActive(false);
        }
        else
        {
            Instruction_Text_Gameobject.SetActive(true);
            Doors_Btn_parent.SetUsable(true);
            Ins_Text.Text = GameTexts.TrunkInstruction;
            count = 0;
        }
    }

    /// <summary>A damage warning for 4 s; ignored while any warning shows. Cancels the ticket conversation.</summary>
    public void Damage()
    {
        if (dv)
        {
            return;
        }
        dv = true;
        Conversation.Text = GameTexts.Blank;
        Damage_Audio.AudioOf().Mute = Enabled;
        StopCoroutine(nameof(Conversation_Passenger));
        Traffic_Ins[currentIndex].SetActive(false);
        var r = GameObject.World.Random.Next(Damage_ins.Count);
        Damage_ins[currentIndex].SetActive(false);
        currentIndex = r;
        Damage_ins[r].SetActive(true);
        Invoke(nameof(Damage_Off), WarningSeconds);
    }

    /// <summary>A traffic warning for 4 s; ignored while any warning shows. Cancels the ticket conversation.</summary>
    public void Traffic()
    {
        if (dv)
        {
            return;
        }
        dv = true;
        Conversation.Text = GameTexts.Blank;
        Traffic_Audio.AudioOf().Mute = Enabled;
        Damage_ins[currentIndex].SetActive(false);
        StopCoroutine(nameof(Conversation_Passenger));
        var r = GameObject.World.Random.Next(Traffic_Ins.Count);
        Traffic_Ins[currentIndex].SetActive(false);
        currentIndex = r;
        Traffic_Ins[r].SetActive(true);
        Invoke(nameof(Traffic_Off), WarningSeconds);
    }

    public void Damage_Off()
    {
        Damage_ins[currentIndex].SetActive(false);
        dv = false;
    }

    public void Traffic_Off()
    {
        Traffic_Ins[currentIndex].SetActive(false);
        dv = false;
    }

    /// <summary>Plays one of the first three driver lines on the manager's own source, replacing what it played.</summary>
    public void LetsPlay()
    {
        var source = GameObject.AudioOf();
        source.Clip = Voice_Over_Driver[GameObject.World.Random.Next(3)];
        source.Play();
    }
}
