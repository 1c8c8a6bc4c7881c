using System.Numerics;
using Farestage.Content.GamePlay;
using Farestage.Content.Guidance;
using Farestage.Engine;
using Farestage.Engine.Audio;
using Farestage.Game.Core;

namespace Farestage.Content.Tests.Guidance;

/// <summary>The bay gauge against what the stops themselves do, on level 1's pick-up and drop-off.</summary>
public sealed class BayGaugeTests : IDisposable
{
    private const float Creep = 0.05f;

    private readonly GamePlayRig rig = new();

    public void Dispose() => rig.Dispose();

    private BayGauge Gauge => rig.World.FindAll<BayGauge>().Single();

    [Theory]
    // Within the stop's limit the stop starts as the gauge reaches the line; past it the line goes by and the
    // gauge asks to back up. The limits: 7° at the pick-up (the parking sensor), 10° at the drop-off.
    [InlineData(Tags.Pick, 0f, 7f, true)]
    [InlineData(Tags.Pick, 6f, 7f, true)]
    [InlineData(Tags.Pick, 8f, 7f, false)]
    [InlineData(Tags.Drop, 9f, 10f, true)]
    [InlineData(Tags.Drop, 11f, 10f, false)]
    public void The_gauge_reaches_the_line_where_the_stop_starts_and_says_when_the_bus_is_turned_too_far(string tag, float turned,
        float limit, bool starts)
    {
        rig.Load(1);
        var bus = new GuideBus(rig);
        var zone = rig.World.FindAllWithTag(tag).Single();
        var along = bus.AlongOf(zone) - 25f;
        bus.At(along, turned);
        Assert.True(Gauge.Shown);
        Assert.Equal(limit, Gauge.AllowedDegrees);
        Assert.Equal(turned, Gauge.Turned, 0.01f);
        Assert.Equal(starts, Gauge.Good!.ActiveSelf);
        Assert.Equal(starts ? GameTexts.BayLinedUp : GameTexts.BayStraighten, Gauge.Status!.Text);

        var before = float.NaN;
        while (zone.ActiveSelf && Gauge.Metres > -1f)
        {
            before = Gauge.Metres;
            along += before > 1.5f ? 0.5f : Creep;
            bus.At(along, turned);
        }
        Assert.Equal(starts, !zone.ActiveSelf);
        if (starts)
        {
            // The last reading before the stop took the bus was the line, give or take one step.
            Assert.InRange(before, -Creep, 2f * Creep);
            Assert.False(Gauge.Shown);
        }
        else
        {
            Assert.True(Gauge.Shown);
            Assert.Equal(GameTexts.BayBackUp, Gauge.Caption!.Text);
        }
    }

