using System.Numerics;
using Farestage.Engine;
using Farestage.Engine.Physics;
using Farestage.Game.Core;

namespace Farestage.Automation.Autopilot;

/// <summary>
/// A bay the driver has to come to rest in (or a line to cross): its zone, where its centre line runs, and how
/// the attempts at it went.
/// </summary>
public sealed class Goal
{
    public Goal(GameObject zone)
    {
        ArgumentNullException.ThrowIfNull(zone);
        Zone = zone;
        Tag = zone.Tag;
        var forward = zone.Transform.Forward;
        Forward = Vector2.Normalize(new Vector2(forward.X, forward.Z));
        var position = zone.Transform.Position;
        var box = zone.GetComponent<BoxCollider>();
        var centre = box is null ? position : position + Vector3.Transform(box.Center * zone.Transform.LossyScale, zone.Transform.Rotation);
        Centre = new Vector2(centre.X, centre.Z);
        Length = box is null ? 10f : MathF.Abs(box.Size.Z * zone.Transform.LossyScale.Z);
    }

    public GameObject Zone { get; }

    public string Tag { get; }

    public Vector2 Centre { get; }

    /// <summary>The way the bus must face in the bay.</summary>
    public Vector2 Forward { get; }

    /// <summary>The bay's length along <see cref="Forward"/>.</summary>
    public float Length { get; }

    /// <summary>Where along the route the bay lies.</summary>
    public float RouteAt { get; set; }

    public int Tries { get; set; }

    /// <summary>What the stop is called in a report line.</summary>
    public string Describe() =>
        $"{Kind} '{Zone.Name}' at ({Centre.X.ToString("0", System.Globalization.CultureInfo.InvariantCulture)}, " +
        $"{Centre.Y.ToString("0", System.Globalization.CultureInfo.InvariantCulture)})";

    public string Kind => Tag switch
    {
        Tags.Pick => "the pick-up stop",
        Tags.Drop => "the drop-off stop",
        Tags.Rest => "the rest stop",
        Tags.Finish => "the finish",
        _ => $"the {Tag} zone",
    };

    /// <summary>The bay has done its work: it hid itself on the entry, as bays do.</summary>
    public bool Reached => Zone.IsDestroyed || !Zone.ActiveSelf;

    /// <summary>Where a point lies along the bay's centre line, 0 at its middle.</summary>
    public float Along(Vector2 point) => Vector2.Dot(point - Centre, Forward);

    /// <summary>The point <paramref name="metres"/> along the centre line from the middle.</summary>
    public Vector2 LinePoint(float metres) => Centre + Forward * metres;
}
