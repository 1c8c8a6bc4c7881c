using System.Numerics;
using Farestage.Content.Guidance;
using Farestage.Engine;
using Farestage.Engine.Audio;
using Farestage.Game.Bus;
using Farestage.Game.Core;

namespace Farestage.Content.Tests.Guidance;

/// <summary>The turn cue on level 1, set off by its voice zones as the bus drives into them.</summary>
public sealed class TurnCueTests : IDisposable
{
    private readonly GamePlayRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Level 1's three voice zones and the metres each stands before its turn, from the level file: the right
    /// turn's zone is at z −69 and the lanes cross at z −57.2; the left turn's at x 31, the lanes crossing at
    /// x 57.2; "Continue" at z −15 before the junction at z 0.
    /// </summary>
    [Theory]
    [InlineData(Tags.TurnRight, TurnArrow.Right, 12)]
    [InlineData(Tags.TurnLeft, TurnArrow.Left, 26)]
    [InlineData(Tags.Continue, TurnArrow.Straight, 15)]
    public void A_voice_zone_shows_its_turn_as_its_voice_plays_and_counts_down_until_the_bus_is_round(string tag, TurnArrow arrow, int metres)
    {
        rig.Load(1);
        var bus = new GuideBus(rig);
        // The pick-up is behind it.
        Slot.Live(MyPathManager._instance)!.GoToNextCheckPoint();
        var cue = rig.World.FindAll<TurnCue>().Single();
        var zone = rig.World.FindAllWithTag(tag).Single();
        var sign = TurnSign.Of(tag)!;
        var along = bus.AlongOf(zone);
        bus.At(along - 20f);
        Assert.Null(cue.Showing);

        bus.At(along);
        Assert.False(zone.ActiveSelf);
        Assert.Contains(AudioSystem.Of(rig.World).History, p => p.ClipName == sign.Line.Clip);
        Assert.Equal(arrow, cue.Showing!.Arrow);
        Assert.True(cue.Panel!.ActiveInHierarchy);
        Assert.True(cue.Arrows[arrow].ActiveSelf);
        Assert.Single(cue.Arrows.Values, a => a.ActiveSelf);
        Assert.Equal(metres, cue.Metres);
        Assert.Equal(GameTexts.Metres(metres), cue.Distance!.Text);
        Assert.Equal(sign.Words, cue.Words!.Text);

        bus.At(along + 5f);
        Assert.Equal(metres - 5, cue.Metres);
        bus.At(along + metres + 0.2f);
        Assert.Equal(GameTexts.TurnNow, cue.Distance.Text);

        bus.At(along + 35f);
        Assert.Null(cue.Showing);
        Assert.False(cue.Panel.ActiveSelf);
    }

    [Fact]
    public void The_cue_carries_the_words_of_every_navigation_line_and_of_no_other()
    {
        Assert.Equal(VoiceLines.Navigation, VoiceLines.All.Where(TurnSign.ShowsWordsOf));
        Assert.Equal(TurnSign.All.Count, TurnSign.All.Select(s => s.Line.Clip).Distinct().Count());
    }

    [Theory]
    // Level 1's left turn, from z -57.2 eastwards up x 57.2, its lanes crossing at (57.2, -57.2); the route
    // leaves the corner at z -44. Halfway round, or still in the junction, the turn is still to make.
    [InlineData(54f, -54f, 45f, true)]
    [InlineData(62f, -57.2f, 90f, true)]
    // Round and straightened, in its lane, wide in the far lane, still a little crooked.
    [InlineData(57.2f, -50f, 0f, false)]
    [InlineData(50.8f, -50f, 0f, false)]
    [InlineData(56f, -50f, 340f, false)]
    // Straight on over the junction, or right instead of left.
    [InlineData(75f, -57.2f, 90f, false)]
    [InlineData(50.8f, -75f, 180f, false)]
    public void The_cue_goes_once_the_turn_is_behind_the_bus_however_it_was_taken(float x, float z, float heading, bool shows)
    {
        rig.Load(1);
        var bus = new GuideBus(rig);
        Slot.Live(MyPathManager._instance)!.GoToNextCheckPoint();
        var cue = rig.World.FindAll<TurnCue>().Single();
        var zone = rig.World.FindAllWithTag(Tags.TurnLeft).Single();
        bus.At(bus.AlongOf(zone));
        Assert.Equal(TurnArrow.Left, cue.Showing?.Arrow);
        bus.Stand(new Vector3(x, 0f, z), heading);
        Assert.Equal(shows, cue.Showing is not null);
        Assert.Equal(shows, cue.Panel!.ActiveSelf);
    }

    [Fact]
    public void A_bus_that_turns_the_wrong_way_loses_the_cue()
    {
        rig.Load(1);
        var bus = new GuideBus(rig);
        Slot.Live(MyPathManager._instance)!.GoToNextCheckPoint();
        var cue = rig.World.FindAll<TurnCue>().Single();
        var zone = rig.World.FindAllWithTag(Tags.TurnLeft).Single();
        bus.At(bus.AlongOf(zone));
        Assert.NotNull(cue.Showing);

        // Straight on over the junction instead of left: still in it, then a block on.
        var at = zone.Transform.Position;
        bus.Stand(at with { X = at.X + 30f }, 90f);
        Assert.NotNull(cue.Showing);
        bus.Stand(at with { X = at.X + 60f }, 90f);
        Assert.Null(cue.Showing);
    }
}
