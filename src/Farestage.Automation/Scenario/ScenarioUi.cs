using Farestage.Engine;
using Farestage.Engine.UI;

namespace Farestage.Automation.Scenario;

/// <summary>
/// Presses buttons and types into fields by object name as a player would: through the interface's event
/// system, at the middle of the widget, and only when it shows, can be used and nothing lies over it.
/// </summary>
public sealed class ScenarioUi(World world)
{
    /// <summary>Presses and releases the pointer on the first visible, usable button named <paramref name="name"/>.</summary>
    public void Click(string name, int line)
    {
        // A frame for the pointer to come over it: a panel just opened has set up its buttons by then.
        world.StepFrames(1);
        var button = Reachable<Button>(name, "button", line);
        Tap(button.RectTransform);
    }

    /// <summary>Taps the field named <paramref name="name"/> to give it the keyboard, then types <paramref name="text"/>.</summary>
    public void Type(string name, string text, int line)
    {
        world.StepFrames(1);
        var field = Reachable<InputField>(name, "text field", line);
        Tap(field.RectTransform);
        var events = EventSystem.Of(world);
        if (events.Focused != field || !events.TypeText(text))
        {
            throw new ScenarioException(line, $"the text field '{name}' did not take the keyboard.");
        }
        world.StepFrames(1);
    }

    private T Reachable<T>(string name, string kind, int line) where T : Selectable
    {
        var events = EventSystem.Of(world);
        events.UpdateLayout();
        var named = world.FindAll<T>().Where(w => w.GameObject.Name == name && w.IsActiveAndEnabled).ToList();
        if (named.Count == 0)
        {
            throw new ScenarioException(line, $"no {kind} named '{name}' is showing.");
        }
        string? why = null;
        foreach (var widget in named)
        {
            if (!widget.IsInteractable())
            {
                why ??= $"the {kind} '{name}' shows but cannot be used now.";
                continue;
            }
            var hit = events.Raycast(events.ScreenPointOf(widget.RectTransform));
            if (hit is not null && widget.GameObject.GetComponentsInChildren<Graphic>().Contains(hit))
            {
                return widget;
            }
            why ??= $"the {kind} '{name}' is covered by '{(hit is null ? "nothing that takes the pointer" : Where(hit.GameObject))}'.";
        }
        throw new ScenarioException(line, why ?? $"no {kind} named '{name}' can be reached.");
    }

    /// <summary>The object and its parent, so a panel's card is named with its panel.</summary>
    private static string Where(GameObject go) =>
        go.Transform.Parent is { } parent ? parent.GameObject.Name + "/" + go.Name : go.Name;

    /// <summary>The pointer comes over the widget, goes down and comes up again, a frame apart, as a mouse click does; then a frame for what it set off.</summary>
    private void Tap(RectTransform rect)
    {
        var events = EventSystem.Of(world);
        var (w, h) = (events.ScreenWidth, events.ScreenHeight);
        var point = events.ScreenPointOf(rect);
        events.Pointer(point, false, w, h);
        events.Pointer(point, true, w, h);
        world.StepFrames(1);
        events.Pointer(point, false, w, h);
        world.StepFrames(1);
    }
}
