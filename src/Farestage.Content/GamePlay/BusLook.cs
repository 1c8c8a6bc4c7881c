using Farestage.Engine;

namespace Farestage.Content.GamePlay;

/// <summary>How one bus model looks and handles: paint, livery stripe, size, weight and its speed setting at the start.</summary>
public sealed record BusLook(string Name, Color Paint, Color Stripe, Color Roof, float Length, float Height, float MassKg,
    float StartSpeedKmh);
