/*
 * Walks the menu by tapping its buttons through the rig, then checks what lies where. Layout tests
 * turn objects into screen rectangles and compare these for overlap; the swatch test compares
 * colours and counts drawn graphics; the rims test samples the screen's camera before and after
 * each tap. Each test loads the menu itself and goes to the garage or a card from there, so the
 * taps have to come in the order a player would make them.
 */
using System.Numerics;
using Farestage.Engine;
using Farestage.Engine.Ads;
using Farestage.Engine.Rendering;
using Farestage.Engine.UI;

namespace Farestage.Content.Tests;

/// <summary>The menu's screens as they lie on the window, pressed as a player presses them.</summary>
public sealed class MenuScreenTests : IDisposable
{
    private readonly GamePlayRig rig = new();

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData("Paint", "Paint_Panel 1")]
    [InlineData("Rims", "Rim_Panel 1")]
    [InlineData("Extras", "Customize_Panel 1")]
    public void A_garage_panel_leaves_the_arrows_and_the_bus_plate_free_and_takes_the_presses_over_itself(string button, string panel)
    {
        rig.LoadMenu();
        rig.Tap("GARAGE");
        rig.Tap(rig.Showing(button));
        var open = rig.Find(panel);
        Assert.True(open.ActiveInHierarchy);

        // The open panel's rectangle serves twice: nothing the player still needs may overlap it,
        // and a press inside it must land on the panel or something under it in the hierarchy. A
        // press that hits nothing fails as well.
        var area = rig.ScreenRect(open);
        foreach (var other in new[] { rig.Showing("Left"), rig.Showing("Right"), rig.Find("Bus Plate") })
        {
            Assert.False(GamePlayRig.Overlap(area, rig.ScreenRect(other)), $"{panel} lies over {other.Name}");
        }
        // Just inside its left edge, away from its buttons: a press there stays on the panel.
        var hit = rig.Events.Raycast(new Vector2(area.X + 6f, area.Center.Y));
        Assert.True(hit is not null && hit.Transform.IsChildOf(open.Transform), $"a press on {panel} reaches {hit?.GameObject.Name ?? "the garage"}");
    }

    [Fact]
    public void No_card_of_the_menu_reaches_under_the_top_left_banner()
    {
        rig.LoadMenu();
        // The splash's top-left banner stays up all through the menu.
        var banner = new UiRect(0f, 0f, AdBanner.Size.X, AdBanner.Size.Y);
        var canvas = rig.Find("Menu Canvas").Transform;
        // Only direct children of the canvas that have a "Card" directly under them count; OfType
        // drops the nulls that Find gives for the rest.
        var cards = canvas.Children.Select(c => c.Find("Card")).OfType<Transform>().ToList();
        // Keeps the loop below from passing on an empty or nearly empty list, as it would if the
        // cards were renamed or moved.
        Assert.True(cards.Count > 10, $"only {cards.Count} cards found");
        foreach (var card in cards)
        {
            var panel = card.Parent!.GameObject;
            // Panels are opened one at a time and closed again, so each card is measured while its
            // own panel is active.
            panel.SetActive(true);
            Assert.False(GamePlayRig.Overlap(rig.ScreenRect(card.GameObject), banner), $"the banner covers a corner of {panel.Name}");
            panel.SetActive(false);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Each_paint_swatch_of_a_bus_looks_unlike_the_others_and_the_one_in_use_is_marked(int bus)
    {
        rig.LoadMenu();
        rig.Tap("GARAGE");
        // The bus index counts from 0 and the panel names from 1: bus 2 takes two taps on "Right"
        // and then opens "Paint_Panel 3".
        for (var i = 0; i < bus; i++)
        {
            rig.Tap(rig.Showing("Right"));
        }
        rig.Tap(rig.Showing("Paint"));
        // Swatches are the buttons whose names are whole numbers; other buttons on the panel are
        // left out.
        var swatches = rig.Find("Paint_Panel " + (bus + 1)).GetComponentsInChildren<Button>()
            .Where(b => int.TryParse(b.GameObject.Name, out _)).ToList();
        // The split relies on the body swatches coming first and on both groups being the same
        // size: of 12 swatches, 0 to 5 are the body's and 6 to 11 the doors'.
        var body = swatches[..(swatches.Count / 2)];
        var doors = swatches[(swatches.Count / 2)..];
        foreach (var group in new[] { body, doors })
        {
            var colours = group.Select(s => ((Image)s.TargetGraphic!).Color).ToList();
            for (var a = 0; a < colours.Count; a++)
            {
                // Starting at a + 1 compares each pair once and no swatch with itself.
                for (var b = a + 1; b < colours.Count; b++)
                {
                    var (x, y) = (colours[a], colours[b]);
                    // Straight-line distance between the two colours, alpha left out. A difference
                    // of 0.1 in all three channels gives about 0.17 and fails; 0.2 in all three
                    // gives about 0.35 and passes.
                    var apart = MathF.Sqrt((x.R - y.R) * (x.R - y.R) + (x.G - y.G) * (x.G - y.G) + (x.B - y.B) * (x.B - y.B));
                    Assert.True(apart > 0.2f, $"bus {bus + 1}: swatches {a + 1} and {b + 1} look alike ({x} and {y})");
                }
            }
        }
        // A fresh garage shows each bus as built: the first swatch of each group.
        Assert.Equal((0, 0), (Marked(body), Marked(doors)));
        rig.Tap(body[3].GameObject);
        rig.Step();
        // Choosing a body swatch must move the body's mark and leave the doors' where it was.
        Assert.Equal((3, 0), (Marked(body), Marked(doors)));
    }

    /// <summary>The one swatch that draws more than the others, or -1.</summary>
    private static int Marked(IReadOnlyList<Button> group)
    {
        // The mark is recognised by its extra active graphics, not by name. Counts of 2, 2, 3, 2
        // give index 2; a tie for the highest, such as 3, 3, 2, gives -1. The group must not be
        // empty, since Max throws on an empty list.
        var drawn = group.Select(s => s.GameObject.GetComponentsInChildren<Graphic>().Count(g => g.IsActiveAndEnabled)).ToList();
        var most = drawn.Max();
        return drawn.Count(d => d == most) == 1 ? drawn.IndexOf(most) : -1;
    }

    [Fact]
    public void Choosing_rims_takes_the_garage_camera_to_a_front_wheel_and_done_takes_it_back()
    {
        rig.LoadMenu();
        rig.Tap("GARAGE");
        // The slow glide from where the main menu's camera circled to the first bus's view.
        rig.Run(6f);
        // Kept as the reference for both returns further down, so it has to be read only after the
        // glide has ended.
        var (restPosition, restForward) = View();
        var point = rig.Find("Point 0").Transform;
        Assert.True(Vector3.Distance(restPosition, point.Position) < 0.05f, "the garage's camera is not at the bus's view");
        // The wheel hubs, as the points of their shapes.
        var hubs = rig.Find("Showroom Bus 1").GetComponentsInChildren<MeshRenderer>()
            .Where(r => r.SharedMaterials[0].Name == "Hub")
            .SelectMany(r => r.Mesh!.Positions.ToArray().Select(p => r.Transform.TransformPoint(p))).ToList();
        // Without any hub points the nearest-point search below would have nothing to choose from.
        Assert.NotEmpty(hubs);

        rig.Tap(rig.Showing("Rims"));
        rig.Run(2f);
        var (position, forward) = View();
        // The hub point nearest the camera stands for the wheel in view; distance and angle are
        // both measured to it.
        var wheel = hubs.MinBy(h => Vector3.Distance(h, position));
        Assert.True(Vector3.Distance(wheel, position) < 6f, $"the camera is {Vector3.Distance(wheel, position):0.0} m from the nearest wheel");
        // Angle between the camera's forward and the direction to the wheel, in degrees. Rounding
        // can push the dot product just past 1, where Acos gives NaN, hence the clamp.
        var off = MathF.Acos(Math.Clamp(Vector3.Dot(forward, Vector3.Normalize(wheel - position)), -1f, 1f)) * Rotations.RadToDeg;
        Assert.True(off < 12f, $"the wheel is {off:0} degrees off the middle of the view");

        rig.Tap(rig.Showing("Done"));
        rig.Run(2f);
        var (back, ahead) = View();
        // A dot product above 0.9999 allows a turn of about 0.8 degrees.
        Assert.True(Vector3.Distance(back, restPosition) < 0.05f && Vector3.Dot(ahead, restForward) > 0.9999f, "the camera did not come back to the bus's view");

        // Browsing on from the wheel view comes back to the next bus's view, as it stands in its own bay.
        rig.Tap(rig.Showing("Rims"));
        rig.Run(2f);
        rig.Tap(rig.Showing("Right"));
        rig.Run(2f);
        var (next, nextAhead) = View();
        // The second bus's view has its own position but is expected to look the same way as the
        // first, so restForward is used again.
        Assert.True(Vector3.Distance(next, rig.Find("Point 1").Transform.Position) < 0.05f && Vector3.Dot(nextAhead, restForward) > 0.9999f, "the camera stayed low after browsing on");
    }

    /// <summary>Where the camera that draws the screen stands and looks.</summary>
    private (Vector3 Position, Vector3 Forward) View()
    {
        // Cameras drawing into a texture are skipped. Single makes the test fail unless exactly
        // one active camera is left.
        var camera = rig.World.FindAll<Camera>().Single(c => c.IsActiveAndEnabled && c.TargetTexture is null);
        return (camera.Transform.Position, camera.Transform.Forward);
    }

    [Fact]
    public void The_company_cards_names_keep_clear_of_the_icon_frames()
    {
        rig.LoadMenu();
        rig.Tap("PROFILE");
        var card = rig.Find("Company_panel").Transform;
        var frames = new[] { "Avatar", "Logo" }.Select(n => rig.ScreenRect(card.Find(n)!.GameObject)).ToList();
        foreach (var name in new[] { "Avatar_Name2", "Avatar_Name", "Bus_Text", "Company_Name" })
        {
            var text = rig.ScreenRect(card.Find(name)!.GameObject);
            foreach (var frame in frames)
            {
                // The frame grown by 12 pixels on all sides: one from 100 to 180 across becomes 88
                // to 192, hence 24 more in width and height.
                var margin = new UiRect(frame.X - 12f, frame.Y - 12f, frame.Width + 24f, frame.Height + 24f);
                Assert.False(GamePlayRig.Overlap(text, margin), $"{name} comes within 12 pixels of an icon frame");
            }
        }
    }
}
