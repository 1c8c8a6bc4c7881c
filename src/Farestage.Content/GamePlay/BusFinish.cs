using System.Numerics;
using Farestage.Engine;
using Farestage.Engine.Rendering;
using Farestage.Game.Frontend;

namespace Farestage.Content.GamePlay;

/// <summary>
/// Puts the paint and rim scripts on a bus model's painted body pieces and wheel hubs, with the looks a player
/// can choose: entry 0 of each list is the model's own finish, so a fresh game shows the buses as built.
/// The garage and the driven bus use the same lists.
/// </summary>
public static class BusFinish
{
    public static IReadOnlyList<Color> Paints { get; } =
    [
        new(0.97f, 0.73f, 0.1f), new(0.85f, 0.16f, 0.14f), new(0.12f, 0.35f, 0.82f), new(0.1f, 0.55f, 0.32f),
        new(0.95f, 0.95f, 0.95f), new(0.14f, 0.15f, 0.18f), new(0.55f, 0.25f, 0.7f), new(0.95f, 0.45f, 0.1f),
    ];

    /// <summary>Stands in for a paint of the list that would look like the bus's own.</summary>
    public static readonly Color SparePaint = new(0.96f, 0.5f, 0.7f);

    /// <summary>How far apart (in red, green and blue together) two paints must be to tell apart on a swatch.</summary>
    public const float DistinctPaints = 0.2f;

    public static IReadOnlyList<Color> RimTones { get; } =
    [
        new(0.95f, 0.78f, 0.2f), new(0.1f, 0.1f, 0.12f), new(0.85f, 0.18f, 0.16f), new(0.2f, 0.45f, 0.95f), new(0.9f, 0.9f, 0.92f),
    ];

    /// <summary>How many swatches a body panel and a rim panel offer: the model's own look and the list.</summary>
    public static int PaintChoices => Paints.Count + 1;

    public static int RimChoices => RimTones.Count + 1;

    /// <summary>The garage scripts of one showroom bus, for its swatch buttons.</summary>
    public sealed record Garage(IReadOnlyList<Material_color_Bus1> Body, IReadOnlyList<Material_color_BusDoor1> Doors, IReadOnlyList<Material_Rim_Bus> Rims);

    public static Garage FitGarage(GameObject root, int busIndex) =>
        new(Fit<Material_color_Bus1>(PaintPieces(root, busIndex), PaintLooks(root, busIndex)),
            Fit<Material_color_BusDoor1>(DoorPieces(root, busIndex), DoorLooks(root, busIndex)),
            Fit<Material_Rim_Bus>(HubPieces(root), RimLooks(root)));

    /// <summary>The driven bus: its saved paint and rims are put on when it is first activated.</summary>
    public static void FitDriven(GameObject root, int busIndex)
    {
        Fit<Material_GamePlay>(PaintPieces(root, busIndex), PaintLooks(root, busIndex));
        Fit<Material_GamePlay_Bus1_Door>(DoorPieces(root, busIndex), DoorLooks(root, busIndex));
        foreach (var rims in Fit<Material_GamePlay_Rims>(HubPieces(root), []))
        {
            rims.Rims_Colors_Array = RimLooks(root);
        }
    }

    /// <summary>
    /// The paints bus <paramref name="busIndex"/> offers after its own, by saved index less one: the list, with the
    /// one that looks like the bus's own paint (the yellow on the yellow bus) swapped for the spare.
    /// </summary>
    public static IReadOnlyList<Color> PaintsFor(int busIndex)
    {
        var own = BusFleet.Looks[busIndex].Paint;
        return [.. Paints.Select(p => Apart(p, own) > DistinctPaints ? p : SparePaint)];
    }

    /// <summary>A swatch's colour: number 1 is the model's own look.</summary>
    public static Color SwatchColour(int busIndex, int number, bool rims) =>
        number == 1 ? (rims ? Hub : BusFleet.Looks[busIndex].Paint) : (rims ? RimTones : PaintsFor(busIndex))[number - 2];

    private static float Apart(Color a, Color b) =>
        MathF.Sqrt((a.R - b.R) * (a.R - b.R) + (a.G - b.G) * (a.G - b.G) + (a.B - b.B) * (a.B - b.B));

    private static readonly Color Hub = new(0.72f, 0.74f, 0.77f);

    private static List<T> Fit<T>(List<MeshRenderer> pieces, Material[] looks) where T : MaterialApplier, new()
    {
        var scripts = new List<T>();
        foreach (var piece in pieces)
        {
            var script = piece.GameObject.AddComponent<T>();
            script.BodyColors_Array = looks;
            scripts.Add(script);
        }
        return scripts;
    }

    private static List<MeshRenderer> PaintPieces(GameObject root, int busIndex) =>
        Pieces(root, BusFleet.Looks[busIndex].Name + " paint");

    private static List<MeshRenderer> HubPieces(GameObject root) => Pieces(root, "Hub");

    /// <summary>The door leaves: their paint sits in the model's door slot, not first.</summary>
    private static List<MeshRenderer> DoorPieces(GameObject root, int busIndex) =>
        root.GetComponentsInChildren<MeshRenderer>(includeInactive: true)
            .Where(r => r.SharedMaterials.Count > DoorSlots.For(busIndex + 1) &&
                        r.SharedMaterials[DoorSlots.For(busIndex + 1)].Name == BusFleet.Looks[busIndex].Name + " door paint").ToList();

    /// <summary>The door looks, by saved index: the model's own door paint, then the paints of the list.</summary>
    private static Material[] DoorLooks(GameObject root, int busIndex)
    {
        var own = DoorPieces(root, busIndex).Select(r => r.SharedMaterials[DoorSlots.For(busIndex + 1)]).FirstOrDefault()
            ?? new Material("Door paint", BusFleet.Looks[busIndex].Paint);
        return [own, .. PaintsFor(busIndex).Select((c, i) => new Material("Door paint " + (i + 2), c))];
    }

    private static List<MeshRenderer> Pieces(GameObject root, string material) =>
        root.GetComponentsInChildren<MeshRenderer>(includeInactive: true)
            .Where(r => r.SharedMaterials.Count > 0 && r.SharedMaterials[0].Name == material).ToList();

    private static Material[] PaintLooks(GameObject root, int busIndex)
    {
        var own = PaintPieces(root, busIndex).Select(r => r.SharedMaterials[0]).FirstOrDefault()
            ?? new Material("Paint", BusFleet.Looks[busIndex].Paint);
        return [own, .. PaintsFor(busIndex).Select((c, i) => new Material("Paint " + (i + 2), c))];
    }

    private static Material[] RimLooks(GameObject root)
    {
        var own = HubPieces(root).Select(r => r.SharedMaterials[0]).FirstOrDefault() ?? new Material("Hub", Hub);
        return [own, .. RimTones.Select((c, i) => new Material("Rim " + (i + 2), c))];
    }

    /// <summary>The bus's own Wi-Fi unit and screen (hidden until fitted), the same the driven bus shows.</summary>
    public static (GameObject Wifi, GameObject Screen) Accessories(GameObject root)
    {
        GameObject Own(string name) => root.Transform.Children.Select(c => c.GameObject).First(go => go.Name == name);
        return (Own(BusAccessories.WifiName), Own(BusAccessories.ScreenName));
    }
}
