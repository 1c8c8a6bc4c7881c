using System.Text;

namespace Farestage.Engine.UI;

/// <summary>
/// A one-line text entry. A press focuses it and puts the caret there; then typed text, the editing keys and
/// pastes change <see cref="Text"/> (never beyond <see cref="CharacterLimit"/>). Enter, or a press elsewhere,
/// ends the edit. The caret blinks in real time. The text shows through <see cref="TextComponent"/>; the
/// <see cref="Placeholder"/> shows while the text is empty.
/// </summary>
public sealed class InputField : Selectable
{
    private string text = "";
    private Label? textComponent;
    private Graphic? placeholder;
    private int caret;
    private int characterLimit;
    private double blinkStart;
    private float scroll;
    private EventSystem? events;

    public string Text
    {
        get => text;
        set => SetText(value, notify: true);
    }

    /// <summary>The most characters the text may hold; 0 for no limit. Lowering it cuts the text.</summary>
    public int CharacterLimit
    {
        get => characterLimit;
        set
        {
            characterLimit = Math.Max(0, value);
            SetText(text, notify: true);
        }
    }

    public Label? TextComponent
    {
        get => textComponent;
        set
        {
            if (textComponent is not null && textComponent.OwnerField == this)
            {
                textComponent.OwnerField = null;
            }
            textComponent = value;
            if (value is not null)
            {
                value.OwnerField = this;
            }
            Refresh();
        }
    }

    public Graphic? Placeholder
    {
        get => placeholder;
        set
        {
            placeholder = value;
            Refresh();
        }
    }

    /// <summary>The caret's place as a character index (0 = before the first character).</summary>
    public int CaretPosition
    {
        get => caret;
        set => caret = Snap(Math.Clamp(value, 0, text.Length));
    }

    /// <summary>Seconds the caret stays shown, then hidden, in real time; 0 keeps it shown.</summary>
    public float CaretBlinkInterval { get; set; } = 0.53f;

    /// <summary>Caret width in canvas units.</summary>
    public float CaretWidth { get; set; } = 2f;

    public Color CaretColor { get; set; } = Color.White;

    public UiEvent<string> OnValueChanged { get; } = new();

    /// <summary>Called with the text when the edit ends (Enter, a press elsewhere, or the field going away).</summary>
    public UiEvent<string> OnEndEdit { get; } = new();

    public bool IsFocused => Events.Focused == this;

    public bool CaretVisible
    {
        get
        {
            if (!IsFocused)
            {
                return false;
            }
            if (CaretBlinkInterval <= 0f)
            {
                return true;
            }
            var elapsed = GameObject.World.Clock.UnscaledTime - blinkStart;
            return elapsed % (2.0 * CaretBlinkInterval) < CaretBlinkInterval;
        }
    }

    private EventSystem Events => events ??= EventSystem.Of(GameObject.World);

