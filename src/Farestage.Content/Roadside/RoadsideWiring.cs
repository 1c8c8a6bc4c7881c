using Farestage.Content.City;
using Farestage.Content.GamePlay;
using Farestage.Engine;
using Farestage.Engine.Animation;
using Farestage.Engine.Rendering;
using Farestage.Game.Bus;

namespace Farestage.Content.Roadside;

/// <summary>
/// Lays the road-event scenery into the gameplay city and fills every bus controller's fields that refer to
/// it: trains, crossing barriers and lights, toll lists and state names, the rest cut's views and passengers,
/// the sun's rest-stop light change, and the road-event sounds.
/// </summary>
public static class RoadsideWiring
{
    public const string LateLight = "Late light";

    public static Roadside Lay(World world, CityLayout city, IEnumerable<Truck_Control> buses)
    {
        ArgumentNullException.ThrowIfNull(city);
        ArgumentNullException.ThrowIfNull(buses);
        var roadside = RoadsideBuilder.Build(world, city);
        var sun = city.Sun;
        // The rest cut's change of light: the afternoon wears on while the passengers are inside.
        OneMotion.Add(sun.GameObject, new AnimationClip(LateLight).Property<Light>("", l => l.Intensity, (l, v) => l.Intensity = v,
            [(0f, sun.Intensity), (3f, sun.Intensity * 0.72f)], Interpolation.Smooth));
        var sounds = GamePlaySounds.Of(world);
        var toll = sounds.Effect("toll", SoundSynth.TollBeep);
        var train = sounds.Effect("train", SoundSynth.TrainHorn);
        foreach (var bus in buses)
        {
            Fill(bus, roadside, sun.GameObject);
            bus.Tool = toll;
            bus.Train_sound = train;
            bus.Rest_Break = sounds.Voice("rest_break");
            bus.After_break = sounds.Voice("after_break");
        }
        return roadside;
    }

    /// <summary>The scenery's fields of one bus controller; each bus gets its own lists.</summary>
    public static void Fill(Truck_Control bus, Roadside roadside, GameObject dirLight)
    {
        ArgumentNullException.ThrowIfNull(bus);
        ArgumentNullException.ThrowIfNull(roadside);
        var rail = roadside.Railway;
        bus.Train = rail.Train;
        bus.Train2 = rail.Train2;
        bus.Barrier1 = rail.Barriers[0];
        bus.Barrier2 = rail.Barriers[1];
        bus.Barrier3 = rail.Barriers[2];
        bus.Barrier4 = rail.Barriers[3];
        bus.RedLight = rail.RedLight;
        bus.GreenLight = rail.GreenLight;
        bus.RedLight1 = rail.RedLight1;
        bus.GreenLight1 = rail.GreenLight1;
        bus.Barrier_Open = TollPlazaBuilder.Lift;
        bus.Barrier_Off = TollPlazaBuilder.Lower;
        var stations = roadside.Tolls.Stations;
        bus.Tool_Barrier1 = [.. stations[0].Barriers];
        bus.Tool_Barrier2 = [.. stations[1].Barriers];
        bus.Tool_Barrier3 = [.. stations[2].Barriers];
        bus.Tool_Barrier4 = [.. stations[3].Barriers];
        bus.Tool_Barrier1_Men = [.. stations[0].Attendants];
        bus.Tool_Barrier2_Men = [.. stations[1].Attendants];
        bus.Tool_Barrier3_Men = [.. stations[2].Attendants];
        bus.Tool_Barrier4_Men = [.. stations[3].Attendants];
        bus.Rest_Inner_view = roadside.Rest.InnerView;
        bus.Rest_Building_View = roadside.Rest.BuildingView;
        bus.Passengers_Rest_Drop = roadside.Rest.Drop;
        bus.Passengers_Rest_Pick = roadside.Rest.Pick;
        bus.Dir_light = dirLight;
    }
}
