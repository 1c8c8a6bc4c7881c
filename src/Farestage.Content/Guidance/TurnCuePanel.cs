using System.Numerics;
using Farestage.Content.GamePlay;
using Farestage.Engine;
using Farestage.Engine.UI;
using Farestage.Game.Core;

namespace Farestage.Content.Guidance;

/// <summary>The turn cue under the countdown: an arrow tile, the distance in large figures and the voice's words under it. Starts hidden.</summary>
internal static class TurnCuePanel
{
    public static TurnCue Build(Transform game, RouteGuide guide)
    {
        // The cue watches from a holder that is always on; the plate shows only while there is a turn to call.
        var holder = UiFactory.CreateRect(game, "Turn Cue");
        var plate = HudKit.Plate(holder.Transform, "Cue", UiAnchor.Top, new Vector2(0f, -122f), new Vector2(320f, 72f), UiStyle.Plate, 18f);
        plate.OutlineWidth = 2f;
        plate.OutlineColor = UiStyle.Accent;
        var tile = HudKit.Plate(plate.Transform, "Arrow Tile", UiAnchor.Left, new Vector2(8f, 0f), new Vector2(58f, 58f), UiStyle.Accent, 14f, outline: false);
        var cue = holder.GameObject.AddComponent<TurnCue>();
        cue.Guide = guide;
        cue.Panel = plate.GameObject;
        foreach (var arrow in Enum.GetValues<TurnArrow>())
        {
            var art = UiFactory.CreateRect(tile.Transform, arrow.ToString());
            art.Place(UiAnchor.Center, Vector2.Zero, new Vector2(48f, 48f));
            TurnArt.Draw(art.Transform, arrow, Color.White);
            cue.Arrows[arrow] = HudKit.Hidden(art.GameObject);
        }
        cue.Distance = HudKit.Text(plate.Transform, "Distance", GameTexts.TurnNow, 30f, UiStyle.Text, UiAnchor.TopLeft, new Vector2(78f, -4f),
            new Vector2(230f, 38f), bold: true, align: HorizontalAlignment.Left);
        cue.Words = HudKit.Text(plate.Transform, "Words", "", 17f, UiStyle.MutedText, UiAnchor.BottomLeft, new Vector2(78f, 6f),
            new Vector2(232f, 26f), bold: true, align: HorizontalAlignment.Left);
        plate.GameObject.SetActive(false);
        return cue;
    }
}
