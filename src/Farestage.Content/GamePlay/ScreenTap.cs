using Farestage.Engine;
using Farestage.Engine.UI;

namespace Farestage.Content.GamePlay;

/// <summary>
/// Taps an on-screen button by its command string the way a finger would: only a button that shows, can be
/// pressed and has nothing lying over the middle of it. The desktop's keys and the built-in driver both press
/// buttons this way, so neither can do what the screen would not allow.
/// </summary>
public static class ScreenTap
{
    /// <summary>The first button for <paramref name="command"/> a finger could tap now, or null.</summary>
    public static Button? Pressable(World world, string command) => Pressable(world, world.FindAll<Button>(), command);

    /// <summary>As <see cref="Pressable(World, string)"/> among <paramref name="buttons"/> only (a caller that keeps the screen's buttons).</summary>
    public static Button? Pressable(World world, IEnumerable<Button> buttons, string command)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(buttons);
        var events = EventSystem.Of(world);
        foreach (var button in buttons)
        {
            if (!button.IsDestroyed && button.Command == command && button.IsInteractable() && Uncovered(events, button))
            {
                return button;
            }
        }
        return null;
    }

    /// <summary>Every button a finger could tap now, in the world's order.</summary>
    public static IEnumerable<Button> Pressables(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var events = EventSystem.Of(world);
        return world.FindAll<Button>().Where(b => !b.IsDestroyed && b.IsInteractable() && Uncovered(events, b));
    }

    /// <summary>Taps the first pressable button for <paramref name="command"/>; false when there is none.</summary>
    public static bool Tap(World world, string command) => Tap(world, world.FindAll<Button>(), command);

    /// <summary>As <see cref="Tap(World, string)"/> among <paramref name="buttons"/> only.</summary>
    public static bool Tap(World world, IEnumerable<Button> buttons, string command)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(buttons);
        var events = EventSystem.Of(world);
        foreach (var button in buttons)
        {
            // Click refuses a button that is not usable.
            if (!button.IsDestroyed && button.Command == command && Uncovered(events, button) && button.Click())
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The button shows, the middle of it is on the screen (not slid off it, as the closed corner map is), and nothing lies over it there.</summary>
    private static bool Uncovered(EventSystem events, Button button)
    {
        if (!button.IsActiveAndEnabled)
        {
            return false;
        }
        var middle = events.ScreenPointOf(button.RectTransform);
        if (middle.X < 0f || middle.Y < 0f || middle.X >= events.ScreenWidth || middle.Y >= events.ScreenHeight)
        {
            return false;
        }
        var hit = events.Raycast(middle);
        return hit is not null && button.GameObject.GetComponentsInChildren<Graphic>().Contains(hit);
    }
}
