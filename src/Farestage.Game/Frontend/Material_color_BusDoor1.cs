using Farestage.Game.Core;

namespace Farestage.Game.Frontend;

/// <summary>The garage door colour of the showroom bus.</summary>
public sealed class Material_color_BusDoor1 : GarageMaterial
{
    protected override string KeyFor(int bus) => SavedKeys.DoorColour(bus);

    protected override int SlotFor(int bus) => DoorSlots.For(bus);
}