    [Theory]
    // Level 1's bays, the bus on its route (the bay's lane), a lane (3.5 m) or half a lane to the left, or turned.
    // Lined up means the body runs into the bay, hanging out no more than a little: 1.2 m left, a corner of the
    // bus would still set the drop-off's zone off, but the body runs beside the bay; a lane to the right, it
    // runs on the pavement into the stop's sign and shelter.
    [InlineData(Tags.Pick, 0f, 0f, GameTexts.BayLinedUp)]
    [InlineData(Tags.Pick, -3.5f, 0f, GameTexts.BayMoveRight)]
    [InlineData(Tags.Pick, -1.75f, 0f, GameTexts.BayMoveRight)]
    [InlineData(Tags.Pick, -1.2f, 0f, GameTexts.BayMoveRight)]
    [InlineData(Tags.Pick, 0f, 5f, GameTexts.BayLinedUp)]
    [InlineData(Tags.Pick, 0f, 9f, GameTexts.BayStraighten)]
    [InlineData(Tags.Pick, -3.5f, 9f, GameTexts.BayMoveRight)]
    [InlineData(Tags.Drop, 0f, 0f, GameTexts.BayLinedUp)]
    [InlineData(Tags.Drop, -3.5f, 0f, GameTexts.BayMoveRight)]
    [InlineData(Tags.Drop, -1.75f, 0f, GameTexts.BayMoveRight)]
    [InlineData(Tags.Drop, -1.2f, 0f, GameTexts.BayMoveRight)]
    [InlineData(Tags.Drop, 1.2f, 0f, GameTexts.BayLinedUp)]
    [InlineData(Tags.Drop, 3.5f, 0f, GameTexts.BayMoveLeft)]
    [InlineData(Tags.Drop, 0f, 8f, GameTexts.BayLinedUp)]
    [InlineData(Tags.Drop, 0f, 12f, GameTexts.BayStraighten)]
    public void The_gauge_says_lined_up_only_where_driving_straight_in_takes_the_whole_bus_into_the_bay(string tag, float aside, float turned, string says)
    {
        rig.Load(1);
        var bus = new GuideBus(rig);
        var zone = rig.World.FindAllWithTag(tag).Single();
        Before(bus, zone, aside, turned);
        Assert.True(Gauge.Shown);
        Assert.Equal(says, Gauge.Status!.Text);
        Assert.Equal(says == GameTexts.BayLinedUp, Gauge.LinedUp);
        Assert.Equal(Gauge.LinedUp, Gauge.Good!.ActiveSelf);
        Assert.Equal(says == GameTexts.BayMoveRight, Gauge.Side > 0f);
        Assert.Equal(says == GameTexts.BayMoveLeft, Gauge.Side < 0f);
        if (Gauge.Side != 0f)
        {
            // The reading, rounded up to a tenth.
            var tenths = Enumerable.Range(1, (int)(BayGauge.ShowAcross * 10f)).Single(i => GameTexts.BayAside(i / 10f, left: Gauge.Side > 0f) == Gauge.Aside!.Text);
            Assert.InRange(tenths / 10f - MathF.Abs(Gauge.Side), 0f, 0.1f);
        }
        else
        {
            Assert.Equal(GameTexts.BayInLine, Gauge.Aside!.Text);
        }
        var side = Gauge.Side;
        if (Gauge.LinedUp)
        {
            Assert.True(DrivesIn(bus, zone));
        }

        if (side != 0f)
        {
            // Moved over as far as the gauge said, the bus is in line with the bay; straight, it sets the stop off.
            rig.Load(1);
            bus = new GuideBus(rig);
            zone = rig.World.FindAllWithTag(tag).Single();
            Before(bus, zone, aside + side + MathF.CopySign(Creep, side), turned);
            Assert.Equal(0f, Gauge.Side);
            Assert.Equal(GameTexts.BayInLine, Gauge.Aside!.Text);
            Assert.Equal(Gauge.LinedUp, DrivesIn(bus, zone));
            Assert.Equal(turned <= Gauge.AllowedDegrees, Gauge.LinedUp);
        }
    }

    /// <summary>Stands the bus, <paramref name="aside"/> metres to the right of its route and turned, a metre short of the stop's line.</summary>
    private void Before(GuideBus bus, GameObject zone, float aside, float turned)
    {
        var along = bus.AlongOf(zone) - 25f;
        bus.At(along, turned, aside);
        bus.At(along + Gauge.Metres - 1f, turned, aside);
    }

    /// <summary>Drives the bus straight on the way it faces, a little at a time, until the stop takes it or it is through the zone.</summary>
    private bool DrivesIn(GuideBus bus, GameObject zone)
    {
        var from = bus.Bus.Position;
        var forward = bus.Bus.Forward with { Y = 0f };
        var heading = MathF.Atan2(forward.X, forward.Z) * Rotations.RadToDeg;
        for (var driven = 0f; zone.ActiveSelf && driven < 6f; driven += Creep)
        {
            bus.Stand(from + Vector3.Normalize(forward) * driven, heading);
        }
        return !zone.ActiveSelf;
    }

    [Fact]
    public void The_gauge_waits_until_the_bus_is_near_a_bay()
    {
        rig.Load(1);
        var bus = new GuideBus(rig);
        var pick = bus.AlongOf(rig.World.FindAllWithTag(Tags.Pick).Single());
        bus.At(pick - BayGauge.ShowWithin - 15f);
        Assert.False(Gauge.Shown);
        Assert.False(Gauge.Panel!.ActiveSelf);
        bus.At(pick - 15f);
        Assert.True(Gauge.Panel.ActiveInHierarchy);
    }

    [Fact]
    public void The_stop_tone_ticks_only_when_asked_for_and_faster_as_the_line_nears()
    {
        rig.Load(1);
        var bus = new GuideBus(rig);
        var pick = bus.AlongOf(rig.World.FindAllWithTag(Tags.Pick).Single());
        var audio = AudioSystem.Of(rig.World);
        int Ticks(float metres)
        {
            bus.At(pick - 25f);
            bus.At(pick - 25f + Gauge.Metres - metres);
            audio.TakePlayed();
            rig.Run(3f);
            return audio.TakePlayed().Count(p => p.ClipName == GamePlaySounds.Of(rig.World).StopTick.Name);
        }

        Assert.Equal(0, Ticks(2f));
        GameSettings.Of(rig.World).StopTone = true;
        var far = Ticks(10f);
        var near = Ticks(2f);
        Assert.InRange(far, 1, near / 2);
        Assert.Equal(0, Ticks(BayGauge.ToneRange + 3f));
    }
}
