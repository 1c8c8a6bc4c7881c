/*
 * Drives gamepad focus over a small hand-built screen, without loading a game scene. The
 * constructor lays out the buttons and the covering card, and each button's listener adds its
 * command to a shared list. Press feeds one button press through the world's input and returns the
 * name of the focused button, so the tests can check where the ring went and what was clicked.
 */
using System.Numerics;
using Farestage.Content.GamePlay;
using Farestage.Engine;
using Farestage.Engine.Input;
using Farestage.Engine.UI;

namespace Farestage.Content.Tests;

public sealed class PadFocusTests : IDisposable
{
    private readonly World world = new() { RethrowScriptErrors = true };
    private readonly List<string> clicked = [];
    private readonly PadFocus focus;

    // Two rows: TOP LEFT and TOP RIGHT, then BELOW under the left one and BACK under the right; a card covers BACK
    // until it is hidden, and OFF is switched off for good.
    private readonly GameObject card;

    public PadFocusTests()
    {
        var canvas = UiFactory.CreateCanvas(world, "Screen");
        Button("TOP LEFT", new Vector2(-300f, 200f));
        Button("TOP RIGHT", new Vector2(300f, 200f));
        Button("BELOW", new Vector2(-300f, -60f));
        Button("BACK", new Vector2(300f, -60f));
        // Lies in the same column between TOP LEFT and BELOW, so a move down has to pass over it.
        Button("OFF", new Vector2(-300f, 70f)).Interactable = false;
        // Created after the buttons and centred on BACK; at 300 by 160 it is larger than the 200
        // by 50 button on all sides.
        card = UiFactory.CreatePanel(canvas.Transform, "Card").GameObject;
        card.Rect().Place(UiAnchor.Center, new Vector2(300f, -60f), new Vector2(300f, 160f));
        focus = new GameObject("Pad Focus", world).AddComponent<PadFocus>();
        world.Step(1f / 60f);

        Button Button(string caption, Vector2 at)
        {
            var button = UiFactory.CreateButton(canvas.Transform, caption, caption, caption);
            button.RectTransform.Place(UiAnchor.Center, at, new Vector2(200f, 50f));
            button.OnClick.AddListener((string command) => clicked.Add(command));
            return button;
        }
    }

    public void Dispose() => world.Dispose();

    private string? Press(GamepadButton button)
    {
        // One frame with the button down and one with it up, so that pressing the same button
        // again counts as a new press. BeginFrame comes before each change of state.
        foreach (var down in new[] { true, false })
        {
            world.Input.BeginFrame();
            world.Input.SetGamepadButton(button, down);
            world.Step(1f / 60f);
        }
        return focus.Focused?.GameObject.Name;
    }

    [Fact]
    public void The_d_pad_moves_the_ring_over_the_buttons_a_finger_could_tap_and_A_presses_it()
    {
        // No button has the ring at first. The first D-pad press only brings it up on TOP LEFT,
        // whatever its direction would suggest; the second one moves it.
        Assert.Null(focus.Focused);
        Assert.Equal("TOP LEFT", Press(GamepadButton.DpadRight));
        Assert.Equal("TOP RIGHT", Press(GamepadButton.DpadRight));
        // BACK under it is covered by the card, and nothing lies further right.
        Assert.Equal("TOP RIGHT", Press(GamepadButton.DpadDown));
        Assert.Equal("TOP RIGHT", Press(GamepadButton.DpadRight));
        Assert.Equal("TOP LEFT", Press(GamepadButton.DpadLeft));
        // Past the switched-off OFF in between.
        Assert.Equal("BELOW", Press(GamepadButton.DpadDown));
        Press(GamepadButton.South);
        Assert.Equal(["BELOW"], clicked);
        // The ring is an image placed under the focused button itself, so it is looked for among
        // that button's children.
        Assert.Contains(focus.Focused!.GameObject.GetComponentsInChildren<Image>(), i => i.GameObject.Name == "Pad Focus");
    }

    [Fact]
    public void B_presses_the_button_that_leaves_only_once_it_shows()
    {
        // BACK is still under the card, so B finds nothing to press.
        Press(GamepadButton.East);
        Assert.Empty(clicked);

        card.SetActive(false);
        // No D-pad press has come before, so B reaches BACK without the ring being on it.
        Press(GamepadButton.East);
        Assert.Equal(["BACK"], clicked);
        // A without a ring presses nothing.
        Press(GamepadButton.South);
        Assert.Equal(["BACK"], clicked);
    }
}
