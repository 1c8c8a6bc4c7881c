using System.Numerics;
using Farestage.Content.Guidance;
using Farestage.Engine;
using Farestage.Engine.Rendering;

namespace Farestage.Content.Stops;

/// <summary>
/// The sign standing on a checkpoint frame's top bar: the letter its place has on the maps (P, D, G, T) in block
/// cells, or the finish's chequer. Every frame glows the same green, so the sign is what tells a stop from a gate
/// or the coupling, and ties the frame to the icon on the map.
/// </summary>
public static class MarkerEmblem
{
    public const float Cell = 0.2f;

    public const int Side = 5;

    private const float Margin = 0.12f;

    private static readonly string[] Chequer = ["#.#.#", ".#.#.", "#.#.#", ".#.#.", "#.#.#"];

    /// <summary>The block letters the frames need, five cells square, top row first, '#' lit.</summary>
    private static readonly Dictionary<string, string[]> Letters = new()
    {
        ["P"] = ["####.", "#...#", "####.", "#....", "#...."],
        ["D"] = ["####.", "#...#", "#...#", "#...#", "####."],
        ["G"] = [".####", "#....", "#..##", "#...#", ".###."],
        ["T"] = ["#####", "..#..", "..#..", "..#..", "..#.."],
    };

    /// <summary>The board's width and height.</summary>
    public static float Size => Side * Cell + 2f * Margin;

    /// <summary>The cells <paramref name="icon"/>'s sign lights, top row first.</summary>
    public static string[] Cells(MapIcon icon) => icon == MapIcon.Finish ? Chequer : Letters[MapIconArt.LetterOf(icon)!];

    /// <summary>
    /// Stands the sign of <paramref name="icon"/> on <paramref name="marker"/> with its foot at <paramref name="foot"/>,
    /// its lit face towards a bus driving into the frame (along +Z).
    /// </summary>
    public static GameObject Attach(GameObject marker, MapIcon icon, Vector3 foot)
    {
        ArgumentNullException.ThrowIfNull(marker);
        var looks = StopLooks.Of(marker.World);
        var sign = new GameObject($"Emblem {icon}", marker.World);
        sign.Transform.SetParent(marker.Transform, worldPositionStays: false);
        sign.Transform.LocalPosition = foot + Vector3.UnitY * (Size * 0.5f);
        Piece.Attach(sign, Mesh.Box(new Vector3(Size, Size, 0.1f)), looks.EmblemBoard, Vector3.Zero);
        if (!looks.Emblems.TryGetValue(icon, out var face))
        {
            face = looks.Emblems[icon] = Face(icon);
        }
        Piece.Attach(sign, face, looks.EmblemMark, new Vector3(0f, 0f, -0.07f));
        return sign;
    }

    /// <summary>The lit cells as one mesh, each row's runs of cells one box, the columns reading left to right from the bus.</summary>
    private static Mesh Face(MapIcon icon)
    {
        var cells = Cells(icon);
        var parts = new List<(Mesh, Matrix4x4, Color)>();
        var unit = Mesh.Box();
        for (var row = 0; row < cells.Length; row++)
        {
            var line = cells[row];
            for (var start = 0; start < line.Length; start++)
            {
                if (line[start] != '#')
                {
                    continue;
                }
                var end = start;
                while (end + 1 < line.Length && line[end + 1] == '#')
                {
                    end++;
                }
                var x = ((start + end) * 0.5f - (Side - 1) * 0.5f) * Cell;
                var y = ((Side - 1) * 0.5f - row) * Cell;
                var place = Matrix4x4.CreateScale((end - start + 1) * Cell, Cell, 0.04f) * Matrix4x4.CreateTranslation(x, y, 0f);
                parts.Add((unit, place, Color.White));
                start = end;
            }
        }
        return Piece.Merge($"Emblem {icon}", parts);
    }
}