    public void DeactivateInputField()
    {
        if (IsFocused)
        {
            Events.Focus(null);
        }
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsInteractable())
        {
            return;
        }
        Events.Focus(this);
        CaretPosition = IndexAt(eventData.Position);
        RestartBlink();
    }

    /// <summary>
    /// Where to draw, in canvas units from the left edge of the text rectangle of <paramref name="width"/>: the
    /// start of the text and the caret. Text wider than the rectangle scrolls so the caret stays in view.
    /// </summary>
    public void GetDisplay(float width, out float textStart, out float caretX)
    {
        if (textComponent is not { } label)
        {
            textStart = 0f;
            caretX = 0f;
            return;
        }
        var metrics = label.Metrics;
        var full = metrics.MeasureWidth(text, label.FontSize, label.Bold);
        var beforeCaret = metrics.MeasureWidth(text.AsSpan(0, caret), label.FontSize, label.Bold);
        if (full <= width)
        {
            scroll = 0f;
            var align = label.HorizontalAlignment switch
            {
                HorizontalAlignment.Center => 0.5f,
                HorizontalAlignment.Right => 1f,
                _ => 0f,
            };
            textStart = (width - full) * align;
        }
        else
        {
            if (beforeCaret - scroll > width)
            {
                scroll = beforeCaret - width;
            }
            if (beforeCaret - scroll < 0f)
            {
                scroll = beforeCaret;
            }
            scroll = Math.Clamp(scroll, 0f, full - width);
            textStart = -scroll;
        }
        caretX = textStart + beforeCaret;
    }

    /// <summary>Types text at the caret; returns false when nothing of it fitted.</summary>
    internal bool Type(string typed) => Insert(typed);

    internal void Press(UiKey key, string? clipboard)
    {
        switch (key)
        {
            case UiKey.Backspace when caret > 0:
                var back = caret >= 2 && char.IsSurrogatePair(text[caret - 2], text[caret - 1]) ? 2 : 1;
                caret -= back;
                SetText(text.Remove(caret, back), notify: true);
                break;
            case UiKey.Delete when caret < text.Length:
                SetText(text.Remove(caret, caret + 1 < text.Length && char.IsSurrogatePair(text[caret], text[caret + 1]) ? 2 : 1), notify: true);
                break;
            case UiKey.Left:
                CaretPosition = caret - (caret >= 2 && char.IsSurrogatePair(text[caret - 2], text[caret - 1]) ? 2 : 1);
                break;
            case UiKey.Right:
                CaretPosition = caret + (caret + 1 < text.Length && char.IsSurrogatePair(text[caret], text[caret + 1]) ? 2 : 1);
                break;
            case UiKey.Home:
                caret = 0;
                break;
            case UiKey.End:
                caret = text.Length;
                break;
            case UiKey.Enter:
                Events.Focus(null);
                return;
            case UiKey.Paste:
                Insert(clipboard ?? "");
                break;
        }
        RestartBlink();
    }

    internal void FocusGained()
    {
        caret = text.Length;
        RestartBlink();
    }

    internal void FocusLost() => OnEndEdit.Invoke(text);

    protected internal override void OnEnable()
    {
        base.OnEnable();
        Refresh();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        DeactivateInputField();
    }

    private bool Insert(string typed)
    {
        var clean = new StringBuilder(typed.Length);
        foreach (var c in typed)
        {
            // One line: line breaks, tabs and other control characters are dropped.
            if (c >= ' ' && c != '\u007f')
            {
                clean.Append(c);
            }
        }
        var room = characterLimit > 0 ? characterLimit - text.Length : int.MaxValue;
        var count = Math.Min(room, clean.Length);
        if (count > 0 && count < clean.Length && char.IsHighSurrogate(clean[count - 1]))
        {
            // Never keep half of a character.
            count--;
        }
        if (count <= 0)
        {
            return false;
        }
        var insertAt = caret;
        caret += count;
        SetText(text.Insert(insertAt, clean.ToString(0, count)), notify: true);
        RestartBlink();
        return true;
    }

    private void SetText(string? value, bool notify)
    {
        value ??= "";
        if (characterLimit > 0 && value.Length > characterLimit)
        {
            var cut = characterLimit;
            if (char.IsLowSurrogate(value[cut]) && cut > 0)
            {
                cut--;
            }
            value = value[..cut];
        }
        var changed = value != text;
        text = value;
        caret = Snap(Math.Clamp(caret, 0, text.Length));
        Refresh();
        if (changed && notify)
        {
            OnValueChanged.Invoke(text);
        }
    }

    private void Refresh()
    {
        if (textComponent is not null)
        {
            textComponent.Text = text;
        }
        if (placeholder is not null)
        {
            placeholder.Enabled = text.Length == 0;
        }
    }

    private int IndexAt(System.Numerics.Vector2 canvasPoint)
    {
        if (textComponent is not { } label)
        {
            return text.Length;
        }
        var placement = label.RectTransform.Placement;
        var x = placement.ToLocal(canvasPoint).X - placement.Rect.X;
        GetDisplay(placement.Rect.Width, out var start, out _);
        var target = x - start;
        var metrics = label.Metrics;
        var best = 0;
        var bestDistance = float.MaxValue;
        for (var i = 0; i <= text.Length; i++)
        {
            if (i > 0 && i < text.Length && char.IsLowSurrogate(text[i]))
            {
                continue;
            }
            var distance = MathF.Abs(metrics.MeasureWidth(text.AsSpan(0, i), label.FontSize, label.Bold) - target);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = i;
            }
        }
        return best;
    }

    /// <summary>Moves an index off the middle of a surrogate pair.</summary>
    private int Snap(int index) => index > 0 && index < text.Length && char.IsLowSurrogate(text[index]) ? index - 1 : index;

    private void RestartBlink() => blinkStart = GameObject.World.Clock.UnscaledTime;
}
