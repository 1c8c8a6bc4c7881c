/*
 * Checks that paint, rim and accessory choices are stored per bus and shown by swapping materials
 * or switching objects. OnMesh builds a three-slot mesh with one applier script and Slots reads
 * the material names back, so a changed slot stands out against "A", "B" and "C". The garage paint
 * scripts and the accessories take their bus from the static Menu.VehicleIndex, counted from 0,
 * while the driven bus and the rim changer use the saved vehicle number, counted from 1. Each test
 * makes its world current before building scripts and steps a frame before reading results.
 */
using Farestage.Engine;
using Farestage.Engine.Rendering;
using Farestage.Game.Core;
using Farestage.Game.Frontend;

namespace Farestage.Game.Tests.Frontend;

public sealed class CustomisationTests
{
    /// <summary>
    /// The names count from 0 like the saved numbers, so a stored 3 must show "Look 3".
    /// </summary>
    private static readonly Material[] Looks = Enumerable.Range(0, 5).Select(i => new Material("Look " + i)).ToArray();

    /// <summary>A bus mesh with three material slots and <typeparamref name="T"/> on it.</summary>
    private static T OnMesh<T>(World w, bool active = true) where T : MaterialApplier, new()
    {
        var go = new GameObject("Mesh", w);
        // Switching the object off before its script is added keeps the script from starting until
        // a test wakes the object.
        go.SetActive(active);
        go.AddComponent<MeshFilter>();
        go.AddComponent<MeshRenderer>().Materials = [new Material("A"), new Material("B"), new Material("C")];
        var applier = go.AddComponent<T>();
        applier.BodyColors_Array = Looks;
        // The rims script has a second array of its own, which needs filling as well as the body
        // colours.
        if (applier is Material_GamePlay_Rims rims)
        {
            rims.Rims_Colors_Array = Looks;
        }
        return applier;
    }

    private static string[] Slots(Component applier) =>
        applier.GameObject.GetComponent<MeshRenderer>()!.SharedMaterials.Select(m => m.Name).ToArray();

    [Fact]
    public void A_garage_swatch_is_saved_per_bus_and_the_driven_bus_shows_it_in_its_slot()
    {
        using (var garage = new GameFixture())
        {
            garage.World.MakeCurrent();
            Material_color_Bus1 body = null!;
            Material_color_BusDoor1 door = null!;
            Material_color_Bus1 secondBus = null!;
            garage.World.Build(w =>
            {
                body = OnMesh<Material_color_Bus1>(w);
                door = OnMesh<Material_color_BusDoor1>(w);
                secondBus = OnMesh<Material_color_Bus1>(w, active: false);
            });
            Menu.VehicleIndex = 0;
            garage.World.StepFrames(1);
            // A first visit creates bus 1's keys at 0 and shows entry 0.
            Assert.Equal((true, 0), (garage.Store.HasKey("Material_B_1"), garage.Store.GetInt("Material_B_1")));
            Assert.Equal(["Look 0", "B", "C"], Slots(body));
            Assert.Equal(["A", "B", "Look 0"], Slots(door));

            // Browsing to bus 2 wakes its model, which makes its own key.
            Menu.VehicleIndex = 1;
            // The index has to change before the model wakes, because the script builds its key
            // from it on starting: index 1 gives "Material_B_2".
            secondBus.GameObject.SetActive(true);
            garage.World.StepFrames(1);
            Assert.True(garage.Store.HasKey("Material_B_2"));

            // A swatch is known by its object's name, which counts from 1, while the saved number
            // counts from 0: "4" is stored as 3 and "2" as 1. The door script started on bus 1 but
            // now writes bus 2's key, so the bus is looked up at each click.
            secondBus.Material_change_Bus_2(new GameObject("4", garage.World));
            door.Material_change_Bus_2(new GameObject("2", garage.World));
            Assert.Equal(3, garage.Store.GetInt("Material_B_2"));
            Assert.Equal(["Look 3", "B", "C"], Slots(secondBus));
            Assert.Equal(1, garage.Store.GetInt("Material_BD_2"));
            // Painting bus 2 must leave bus 1's saved choice alone.
            Assert.Equal(0, garage.Store.GetInt("Material_B_1"));

            // The drive: bus 2 shows the same body paint, and its door colour in slot 1.
            garage.Store.SetInt(SavedKeys.VehicleNo, 2);
            Material_GamePlay driven = null!;
            Material_GamePlay_Bus1_Door drivenDoor = null!;
            garage.World.Build(w =>
            {
                driven = OnMesh<Material_GamePlay>(w);
                drivenDoor = OnMesh<Material_GamePlay_Bus1_Door>(w);
            });
            garage.World.StepFrames(1);
            Assert.Equal(["Look 3", "B", "C"], Slots(driven));
            // The same saved door colour goes into slot 1 here, but into slot 2 on the garage
            // mesh.
            Assert.Equal(["A", "Look 1", "C"], Slots(drivenDoor));
        }
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(4, false)]
    public void The_driven_bus_keeps_its_scene_materials_where_no_choice_exists(int bus, bool applied)
    {
        using var game = new GameFixture();
        game.World.MakeCurrent();
        game.Store.SetInt(SavedKeys.VehicleNo, bus);
        // Both rows save a rim colour for bus 1 only. Driving bus 1 shows entry 2; driving bus 4
        // leaves "A" in place and must not create a rim key for that bus.
        game.Store.SetInt(SavedKeys.RimColour(1), 2);
        Material_GamePlay_Rims rims = null!;
        game.World.Build(w => rims = OnMesh<Material_GamePlay_Rims>(w));
        game.World.StepFrames(1);
        Assert.Equal(applied ? "Look 2" : "A", Slots(rims)[0]);
        Assert.False(game.Store.HasKey(SavedKeys.RimColour(4)));
    }

