using System.Numerics;
using Farestage.Engine;
using Farestage.Engine.Input;
using Farestage.Engine.UI;
using Farestage.Game.Core;

namespace Farestage.Content.GamePlay;

/// <summary>
/// The pad's way through a screen of buttons: the d-pad moves a ring over the buttons a finger could tap now
/// (<see cref="ScreenTap"/>), to the nearest one that way; A presses the ringed button, B the one that leaves the
/// panel (BACK, CLOSE, NOT NOW). The first press of the d-pad rings the topmost button; the ring shows only while its
/// button can be pressed.
/// </summary>
public sealed class PadFocus : Behaviour
{
    private static readonly (GamepadButton Pad, Vector2 Way)[] Ways =
    [
        (GamepadButton.DpadUp, new Vector2(0f, -1f)),
        (GamepadButton.DpadDown, new Vector2(0f, 1f)),
        (GamepadButton.DpadLeft, new Vector2(-1f, 0f)),
        (GamepadButton.DpadRight, new Vector2(1f, 0f)),
    ];

    private Image? ring;

    /// <summary>
    /// When set, the ring works only while this holds: on the driving screen the d-pad, A and B have their own
    /// jobs, so the ring is for the panels that stop the drive.
    /// </summary>
    public Func<bool>? OnlyWhile { get; set; }

    /// <summary>The ring is working now; the keys' table leaves it the d-pad, A and B meanwhile.</summary>
    public bool Working => OnlyWhile?.Invoke() ?? true;

    /// <summary>The pad buttons the ring answers to.</summary>
    public static bool Steers(GamepadButton button) =>
        button is GamepadButton.South or GamepadButton.East || Ways.Any(w => w.Pad == button);

    /// <summary>The ringed button, or null before the d-pad is used or once it can no longer be pressed.</summary>
    public Button? Focused { get; private set; }

    protected override void Update()
    {
        if (!Working)
        {
            Focused = null;
            return;
        }
        var input = GameObject.World.Input;
        var events = EventSystem.Of(GameObject.World);
        var pressable = ScreenTap.Pressables(GameObject.World).ToList();
        if (Focused is not null && !pressable.Contains(Focused))
        {
            Focused = null;
        }
        foreach (var (pad, way) in Ways)
        {
            if (input.WasGamepadButtonPressed(pad))
            {
                Focused = Focused is null ? First(events, pressable) : Toward(events, pressable, Focused, way) ?? Focused;
            }
        }
        if (input.WasGamepadButtonPressed(GamepadButton.South) && Focused is { } pressed)
        {
            pressed.Click();
        }
        else if (input.WasGamepadButtonPressed(GamepadButton.East))
        {
            pressable.FirstOrDefault(IsBack)?.Click();
        }
    }

    protected override void LateUpdate()
    {
        if (Focused is not { IsDestroyed: false } button || !button.IsActiveAndEnabled)
        {
            if (ring is { IsDestroyed: false })
            {
                ring.GameObject.SetActive(false);
            }
            return;
        }
        if (ring is not { IsDestroyed: false })
        {
            ring = UiFactory.CreatePanel(button.Transform, "Pad Focus", Color.Clear, UiStyle.Radius + 4f);
            ring.OutlineWidth = 4f;
            ring.OutlineColor = UiStyle.Gold;
            ring.RaycastTarget = false;
        }
        if (ring.Transform.Parent != button.Transform)
        {
            ring.Transform.SetParent(button.Transform, worldPositionStays: false);
        }
        ring.GameObject.SetActive(true);
        ring.RectTransform.Stretch(-6f, -6f, -6f, -6f);
    }

    private static bool IsBack(Button button) =>
        button.GameObject.GetComponentsInChildren<Label>().Any(label => GameTexts.BackCaptions.Contains(label.Text));

    /// <summary>Where a reader starts: the topmost button, the leftmost of a row.</summary>
    private static Button? First(EventSystem events, List<Button> buttons) =>
        buttons.OrderBy(b => events.ScreenRectOf(b.RectTransform).Y).ThenBy(b => events.ScreenPointOf(b.RectTransform).X).FirstOrDefault();

    /// <summary>The nearest button that lies more that way than across it, the distance across counting double.</summary>
    private static Button? Toward(EventSystem events, List<Button> buttons, Button from, Vector2 way)
    {
        var start = events.ScreenPointOf(from.RectTransform);
        var across = new Vector2(way.Y, way.X);
        Button? best = null;
        var bestScore = float.MaxValue;
        foreach (var button in buttons)
        {
            var offset = events.ScreenPointOf(button.RectTransform) - start;
            var along = Vector2.Dot(offset, way);
            var aside = MathF.Abs(Vector2.Dot(offset, across));
            if (button == from || along <= 0f || aside > along * 2f)
            {
                continue;
            }
            var score = along + aside * 2f;
            if (score < bestScore)
            {
                bestScore = score;
                best = button;
            }
        }
        return best;
    }
}
