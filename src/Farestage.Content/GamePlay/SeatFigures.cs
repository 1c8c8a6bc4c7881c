using System.Numerics;
using Farestage.Engine;
using Farestage.Engine.Rendering;

namespace Farestage.Content.GamePlay;

/// <summary>
/// The people sitting in the bus. For now a simple seated figure (thighs, torso with shoulders, head and hair)
/// in clothes and skin colours that vary by seat; the only place a seated figure is made.
/// </summary>
public static class SeatFigures
{
    private static readonly Color[] Shirts =
    [
        new(0.78f, 0.2f, 0.18f), new(0.2f, 0.42f, 0.72f), new(0.92f, 0.78f, 0.3f), new(0.26f, 0.58f, 0.38f),
        new(0.9f, 0.9f, 0.88f), new(0.5f, 0.28f, 0.56f), new(0.95f, 0.52f, 0.2f), new(0.32f, 0.34f, 0.38f),
    ];

    private static readonly Color[] Trousers =
    [
        new(0.15f, 0.2f, 0.34f), new(0.22f, 0.22f, 0.24f), new(0.45f, 0.38f, 0.28f), new(0.1f, 0.1f, 0.12f),
    ];

    private static readonly Color[] Skins =
    [
        new(0.96f, 0.8f, 0.66f), new(0.82f, 0.62f, 0.46f), new(0.6f, 0.42f, 0.3f), new(0.4f, 0.27f, 0.19f),
    ];

    private static readonly Color[] Hair =
    [
        new(0.12f, 0.09f, 0.07f), new(0.42f, 0.28f, 0.15f), new(0.8f, 0.68f, 0.42f), new(0.6f, 0.6f, 0.62f),
    ];

    /// <summary>
    /// Figure number <paramref name="index"/> as a child of <paramref name="parent"/>, sitting on a cushion at the
    /// parent's origin and facing its +Z. Shown as made; the caller hides it.
    /// </summary>
    public static GameObject Make(GameObject parent, int index)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var box = Mesh.Box(Vector3.One);
        var ball = Mesh.Sphere(1f, 12);
        // Colours stepped by different primes, so neighbours rarely match.
        var shirt = Shirts[index % Shirts.Length];
        var legs = Trousers[index * 3 % Trousers.Length];
        var skin = Skins[index * 5 % Skins.Length];
        var hair = Hair[index * 7 % Hair.Length];
        var lean = Matrix4x4.CreateRotationX(-0.1f);
        var mesh = Piece.Merge("Seated figure",
        [
            (box, Place(new Vector3(0.34f, 0.14f, 0.42f), new Vector3(0f, 0.07f, 0.02f)), legs),
            (box, Place(new Vector3(0.34f, 0.42f, 0.13f), new Vector3(0f, -0.2f, 0.24f)), legs),
            (box, Matrix4x4.CreateScale(0.38f, 0.5f, 0.22f) * lean * Matrix4x4.CreateTranslation(0f, 0.38f, -0.1f), shirt),
            (box, Matrix4x4.CreateScale(0.46f, 0.12f, 0.24f) * lean * Matrix4x4.CreateTranslation(0f, 0.6f, -0.12f), shirt),
            (box, Place(new Vector3(0.09f, 0.08f, 0.09f), new Vector3(0f, 0.68f, -0.12f)), skin),
            (ball, Place(new Vector3(0.105f, 0.125f, 0.115f), new Vector3(0f, 0.82f, -0.11f)), skin),
            (ball, Place(new Vector3(0.112f, 0.09f, 0.12f), new Vector3(0f, 0.87f, -0.125f)), hair),
        ]);
        var figure = Piece.Attach(parent, mesh, new Material("Seated figure", Color.White), Vector3.Zero);
        figure.Name = "Seated figure " + index;
        return figure;
    }

    private static Matrix4x4 Place(Vector3 size, Vector3 at) => Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(at);
}
