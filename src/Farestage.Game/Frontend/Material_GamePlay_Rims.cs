using Farestage.Engine.Rendering;
using Farestage.Game.Core;

namespace Farestage.Game.Frontend;

/// <summary>The driven bus's rims, from their own list of looks.</summary>
public sealed class Material_GamePlay_Rims : GamePlayMaterial
{
    protected override string KeyFor(int bus) => SavedKeys.RimColour(bus);

    public Material[] Rims_Colors_Array = [];

    protected override Material[] Looks => Rims_Colors_Array;
}
