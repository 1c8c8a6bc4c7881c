/*
 * Loads the complete gameplay scene through the rig and checks that its parts are present, wired
 * to each other and in their starting state. Some tests load several levels in turn in the same
 * world, so the manager and other scene objects are looked up again after each load. Most checks
 * read the level manager's public fields, found by name or by reflection, and match them with the
 * buses, cameras, controls and panels in the world. Messages name the level, field or object at
 * fault, as one test covers many.
 */
using System.Collections;
using System.Reflection;
using Farestage.Content.City;
using Farestage.Content.GamePlay;
using Farestage.Engine;
using Farestage.Engine.Audio;
using Farestage.Engine.Physics;
using Farestage.Engine.Rendering;
using Farestage.Engine.UI;
using Farestage.Engine.Vehicle;
using Farestage.Engine.Vehicle.Controls;
using Farestage.Game.Bus;
using Farestage.Game.Core;
using Farestage.Game.Level;

namespace Farestage.Content.Tests;

public sealed class GamePlaySceneTests : IDisposable
{
    private readonly GamePlayRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Every_level_loads_with_the_chosen_bus_on_its_start_marker_and_counts_down()
    {
        for (var level = 1; level <= GameLimits.PlayableLevels; level++)
        {
            // Pairs levels with buses in rotation: level 1 takes bus 1, and the level after the
            // last bus's turn starts again at bus 1.
            var bus = (level - 1) % GameLimits.Buses + 1;
            rig.Load(level, bus);
            var manager = rig.Manager;
            var where = $"level {level}, bus {bus}";

            for (var i = 0; i < manager.Vehicles.Count; i++)
            {
                // Both sides are compared, so the test fails if the chosen bus is hidden and also
                // if another one is showing.
                Assert.True(manager.Vehicles[i].ActiveSelf == (i == bus - 1), $"{where}: bus {i + 1} active is wrong");
            }
            for (var i = 0; i < manager.levels.Count; i++)
            {
                Assert.True(manager.levels[i].ActiveSelf == (i == level - 1), $"{where}: level root {i + 1} active is wrong");
            }
            var start = manager.currentPosition[level - 1];
            var chosen = manager.Vehicles[bus - 1].Transform;
            // Half a metre is allowed because loading already runs a frame, in which the bus may
            // settle.
            Assert.True((chosen.Position - start.Position).Length() < 0.5f, $"{where}: the bus is not on its start marker");

            // The driving camera, the controls and the map follow the chosen bus, not the first one built.
            var link = rig.World.FindAll<DriveLink>().Single();
            Assert.Same(manager.BusController, link.Bus);
            Assert.Same(chosen, rig.World.FindAll<FollowCamera>().Single().Target);
            Assert.Same(manager.BusController, rig.World.FindAll<DrivingControls>().Single().Throttle!.Bus);
            Assert.All(rig.World.FindAll<DrivingControls>().Single().GameObject.GetComponentsInChildren<IVehicleControl>(includeInactive: true),
                part => Assert.Same(manager.BusController, part.Bus));

            var path = Slot.Live(MyPathManager._instance)!;
            // The first checkpoint sits two levels below the object that holds the start marker,
            // so this shows that the path belongs to the loaded level and not to another one.
            Assert.Same(start.Parent, path.Target.Parent!.Parent);
            Assert.True(path.Target.GameObject.ActiveInHierarchy, $"{where}: the first checkpoint is not showing");

            var before = rig.LeftTime;
            rig.Run(0.5f);
            // Half a second of play must take off more than 0.4 s, which leaves room for frame
            // rounding.
            Assert.True(rig.LeftTime < before - 0.4f, $"{where}: the countdown does not run");
            Assert.Equal(1f, rig.World.Clock.TimeScale);
        }
    }

    [Fact]
    public void Windows_and_street_lamps_light_up_with_the_levels_sky()
    {
        // Levels 1 to 4 take the skies 0 to 3: clear day, evening, night (the key light hidden), overcast with fog.
        var glow = new List<(float Windows, float Lamps, bool Sun, int Pools)>();
        for (var level = 1; level <= 4; level++)
        {
            rig.Load(level);
            var palette = CityPalette.Of(rig.World);
            var pools = rig.World.Objects.Count(o => o.Name == "Lamp light" && o.ActiveInHierarchy);
            // The brightness is stored as plain numbers, so a later load cannot alter what was
            // read for this level. The Sun entry holds whether the manager's Night object is
            // active, and is false under the night sky.
            glow.Add((Brightness(palette.LitWindows.Emission), Brightness(palette.StreetLamps.Emission), rig.Manager.Night.ActiveSelf, pools));
        }
        var (day, evening, night, overcast) = (glow[0], glow[1], glow[2], glow[3]);
        Assert.Equal((0f, 0f, 0), (day.Windows, day.Lamps, day.Pools));
        // Lamp pools are either all on or all off: evening must show exactly as many as night, and
        // overcast none, although its lamps may glow faintly.
        Assert.True(night.Pools > 100 && evening.Pools == night.Pools && overcast.Pools == 0, $"pools of lamp light {string.Join(", ", glow)}");
        Assert.False(night.Sun);
        Assert.True(night.Windows > evening.Windows && evening.Windows > overcast.Windows, $"windows {string.Join(", ", glow)}");
        Assert.True(night.Lamps >= evening.Lamps && evening.Lamps > overcast.Lamps, $"lamps {string.Join(", ", glow)}");

        // Back to a day level in a new load: nothing stays lit from the night before.
        rig.Load(1);
        Assert.Equal(0f, Brightness(CityPalette.Of(rig.World).LitWindows.Emission));

        // The plain sum of the channels is enough here, as values are only compared with each
        // other and with zero.
        static float Brightness(Color c) => c.R + c.G + c.B;
    }

