/*
 * Gives the inherited Start its saved door key and slot.
 */
using Farestage.Game.Core;

namespace Farestage.Game.Frontend;

/// <summary>The driven bus's door colour.</summary>
public sealed class Material_GamePlay_Bus1_Door : GamePlayMaterial
{
    protected override string KeyFor(int bus) => SavedKeys.DoorColour(bus);

    /// <summary>
    /// Bus 2 replaces slot 1, the others slot 2.
    /// </summary>
    protected override int SlotFor(int bus) => DoorSlots.For(bus);
}
