using Farestage.Engine;
using Farestage.Engine.UI;

namespace Farestage.Content;

/// <summary>A level button's padlock and dimmed number while the button cannot be used.</summary>
public sealed class LockMark : Behaviour
{
    public Button Button = null!;
    public GameObject Lock = null!;
    public Label Number = null!;

    protected override void Update()
    {
        var locked = !Button.Interactable;
        Lock.SetActive(locked);
        Number.Color = locked ? UiStyle.MutedText with { A = 0.5f } : UiStyle.Text;
    }
}
