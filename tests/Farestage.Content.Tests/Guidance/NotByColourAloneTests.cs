using System.Globalization;
using System.Text;
using Farestage.Content.Guidance;
using Farestage.Content.Stops;
using Farestage.Engine;
using Farestage.Engine.Physics;
using Farestage.Engine.UI;
using Farestage.Game.Bus;
using Farestage.Game.Core;
using Farestage.Game.Level;

namespace Farestage.Content.Tests.Guidance;

/// <summary>What the player tells apart on the road and the maps differs by shape or letter, not by colour alone.</summary>
public sealed class NotByColourAloneTests : IDisposable
{
    private readonly GamePlayRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Every_checkpoint_frame_carries_the_sign_of_what_it_marks()
    {
        rig.Load(1);
        var path = rig.World.FindAll<MyPathManager>().Single();
        var levels = rig.Manager.levels;
        var seen = new HashSet<MapIcon>();
        for (var i = 0; i < levels.Count; i++)
        {
            // One frame for each pick-up, drop-off, finish, gate and coupling zone, each signed with that zone's kind.
            var zones = levels[i].GetComponentsInChildren<Collider>(includeInactive: true)
                .Where(c => c.IsTrigger && c.GameObject.Tag is Tags.Pick or Tags.Drop or Tags.Finish or Tags.Gates or Tags.FactoryGateZone or Tags.Joint)
                .Select(c => RoutePlace.IconOf(c.GameObject.Tag)!.Value);
            var signs = path.CheckPointManage[i].Children.Select(marker =>
                Assert.Single(marker.Children, c => c.GameObject.Name.StartsWith("Emblem ", StringComparison.Ordinal)).GameObject.Name["Emblem ".Length..]);
            Assert.Equal(zones.Select(z => z.ToString()).Order(), signs.Order());
            seen.UnionWith(zones);
        }
        Assert.Equal([MapIcon.PickUp, MapIcon.DropOff, MapIcon.Finish, MapIcon.Gate, MapIcon.Trailer], seen.Order());
        // Every kind lights its own cells, its map letter or the finish's chequer.
        Assert.Equal(seen.Count, seen.Select(k => string.Join('/', MarkerEmblem.Cells(k))).Distinct().Count());
    }

    [Fact]
    public void Each_map_icon_and_each_turn_arrow_has_a_shape_of_its_own()
    {
        rig.Load(1);
        var legend = rig.World.FindAll<FullMapMarks>().Single().LegendRows;
        Assert.Equal(Enum.GetValues<MapIcon>(), legend.Select(r => r.Icon));
        var icons = legend.Select(r => Outline(r.Row.Transform.Find("Icon")!)).ToList();
        Assert.Equal(icons.Count, icons.Distinct().Count());

        var arrows = rig.World.FindAll<TurnCue>().Single().Arrows;
        Assert.Equal(Enum.GetValues<TurnArrow>().Length, arrows.Count);
        Assert.Equal(arrows.Count, arrows.Values.Select(a => Outline(a.Transform)).Distinct().Count());
    }

    /// <summary>A drawing as its shapes' places, sizes, turns and roundness and its letters, leaving out every colour.</summary>
    private static string Outline(Transform box)
    {
        var text = new StringBuilder();
        foreach (var child in box.Children)
        {
            var go = child.GameObject;
            if (go.GetComponent<Label>() is { } label)
            {
                text.Append(CultureInfo.InvariantCulture, $"'{label.Text}'");
            }
            else if (go.GetComponent<RectTransform>() is { } rect)
            {
                var corner = go.GetComponent<Image>()?.CornerRadius ?? 0f;
                text.Append(CultureInfo.InvariantCulture,
                    $"[{rect.AnchoredPosition.X:0.#},{rect.AnchoredPosition.Y:0.#} {rect.SizeDelta.X:0.#}x{rect.SizeDelta.Y:0.#} {child.LocalEulerAngles.Z:0} r{corner:0.#} {Outline(child)}]");
            }
        }
        return text.ToString();
    }
}
