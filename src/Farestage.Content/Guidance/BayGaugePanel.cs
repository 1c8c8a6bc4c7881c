using System.Numerics;
using Farestage.Content.GamePlay;
using Farestage.Engine;
using Farestage.Engine.Audio;
using Farestage.Engine.UI;
using Farestage.Game.Core;

namespace Farestage.Content.Guidance;

/// <summary>
/// The bay gauge beside the bus, on the side away from the kerb it pulls in to, below the line that says what the
/// game waits for and clear of the steering wheel and the left mirror: a bar filling up to the stop
/// line with the metres left, how far to the side of the bay the bus runs, and a small dial with the bus's angle against the green wedge the stop allows,
/// the degrees, the limit, and a tick or a cross with the word for it. Starts hidden.
/// </summary>
internal static class BayGaugePanel
{
    private const float Dial = 46f;

    public static BayGauge Build(Transform game, RouteGuide guide, AudioClip tick)
    {
        var holder = UiFactory.CreateRect(game, "Bay Gauge");
        var gauge = holder.GameObject.AddComponent<BayGauge>();
        var speaker = holder.GameObject.AddComponent<AudioSource>();
        speaker.Volume = 0.6f;
        gauge.Guide = guide;
        gauge.Tick = tick;

        var plate = HudKit.Plate(holder.Transform, "Gauge", UiAnchor.Center, new Vector2(-215f, -5f), new Vector2(214f, 134f), UiStyle.Plate, 16f);
        plate.OutlineWidth = 2f;
        gauge.Panel = plate.GameObject;

        // The bar: the stop line across its top, filling from below as the line nears.
        var track = HudKit.Shape(plate.Transform, "Track", UiStyle.Track, Vector2.Zero, new Vector2(16f, 104f), 5f);
        track.RectTransform.Place(UiAnchor.Left, new Vector2(14f, -4f), new Vector2(16f, 104f));
        var fill = HudKit.Shape(track.Transform, "Fill", UiStyle.Accent, Vector2.Zero, Vector2.Zero, 5f);
        fill.RectTransform.Stretch();
        fill.FillMethod = FillMethod.Vertical;
        fill.FillAmount = 0f;
        gauge.Bar = fill;
        HudKit.Shape(plate.Transform, "Line", Color.White, Vector2.Zero, new Vector2(28f, 4f), 1f)
            .RectTransform.Place(UiAnchor.Left, new Vector2(8f, 50f), new Vector2(28f, 4f));

        gauge.Caption = HudKit.Text(plate.Transform, "Caption", GameTexts.BayLine, 12f, UiStyle.MutedText, UiAnchor.TopLeft, new Vector2(44f, -8f),
            new Vector2(160f, 16f), bold: true, align: HorizontalAlignment.Left);
        gauge.Distance = HudKit.Text(plate.Transform, "Distance", "", 28f, UiStyle.Text, UiAnchor.TopLeft, new Vector2(44f, -24f),
            new Vector2(160f, 34f), bold: true, align: HorizontalAlignment.Left);
        gauge.Aside = HudKit.Text(plate.Transform, "Aside", "", 12f, UiStyle.MutedText, UiAnchor.TopLeft, new Vector2(44f, -58f),
            new Vector2(164f, 16f), bold: true, align: HorizontalAlignment.Left);

        // The dial: the wedge the stop allows, and the bus as a needle, both turned up the same exaggerated way.
        var dial = HudKit.Shape(plate.Transform, "Dial", UiStyle.Track, Vector2.Zero, new Vector2(Dial, Dial), Dial * 0.5f);
        dial.RectTransform.Place(UiAnchor.BottomLeft, new Vector2(42f, 12f), new Vector2(Dial, Dial));
        var wedge = HudKit.Shape(dial.Transform, "Allowed", UiStyle.Success with { A = 0.7f }, Vector2.Zero, new Vector2(Dial, Dial), Dial * 0.5f);
        wedge.RectTransform.Pivot = UiAnchor.Center;
        wedge.FillMethod = FillMethod.Radial360;
        wedge.FillOrigin = 2;
        wedge.FillClockwise = true;
        gauge.Allowed = wedge;
        var needle = HudKit.Shape(dial.Transform, "Needle", Color.White, Vector2.Zero, new Vector2(4f, Dial * 0.46f), 2f);
        needle.RectTransform.Pivot = new Vector2(0.5f, 0f);
        gauge.Needle = needle.RectTransform;
        HudKit.Shape(dial.Transform, "Hub", Color.White, Vector2.Zero, new Vector2(8f, 8f), 4f);

        gauge.Angle = HudKit.Text(plate.Transform, "Angle", "", 20f, UiStyle.Text, UiAnchor.BottomLeft, new Vector2(96f, 34f), new Vector2(50f, 26f),
            bold: true, align: HorizontalAlignment.Left);
        gauge.Limit = HudKit.Text(plate.Transform, "Limit", "", 13f, UiStyle.MutedText, UiAnchor.BottomLeft, new Vector2(146f, 38f),
            new Vector2(62f, 20f), align: HorizontalAlignment.Left);
        var mark = UiFactory.CreateRect(plate.Transform, "Mark");
        mark.Place(UiAnchor.BottomLeft, new Vector2(96f, 12f), new Vector2(18f, 18f));
        gauge.Good = Tick(mark.Transform);
        gauge.Bad = Cross(mark.Transform);
        gauge.Status = HudKit.Text(plate.Transform, "Status", "", 13f, UiStyle.Success, UiAnchor.BottomLeft, new Vector2(118f, 11f),
            new Vector2(90f, 20f), bold: true, align: HorizontalAlignment.Left);
        plate.GameObject.SetActive(false);
        return gauge;
    }

    private static GameObject Tick(Transform box)
    {
        var tick = UiFactory.CreateRect(box, "Tick");
        HudKit.Shape(tick.Transform, "Short", UiStyle.Success, new Vector2(-4f, -1f), new Vector2(4f, 9f), 1.5f, 45f);
        HudKit.Shape(tick.Transform, "Long", UiStyle.Success, new Vector2(2f, 1f), new Vector2(4f, 16f), 1.5f, -35f);
        return tick.GameObject;
    }

    private static GameObject Cross(Transform box)
    {
        var cross = UiFactory.CreateRect(box, "Cross");
        HudKit.Shape(cross.Transform, "One", UiStyle.Warning, Vector2.Zero, new Vector2(4f, 16f), 1.5f, 45f);
        HudKit.Shape(cross.Transform, "Two", UiStyle.Warning, Vector2.Zero, new Vector2(4f, 16f), 1.5f, -45f);
        return HudKit.Hidden(cross.GameObject);
    }
}
