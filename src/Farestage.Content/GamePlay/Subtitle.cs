using Farestage.Engine;
using Farestage.Engine.UI;
using Farestage.Game.Core;

namespace Farestage.Content.GamePlay;

/// <summary>
/// Shows a subtitle's dark backing only while there is a line to read, and neither backing nor line while the
/// player has turned subtitles off.
/// </summary>
public sealed class Subtitle : Behaviour
{
    public Label? Line { get; set; }

    public Image? Backing { get; set; }

    protected override void LateUpdate()
    {
        if (Line is { IsDestroyed: false } line && Backing is { IsDestroyed: false } backing)
        {
            var on = GameSettings.Of(GameObject.World).Subtitles;
            line.Enabled = on;
            backing.Enabled = on && line.Text.Length > 0;
        }
    }
}
