namespace Farestage.Engine.UI;

/// <summary>
/// The tints a widget gives its target graphic in each state, and how long a change fades (real seconds).
/// The disabled colour's alpha fades the whole widget, caption included, so a disabled control reads as one.
/// </summary>
public readonly record struct ColorBlock(Color Normal, Color Highlighted, Color Pressed, Color Disabled, float FadeDuration)
{
    public static ColorBlock Default { get; } = new(
        Color.White,
        new Color(0.93f, 0.93f, 0.93f),
        new Color(0.7f, 0.7f, 0.7f),
        new Color(0.55f, 0.55f, 0.58f, 0.45f),
        0.08f);

    public Color For(SelectionState state) => state switch
    {
        SelectionState.Highlighted => Highlighted,
        SelectionState.Pressed => Pressed,
        SelectionState.Disabled => Disabled with { A = 1f },
        _ => Normal,
    };
}
