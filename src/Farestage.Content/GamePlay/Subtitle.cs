using Farestage.Engine;
using Farestage.Engine.UI;

namespace Farestage.Content.GamePlay;

/// <summary>Shows a subtitle's dark backing only while there is a line to read.</summary>
public sealed class Subtitle : Behaviour
{
    public Label? Line { get; set; }

    public Image? Backing { get; set; }

    protected override void LateUpdate()
    {
        if (Line is { IsDestroyed: false } line && Backing is { IsDestroyed: false } backing)
        {
            backing.Enabled = line.Text.Length > 0;
        }
    }
}