    [Fact]
    public void Every_scene_field_of_the_level_manager_is_filled_and_named_after_its_field()
    {
        rig.Load(1);
        var manager = rig.Manager;
        // These are minimum lengths, keyed by field name. A list field added to the manager needs
        // an entry here, or the test fails with a message saying so.
        var lengths = new Dictionary<string, int>
        {
            [nameof(GameManager.levels)] = GameLimits.PlayableLevels,
            [nameof(GameManager.currentPosition)] = GameLimits.PlayableLevels,
            [nameof(GameManager.Vehicles)] = GameLimits.Buses,
            [nameof(GameManager.Sky_Boxes)] = 4,
            [nameof(GameManager.Damage_ins)] = 1,
            [nameof(GameManager.Traffic_Ins)] = 1,
            [nameof(GameManager.Conversation_voice)] = 2,
            [nameof(GameManager.Conversation_voice_Passenger)] = GameTexts.HostessLines.Count,
            [nameof(GameManager.Voice_Over_Driver)] = 3,
        };
        // Walking the fields by reflection means that a newly added public field is checked
        // without touching this test.
        foreach (var field in typeof(GameManager).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            var value = field.GetValue(manager);
            // Numbers, flags and other value types can't be null, so there is nothing to check in
            // them.
            if (field.FieldType.IsValueType)
            {
                continue;
            }
            Assert.True(value is not null, $"GameManager.{field.Name} is not filled");
            if (value is IList list)
            {
                Assert.True(lengths.TryGetValue(field.Name, out var least), $"GameManager.{field.Name}: no length is expected for this list");
                Assert.True(list.Count >= least, $"GameManager.{field.Name} has {list.Count} entries, needs {least}");
                for (var i = 0; i < list.Count; i++)
                {
                    Assert.True(list[i] is not null, $"GameManager.{field.Name}[{i}] is not filled");
                    if (list[i] is EngineObject entry)
                    {
                        // List entries are named after the field and their index from 0, so the
                        // first of Damage_ins must be called "Damage_ins 0".
                        Assert.True(entry.Name == $"{field.Name} {i}", $"GameManager.{field.Name}[{i}] is named '{entry.Name}'");
                    }
                }
            }
            else if (value is EngineObject scene)
            {
                Assert.True(scene.Name == field.Name, $"GameManager.{field.Name} is named '{scene.Name}'");
            }
        }
        Assert.Equal(GameLimits.Buses, manager.Vehicles.Count);
        // The two warning lists must be equally long; their entries are then checked together for
        // a voice clip.
        Assert.Equal(manager.Damage_ins.Count, manager.Traffic_Ins.Count);
        Assert.True(manager.Damage_ins.Concat(manager.Traffic_Ins).All(w => w.GetComponent<AudioSource>()?.Clip is not null),
            "every warning carries its voice");
    }

    [Fact]
    public void Every_bus_is_a_drivable_truck_with_a_hidden_mirror_view()
    {
        rig.Load(2, 3);
        // Goes over all the buses, not just the chosen third one, as the others must be complete
        // although they are inactive.
        foreach (var bus in rig.Manager.Vehicles)
        {
            Assert.Equal(Tags.Truck, bus.Tag);
            // The pattern is also false when there is no body at all, so a missing Rigidbody fails
            // here with the same message.
            Assert.True(bus.GetComponent<Rigidbody>() is { Mass: >= 10000f }, $"{bus.Name} weighs too little");
            Assert.NotNull(bus.GetComponent<BoxCollider>());
            Assert.NotNull(bus.GetComponent<VehicleController>()!.EngineSound);
            var mirror = bus.GetComponent<Truck_Control>()!.Left_Mirror;
            Assert.NotNull(mirror);
            Assert.False(mirror.ActiveSelf, $"{bus.Name}'s mirror view shows at the start");
        }
        var lengths = BusFleet.Looks.Select(l => l.Length).ToArray();
        // Equal counts after Distinct mean that no two buses share a length.
        Assert.Equal(lengths.Length, lengths.Distinct().Count());
    }

