namespace Farestage.Content.People;

/// <summary>A body shape: height as a scale of the 1.75 m figure, width as a scale of its girth and shoulders.</summary>
public readonly record struct BodyBuild(string Name, float Height, float Width)
{
    public static IReadOnlyList<BodyBuild> All { get; } =
    [
        new("Average", 1f, 1f),
        new("Slim", 1.03f, 0.88f),
        new("Broad", 1.01f, 1.14f),
        new("Tall", 1.07f, 0.98f),
        new("Short", 0.92f, 0.97f),
        new("Stocky", 0.96f, 1.22f),
    ];
}
