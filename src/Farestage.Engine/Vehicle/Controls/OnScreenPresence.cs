using Farestage.Engine.Input;

namespace Farestage.Engine.Vehicle.Controls;

/// <summary>
/// Whether the on-screen driving controls show, by the device that drove last: the pointer brings them back at
/// once; the keys or a gamepad let them fade out after <see cref="FadeDelay"/>. Runs on real time, so they fade
/// while the game stands still too. Only controls that show in full catch the pointer.
/// </summary>
public sealed class OnScreenPresence
{
    /// <summary>Seconds the controls stay after the keys or the pad take over, and then seconds to fade.</summary>
    public const float FadeDelay = 2.5f;
    public const float FadeSeconds = 0.5f;

    private bool pointerDrives = true;
    private float devicesFor;

    public OnScreenControls Setting { get; set; }

    /// <summary>A lesson points at one of the controls: in auto they show whatever drove last, so its finger points at something.</summary>
    public bool Pointed { get; set; }

    /// <summary>How much the controls show, 0 to 1.</summary>
    public float Alpha => Setting switch
    {
        OnScreenControls.Always => 1f,
        OnScreenControls.Never => 0f,
        _ => pointerDrives || Pointed ? 1f : 1f - Math.Clamp((devicesFor - FadeDelay) / FadeSeconds, 0f, 1f),
    };

    /// <summary>True while the controls show in full: a fading or faded control lets presses through.</summary>
    public bool CatchesPointer => Alpha >= 1f;

    /// <summary>One frame of <paramref name="dt"/> real seconds in which the pointer, the keys or the pad were used, or none.</summary>
    public void Step(bool pointerUsed, bool devicesDrove, float dt)
    {
        if (pointerUsed)
        {
            pointerDrives = true;
        }
        else if (devicesDrove && pointerDrives)
        {
            pointerDrives = false;
            devicesFor = 0f;
        }
        else if (!pointerDrives)
        {
            devicesFor += dt;
        }
    }

    /// <summary>One frame read from <paramref name="input"/>: a press or hold of the pointer; a driving key, an arrow or the pad driving.</summary>
    public void Step(InputState input, DrivingKeys keys, float dt) =>
        Step(input.PointerPressed || input.PointerDown, DevicesDrive(input, keys), dt);

    public static bool DevicesDrive(InputState input, DrivingKeys keys)
    {
        foreach (var action in DrivingKeys.Actions)
        {
            if (Used(input, keys[action]))
            {
                return true;
            }
        }
        return Used(input, Key.Up) || Used(input, Key.Down) || Used(input, Key.Left) || Used(input, Key.Right) ||
            MathF.Abs(input.GetAxis(GamepadAxis.LeftX)) > InputState.PadDeadZone ||
            input.GetAxis(GamepadAxis.LeftTrigger) > InputState.PadDeadZone || input.GetAxis(GamepadAxis.RightTrigger) > InputState.PadDeadZone ||
            input.IsGamepadButtonDown(GamepadButton.South) || input.IsGamepadButtonDown(GamepadButton.North);
    }

    private static bool Used(InputState input, Key key) => input.IsKeyDown(key) || input.WasKeyPressed(key);
}