    [Fact]
    public void The_map_leaves_out_what_is_too_small_to_see_from_above_and_draws_the_streets_buildings_and_buses()
    {
        rig.Load(1, 1);
        var map = rig.World.FindAll<Camera>().Single(c => c.GameObject.Name == "Map Camera");
        var renderers = rig.World.FindAll<MeshRenderer>();
        // Whether the map shows an object is decided by its layer. All is also true when nothing
        // matches, so the small names are first shown to exist with Contains.
        bool Drawn(Func<MeshRenderer, bool> which) => renderers.Where(which).All(r => map.Draws(r.GameObject.Layer));
        bool Left(Func<MeshRenderer, bool> which) => renderers.Where(which).All(r => !map.Draws(r.GameObject.Layer));
        // A figure's parts, the seated figures (numbered), the street's lamps and benches, the traffic's wheels.
        string[] small = ["Head", "Seated Passenger", "Street lamp", "Bench", "Wheel part"];
        foreach (var name in small)
        {
            // Allows the bare name or the name with a number, such as "Seated Passenger 12", but
            // not a longer word that merely starts with it.
            bool Named(MeshRenderer r) => System.Text.RegularExpressions.Regex.IsMatch(r.GameObject.Name, $"^{name}( [0-9]+)?$");
            Assert.Contains(renderers, Named);
            Assert.True(Left(Named), $"the map draws {name}");
        }
        string[] large = ["Building", "Street", "Pavement", "Tree", "Lamp light"];
        foreach (var name in large)
        {
            Assert.True(Drawn(r => r.GameObject.Name == name), $"the map leaves out {name}");
        }
        // Each bus's body shows from above; its seats do not.
        foreach (var bus in rig.Manager.Vehicles)
        {
            // Inactive children are included because the buses that were not chosen are hidden in
            // the scene.
            Assert.Contains(bus.GetComponentsInChildren<MeshRenderer>(includeInactive: true), r => map.Draws(r.GameObject.Layer));
            Assert.True(Left(r => r.GameObject.Name == bus.Name + " Seat fabric"));
        }
    }

    [Fact]
    public void Every_button_carries_a_gameplay_command_and_sends_it()
    {
        rig.Load(3);
        var buttons = rig.World.FindAll<Button>().ToArray();
        Assert.NotEmpty(buttons);
        foreach (var button in buttons)
        {
            Assert.True(Commands.GamePlay.Contains(button.Command), $"'{button.Name}' carries '{button.Command}'");
            // Carrying a valid command is not enough: without a listener a click would go nowhere.
            Assert.True(button.OnClick.ListenerCount > 0, $"'{button.Name}' does nothing when clicked");
        }
        // Everything the manager dispatches has a button somewhere, except the commands no screen of this game offers.
        string[] offscreen = [Commands.Continue, Commands.NoCheckPoint, Commands.CrossPromoA, Commands.CrossPromoB, Commands.RaceP,
            Commands.BreakP, Commands.GearP];
        // Takes away the commands without a screen and then those found on buttons; nothing may
        // remain. A command added to the gameplay set therefore needs a button or an entry in the
        // list above.
        Assert.Empty(Commands.GamePlay.Except(offscreen).Except(buttons.Select(b => b.Command)));
    }

    [Fact]
    public void Panels_and_hints_start_hidden_and_the_first_run_shows_only_the_tutorial()
    {
        // A first run saves 0 under the gameplay key before loading, where other loads save 1;
        // this brings up the tutorial.
        rig.Load(1, firstRun: true);
        var manager = rig.Manager;
        GameObject[] hidden =
        [
            manager.PausePanel, manager.FailedPanel, manager.WinPanel, manager.Delivery_Panel, manager.Fuel_Panel, manager.Rest_Panel,
            manager.Map_Panel, manager.Black_Screen, manager.Instruction_Panel, manager.CargoService, manager.Fuel_Alert,
            manager.Instruction_Text_Gameobject, manager.Doors_Btn_Panel, manager.Speed_Meter, manager.Music_Panel, manager.Skip,
            manager.Reduce_speed, manager.Arrow_sign, manager.Rest_Text, manager.OffMap, manager.Mirror_Btn_Off, manager.Meter_Btn,
            manager.Race_Finger, manager.Break_Finger, manager.Gear_Finger, manager.Camera_Finger, manager.Map_Finger,
            manager.Mirror_Finger, manager.Finger_door, rig.Find("Deducted_score"), .. manager.Damage_ins, .. manager.Traffic_Ins,
        ];
        foreach (var go in hidden)
        {
            // Looks at the object's own flag, so a panel left switched on inside a hidden parent
            // is caught as well.
            Assert.False(go.ActiveSelf, $"'{go.Name}' shows at the start");
        }
        foreach (var go in new[] { manager.Start_finger, manager.Race_Panel, manager.Break_Panel, manager.Gear_P, manager.Camera_P })
        {
            // Here the parents count too: a tutorial part that is on but sits under a hidden
            // object would not be seen.
            Assert.True(go.ActiveInHierarchy, $"'{go.Name}' is missing from the first run's tutorial");
        }
        Assert.False(manager.Doors_Btn_parent.ButtonOf().Interactable, "the doors button is usable before a stop");
        Assert.False(manager.OnMap.ButtonOf().Interactable, "the map button is usable on level 1 before its hint");
    }
}
