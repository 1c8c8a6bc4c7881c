/*
 * Checks the people that PersonBuilder makes from a number: that their looks vary yet repeat, that
 * bags hang where the game looks for them, and that seated figures are a single still mesh. The
 * tests read the built objects and never step the world, so they cover construction and not
 * motion. Each test gets its own instance of the class, and so its own world.
 */
using Farestage.Content.People;
using Farestage.Engine;
using Farestage.Engine.Animation;
using Farestage.Engine.Rendering;
using Farestage.Game.Core;

namespace Farestage.Content.Tests.People;

public sealed class PersonBuilderTests : IDisposable
{
    private readonly World world = new() { RethrowScriptErrors = true };

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_crowd_looks_varied_and_the_same_number_always_gives_the_same_person()
    {
        var looks = Enumerable.Range(0, 24).Select(PersonLook.ForIndex).ToList();
        Assert.True(looks.Select(l => l.Skin).Distinct().Count() >= 4, "too few skin tones in a crowd of 24");
        Assert.True(looks.Select(l => l.Top).Distinct().Count() >= 6, "too few shirt colours in a crowd of 24");
        Assert.True(looks.Select(l => l.Build).Distinct().Count() >= 4, "too few body builds in a crowd of 24");
        Assert.Contains(looks, l => l.Hat != Headwear.None);
        Assert.Contains(looks, l => l.Jacket is not null);
        Assert.Contains(looks, l => l.Skirt);
        // No two of the numbers 0 to 23 may give an equal look, even where single traits repeat.
        Assert.Equal(24, looks.Distinct().Count());

        // Built twice, number 7 is the same person, drawn with the very same shared meshes.
        var first = PersonBuilder.Passenger(world, null, 7).Root.GetComponentsInChildren<MeshFilter>().Select(f => f.Mesh).ToList();
        var again = PersonBuilder.Passenger(world, null, 7).Root.GetComponentsInChildren<MeshFilter>().Select(f => f.Mesh).ToList();
        Assert.Equal(PersonLook.ForIndex(7), PersonLook.ForIndex(7));
        Assert.Equal(first, again);
    }

    [Fact]
    public void The_luggage_passengers_bag_is_found_by_its_tag_and_the_officers_waits_hidden_in_its_hand()
    {
        var officer = PersonBuilder.Officer(world, null);
        var passenger = PersonBuilder.Passenger(world, null, 2, PassengerKind.Luggage);
        // This passenger and the officer are decoys: the tag lookup below must still return the
        // luggage passenger's bag.
        PersonBuilder.Passenger(world, null, 3);

        Assert.Same(passenger.Bag, world.FindWithTag(Tags.Bag));
        Assert.True(passenger.Bag!.ActiveInHierarchy);
        Assert.Equal(nameof(Joint.HandR), passenger.Bag.Transform.Parent!.Name);
        Assert.False(officer.Bag!.ActiveSelf);
        Assert.Equal(nameof(Joint.HandR), officer.Bag.Transform.Parent!.Name);
        Assert.Same(officer.Root.GetComponent<Animator>(), officer.Animator);
    }

    [Fact]
    public void A_seat_figure_is_one_draw_sitting_on_its_origin_with_its_feet_on_the_floor()
    {
        var seat = PersonBuilder.Seated(world, null, 0);
        var build = PersonLook.ForIndex(0).Build.Height;

        Assert.Null(seat.GetComponentInChildren<Animator>());
        Assert.Single(seat.GetComponentsInChildren<MeshRenderer>());
        var bounds = seat.GetComponent<MeshFilter>()!.Mesh!.Bounds;
        // The origin is at seat level, so the feet lie one seat height below it, scaled by the
        // person's build: a build of 1.1 puts them at 1.1 times SeatHeight, give or take 2 cm.
        Assert.Equal(-PersonBuilder.SeatHeight * build, bounds.Min.Y, 0.02f);
        Assert.InRange(bounds.Max.Y, 0.8f * build, 0.95f * build);
        Assert.InRange(bounds.Max.Z, 0.45f * build, 0.7f * build);
    }
}
