using Farestage.Engine;

namespace Farestage.Content.City;

/// <summary>The plan a city building was raised from, kept on it so a bus stop can rebuild it cut back.</summary>
public sealed class BuildingPlot : Component
{
    public BuildingPlan Plan { get; set; } = null!;
}
