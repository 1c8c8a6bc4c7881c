using System.Numerics;
using Farestage.Content.GamePlay;
using Farestage.Engine;
using Farestage.Engine.UI;

namespace Farestage.Content.Guidance;

/// <summary>
/// What the full map lays over its picture: the bus where it stands, turned its way, and an icon on each stop and
/// road event still ahead. The icons are made the first time the map opens, once the level is known, and the
/// legend keeps only the rows this level's icons need.
/// </summary>
public sealed class FullMapMarks : Behaviour
{
    /// <summary>An icon stays a little after the bus has come level with it, while the bus is still there.</summary>
    private const float PassedBy = 8f;

    private readonly List<(RectTransform Icon, Vector2 At, float Along)> icons = [];
    private bool made;

    /// <summary>The picture's width and height on the panel.</summary>
    public float ViewSize { get; set; }

    public RectTransform? Bus { get; set; }

    /// <summary>Where the icons go: under the bus, which draws over the icons it drives past.</summary>
    public RectTransform? Icons { get; set; }

    /// <summary>The legend, its row for each kind of icon in order, where those rows start and how tall each is.</summary>
    public RectTransform? Legend { get; set; }

    public List<(MapIcon Icon, RectTransform Row)> LegendRows { get; } = [];

    public int LegendFirstRow { get; set; }

    public float LegendRowHeight { get; set; }

    /// <summary>How many icons show now, for the tests.</summary>
    public int IconsShown { get; private set; }

    /// <summary>Places the bus at <paramref name="bus"/> (x, z), heading <paramref name="heading"/>, and the icons, on the map as <paramref name="map"/> shows it now.</summary>
    public void Place(MapView map, Vector2 bus, float heading)
    {
        ArgumentNullException.ThrowIfNull(map);
        if (!made && map.Guide is { Route: not null } guide)
        {
            Make(map, guide.Places);
        }
        if (Bus is { } marker)
        {
            marker.AnchoredPosition = Local(map, bus);
            HudKit.Turn(marker.Transform, -heading);
        }
        var along = map.Guide?.Progress?.Along ?? 0f;
        var shown = 0;
        foreach (var (icon, at, placeAlong) in icons)
        {
            var ahead = placeAlong >= along - PassedBy;
            if (icon.GameObject.ActiveSelf != ahead)
            {
                icon.GameObject.SetActive(ahead);
            }
            if (ahead)
            {
                // The view draws back when the bus strays past the route's edge.
                icon.AnchoredPosition = Local(map, at);
                shown++;
            }
        }
        IconsShown = shown;
    }

    /// <summary>The icons, and the legend's rows for them.</summary>
    private void Make(MapView map, IReadOnlyList<RoutePlace> places)
    {
        made = true;
        foreach (var place in places)
        {
            var box = UiFactory.CreateRect(Icons?.Transform ?? Transform, place.Icon.ToString());
            box.Place(UiAnchor.Center, Local(map, place.At), new Vector2(MapIconArt.Size, MapIconArt.Size));
            MapIconArt.Draw(box.Transform, place.Icon);
            icons.Add((box, place.At, place.Along));
        }
        // The legend lists only the kinds this level has, closed up under the rows about the line.
        var next = LegendFirstRow;
        foreach (var (icon, row) in LegendRows)
        {
            var needed = places.Any(p => p.Icon == icon);
            row.GameObject.SetActive(needed);
            if (needed)
            {
                row.AnchoredPosition = new Vector2(row.AnchoredPosition.X, -next++ * LegendRowHeight);
            }
        }
        if (Legend is { } legend)
        {
            legend.SizeDelta = new Vector2(legend.SizeDelta.X, legend.SizeDelta.Y - (LegendFirstRow + LegendRows.Count - next) * LegendRowHeight);
        }
    }

    private Vector2 Local(MapView map, Vector2 ground) => (map.OnMap(ground) - new Vector2(0.5f)) * ViewSize;
}
