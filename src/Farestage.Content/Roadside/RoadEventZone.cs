using System.Numerics;

namespace Farestage.Content.Roadside;

/// <summary>One trigger zone of a road event: its tag, its middle on the ground, the way it faces and its size.</summary>
public readonly record struct RoadEventZone(string Tag, Vector3 Centre, float Heading, Vector3 Size);