    [Fact]
    public void The_rim_changer_keys_on_the_chosen_bus_up_to_five()
    {
        using var game = new GameFixture();
        game.World.MakeCurrent();
        game.Store.SetInt(SavedKeys.VehicleNo, 5);
        Rim_Chaner_T1 changer = null!;
        game.World.Build(w => changer = OnMesh<Rim_Chaner_T1>(w));
        game.World.StepFrames(1);
        Assert.True(game.Store.HasKey("Rim_T_5"));
        // Swatch "5" is stored as 4, the last index of the five looks.
        changer.Rim_Change_T_5(new GameObject("5", game.World));
        Assert.Equal((4, "Look 4"), (game.Store.GetInt("Rim_T_5"), Slots(changer)[0]));
    }

    [Fact]
    public void The_accessories_toggle_and_save_for_the_showroom_bus()
    {
        using var game = new GameFixture();
        game.World.MakeCurrent();
        // Index 2 is bus 3, so the keys end in 3. With only the LCD key saved as 1, the start has
        // to leave Wifi[0] off and Wifi[1], the screen, on.
        game.Store.SetInt("LCD_3", 1);
        Menu.VehicleIndex = 2;
        Customize accessories = null!;
        game.World.Build(w =>
        {
            accessories = new GameObject("Accessories", w).AddComponent<Customize>();
            accessories.Wifi = [new GameObject("Wifi unit", w), new GameObject("Screen", w)];
        });
        game.World.StepFrames(1);
        Assert.Equal((false, true), (accessories.Wifi[0].ActiveSelf, accessories.Wifi[1].ActiveSelf));

        accessories.Tools(MenuCommands.AccessoryWifi);
        Assert.Equal((1, true), (game.Store.GetInt("Wifi_3"), accessories.Wifi[0].ActiveSelf));
        // Each call flips its saved value and its object together: the second Wifi call goes from
        // 1 back to 0, and the LCD call takes the value saved above from 1 to 0.
        accessories.Tools(MenuCommands.AccessoryWifi);
        accessories.Tools(MenuCommands.AccessoryLcd);
        Assert.Equal((0, false, 0, false), (game.Store.GetInt("Wifi_3"), accessories.Wifi[0].ActiveSelf,
            game.Store.GetInt("LCD_3"), accessories.Wifi[1].ActiveSelf));
        // The index is static and outlives this world, so it is put back for whatever runs next.
        Menu.VehicleIndex = 0;
    }
}
