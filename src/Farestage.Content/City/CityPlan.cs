using Farestage.Engine;

namespace Farestage.Content.City;

/// <summary>The street grid of the city the current scene stands on, for whoever finds its way along the streets (the built-in driver).</summary>
public sealed class CityPlan : IWorldSystem
{
    /// <summary>The layout the last city was built with; null before any.</summary>
    public CityLayout? Layout { get; set; }

    public static CityPlan Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.GetOrAddSystem(static _ => new CityPlan());
    }
}
