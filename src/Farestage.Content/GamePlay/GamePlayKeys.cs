using Farestage.Engine;
using Farestage.Engine.Input;
using Farestage.Game.Core;

namespace Farestage.Content.GamePlay;

/// <summary>
/// The desktop's keys for the gameplay screen's buttons (<see cref="ButtonKeys"/>). A key taps the first of its
/// buttons that a finger could tap now (shown, usable and not covered where a finger would press it), so the command
/// goes the button's way and a key never does what the screen would not allow. F1 shows and hides the list of keys; Esc hides it too.
/// </summary>
public sealed class GamePlayKeys : Behaviour
{
    /// <summary>The list of keys, shown on F1.</summary>
    public GameObject? Help { get; set; }

    protected override void Update()
    {
        var keys = GameObject.World.Input;
        if (Help is { IsDestroyed: false } help &&
            (keys.WasKeyPressed(Key.F1) || (help.ActiveSelf && keys.WasKeyPressed(Key.Escape))))
        {
            help.SetActive(!help.ActiveSelf);
            return;
        }
        foreach (var binding in ButtonKeys.Bindings)
        {
            if (keys.WasKeyPressed(binding.Key))
            {
                Tap(binding.Commands);
            }
        }
    }

    private void Tap(IReadOnlyList<string> commands)
    {
        foreach (var command in commands)
        {
            if (ScreenTap.Tap(GameObject.World, command))
            {
                return;
            }
        }
    }
}
