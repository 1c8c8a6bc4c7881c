using Farestage.Game.Core;

namespace Farestage.Game.Frontend;

/// <summary>The garage rims of the showroom bus.</summary>
public sealed class Material_Rim_Bus : GarageMaterial
{
    protected override string KeyFor(int bus) => SavedKeys.RimColour(bus);
}
