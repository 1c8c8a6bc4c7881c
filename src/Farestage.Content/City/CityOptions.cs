namespace Farestage.Content.City;

/// <summary>How big a city to build: the scenes use the default, the render benchmark a bigger one.</summary>
public sealed record CityOptions(int Buildings = 360, int Movers = 8, int Seed = 7);
