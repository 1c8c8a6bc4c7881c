using System.Numerics;
using Farestage.Content.City;
using Farestage.Engine;
using Farestage.Engine.Rendering;
using Farestage.Game.Core;

namespace Farestage.Content.GamePlay;

/// <summary>
/// A first road for every playable level: a root at the origin (inactive until chosen) holding the level's start
/// marker in the right-hand lane of one of the city's streets, facing along it, and the checkpoint gates the
/// route shows one at a time on the way ahead. Levels spread over the streets and the four directions.
/// </summary>
public static class LevelRoutes
{
    public const int Checkpoints = 3;
    public const float CheckpointSpacing = 50f;

    /// <summary>A level's pieces: its root, its start marker and the parent of its checkpoint markers.</summary>
    public sealed record Route(GameObject Root, Transform Start, Transform CheckPoints);

    /// <summary>Headings of the four directions a level can set off in: north (+Z), east, south, west.</summary>
    private static readonly float[] Headings = [0f, 90f, 180f, 270f];

    public static List<Route> Build(World world, CityLayout city, int count = GameLimits.PlayableLevels)
    {
        var gate = new Material("Checkpoint", new Color(0.2f, 0.95f, 0.45f, 0.55f)) { Emission = new Color(0.08f, 0.55f, 0.2f) };
        var disc = new Material("Checkpoint floor", new Color(0.25f, 1f, 0.5f, 0.35f)) { Emission = new Color(0.06f, 0.4f, 0.15f) };
        var post = Mesh.Box(new Vector3(0.35f, 5.2f, 0.35f));
        var beam = Mesh.Box(new Vector3(12.4f, 0.55f, 0.35f));
        var floor = Mesh.Box(new Vector3(11.5f, 0.03f, 3.2f));

        var routes = new List<Route>(count);
        for (var i = 0; i < count; i++)
        {
            var root = new GameObject($"levels {i}", world);
            root.SetActive(false);

            // Away from the outermost streets, so there are buildings on both sides.
            var street = 1 + (i + 4) % Math.Max(1, city.Blocks - 1);
            var across = city.StreetLine(street);
            var heading = Headings[(i + i / 9) % Headings.Length];
            var along = city.StreetLine(1 + i % 3) + CityLayout.Pitch * 0.5f;

            var start = new GameObject($"currentPosition {i}", world).Transform;
            start.SetParent(root.Transform, worldPositionStays: false);
            start.LocalPosition = CityLayout.InLane(across, along, heading);
            start.LocalEulerAngles = new Vector3(0f, heading, 0f);

            var checkpoints = new GameObject($"CheckPointManage {i}", world).Transform;
            checkpoints.SetParent(root.Transform, worldPositionStays: false);
            for (var k = 0; k < Checkpoints; k++)
            {
                var marker = new GameObject($"Checkpoint {k + 1}", world);
                marker.Transform.SetParent(checkpoints, worldPositionStays: false);
                // Gates span the whole street, centred on it.
                var ahead = along + CheckpointSpacing * (k + 1);
                marker.Transform.LocalPosition = CityLayout.OnStreet(across, ahead, heading);
                marker.Transform.LocalEulerAngles = new Vector3(0f, heading, 0f);
                Piece.Attach(marker, post, gate, new Vector3(-6.2f, 2.6f, 0f));
                Piece.Attach(marker, post, gate, new Vector3(6.2f, 2.6f, 0f));
                Piece.Attach(marker, beam, gate, new Vector3(0f, 5.2f, 0f));
                Piece.Attach(marker, floor, disc, new Vector3(0f, 0.03f, 0f));
            }
            routes.Add(new Route(root, start, checkpoints));
        }
        return routes;
    }
}
