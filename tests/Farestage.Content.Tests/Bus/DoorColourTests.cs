using Farestage.Content.GamePlay;
using Farestage.Engine.Rendering;
using Farestage.Game.Core;
using Farestage.Game.Frontend;

namespace Farestage.Content.Tests.Bus;

public sealed class DoorColourTests
{
    // Bus 2 keeps its door paint in slot 1 of a leaf's list, buses 1 and 3 in slot 2.
    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    public void The_door_colour_chosen_in_the_garage_paints_the_driven_buses_door_leaves_and_nothing_else(int bus, int slot)
    {
        using var rig = new GamePlayRig();
        // Index 0 is the model's own paint, so index 3 is the third of the list.
        rig.World.Store!.SetInt(SavedKeys.DoorColour(bus), 3);
        rig.Load(1, bus);

        var leaves = rig.ChosenBus.GameObject.GetComponentsInChildren<MeshRenderer>()
            .Where(r => r.GameObject.GetComponent<Material_GamePlay_Bus1_Door>() is not null).ToList();
        // Two doors of two leaves.
        Assert.Equal(4, leaves.Count);
        Assert.All(leaves, leaf => Assert.Equal(BusFinish.PaintsFor(bus - 1)[3 - 1], leaf.SharedMaterials[slot].Color));
        var body = rig.ChosenBus.GameObject.GetComponentsInChildren<MeshRenderer>()
            .Where(r => r.SharedMaterials[0].Name == BusFleet.Looks[bus - 1].Name + " paint").ToList();
        Assert.NotEmpty(body);
        Assert.All(body, piece => Assert.Equal(BusFleet.Looks[bus - 1].Paint, piece.SharedMaterials[0].Color));
    }
}
