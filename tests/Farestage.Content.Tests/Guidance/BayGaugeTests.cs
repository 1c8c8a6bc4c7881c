using Farestage.Content.GamePlay;
using Farestage.Content.Guidance;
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
