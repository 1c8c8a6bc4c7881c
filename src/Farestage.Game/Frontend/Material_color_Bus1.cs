using Farestage.Game.Core;

namespace Farestage.Game.Frontend;

/// <summary>The garage body paint of the showroom bus.</summary>
public sealed class Material_color_Bus1 : GarageMaterial
{
    protected override string KeyFor(int bus) => SavedKeys.BodyColour(bus);
}
