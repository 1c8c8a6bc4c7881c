using Farestage.Engine;
using Farestage.Engine.Input;
using Farestage.Game.Core;

namespace Farestage.Content.GamePlay;

/// <summary>
/// The desktop's keys and the pad's buttons for the gameplay screen's buttons (<see cref="ButtonKeys"/>). A key (or its pad button) taps the first of its
/// buttons that a finger could tap now (shown, usable and not covered where a finger would press it), so the command
/// goes the button's way and a key never does what the screen would not allow. A hint's key that finds nothing to tap is kept for a
/// moment: pressed just before its hint (M as the map hint appears), it counts when the hint comes. F1 shows and
/// hides the list of keys, and the game stands still while it shows; Esc hides it too.
/// </summary>
public sealed class GamePlayKeys : Behaviour
{
    /// <summary>Real seconds a hint's key that found nothing to tap keeps trying.</summary>
    public const float EarlyPressSeconds = 1f;

    private readonly List<(KeyBinding Binding, double At)> early = [];

    /// <summary>The list of keys, shown on F1.</summary>
    public GameObject? Help { get; set; }

    protected override void Update()
    {
        var keys = GameObject.World.Input;
        if (Help is { IsDestroyed: false } help &&
            (keys.WasKeyPressed(WindowKeys.KeyList) || (help.ActiveSelf && keys.WasKeyPressed(Key.Escape))))
        {
            help.SetActive(!help.ActiveSelf);
            return;
        }
        var now = GameObject.World.Clock.UnscaledTime;
        early.RemoveAll(press => now - press.At > EarlyPressSeconds || Tap(press.Binding.Commands));
        // While a panel's ring works, its buttons on the pad move and press the ring only.
        var ring = GameObject.GetComponent<PadFocus>() is { Working: true };
        foreach (var binding in ButtonKeys.Bindings)
        {
            var pressed = keys.WasKeyPressed(binding.Key) ||
                (keys.WasGamepadButtonPressed(binding.Pad) && !(ring && PadFocus.Steers(binding.Pad)));
            if (pressed && !Tap(binding.Commands) && binding.CountsEarly)
            {
                early.Add((binding, now));
            }
        }
    }

    private bool Tap(IReadOnlyList<string> commands)
    {
        foreach (var command in commands)
        {
            if (ScreenTap.Tap(GameObject.World, command))
            {
                return true;
            }
        }
        return false;
    }
}
