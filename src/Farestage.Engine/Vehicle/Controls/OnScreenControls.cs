namespace Farestage.Engine.Vehicle.Controls;

/// <summary>When the on-screen pedals, wheel, gear lever and handbrake show.</summary>
public enum OnScreenControls
{
    /// <summary>While the pointer drives; they fade a little after the keys or a gamepad take over.</summary>
    Auto,

    Always,

    Never,
}
