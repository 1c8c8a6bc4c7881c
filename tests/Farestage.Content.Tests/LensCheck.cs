using System.Numerics;
using Farestage.Engine;
using Farestage.Engine.Animation;
using Farestage.Engine.Physics;
using Farestage.Engine.Rendering;

namespace Farestage.Content.Tests;

/// <summary>
/// What a camera in the real scene has in front of its lens, as the player would see it: a solid or a roof it is
/// in or against, something standing between it and what it watches, a person right at the lens or cut by the
/// picture's edge close to it. Each check names what it found, or gives null.
/// </summary>
internal sealed class LensCheck
{
    /// <summary>Nearer than this a person looms over the picture.</summary>
    public const float PersonNearest = 3f;

    /// <summary>Nearer than this a person the picture's edge cuts through looms in from the side.</summary>
    public const float PersonCutWithin = 5f;

    private readonly World world;
    private readonly List<(string Name, Bounds Box)> fixedSolids;
    private readonly List<BoxCollider> moving;

    /// <param name="world">The scene.</param>
    /// <param name="own">The bus: its own parts are what is watched, never in the way.</param>
    /// <param name="roofNames">Scenery drawn overhead with no collider of its own, looked at as the solids are.</param>
    /// <remarks>The fixed solids are taken as they stand now; the moving ones (traffic, passers-by) wherever they are.</remarks>
    public LensCheck(World world, Transform own, params string[] roofNames)
    {
        this.world = world;
        var solids = world.FindAll<BoxCollider>().Where(c => !c.IsTrigger && !c.Transform.IsChildOf(own)).ToList();
        moving = [.. solids.Where(c => c.AttachedRigidbody is not null)];
        fixedSolids = [.. solids.Where(c => c.AttachedRigidbody is null && c.GameObject.ActiveInHierarchy && c.Enabled)
            .Select(c => (c.GameObject.Name, new Bounds(c.Bounds.Min, c.Bounds.Max)))];
        fixedSolids.AddRange(world.FindAll<MeshRenderer>().Where(r => r.GameObject.ActiveInHierarchy && roofNames.Contains(r.GameObject.Name))
            .Select(r => (r.GameObject.Name, r.WorldBounds)));
    }

    /// <summary>A solid or a roof nearer the eye than <paramref name="reach"/>.</summary>
    public string? Touching(Vector3 eye, float reach)
    {
        foreach (var (name, box) in Solids())
        {
            if (box.DistanceTo(eye) < reach)
            {
                return $"{name} {box.DistanceTo(eye):0.00} m from the lens";
            }
        }
        return null;
    }

    /// <summary>A solid or a roof on the line from the eye to <paramref name="point"/>.</summary>
    public string? Between(Vector3 eye, Vector3 point)
    {
        foreach (var (name, box) in Solids())
        {
            if (Crosses(box, eye, point))
            {
                return $"{name} between the lens and {point}";
            }
        }
        return null;
    }

    /// <summary>
    /// A person in the picture nearer the lens than <paramref name="within"/> metres, or within
    /// <see cref="PersonCutWithin"/> and cut by the picture's edge, so a head or a shoulder looms in from the side.
    /// </summary>
    public string? PersonAtLens(Camera camera, float within = PersonNearest)
    {
        var eye = camera.Transform.Position;
        foreach (var (name, box) in People())
        {
            var distance = box.DistanceTo(eye);
            if (distance >= MathF.Max(within, PersonCutWithin))
            {
                continue;
            }
            var inside = Corners(box).Count(c => InPicture(camera, c));
            if (inside > 0 && distance < within)
            {
                return $"{name} {distance:0.00} m from the lens";
            }
            if (inside is > 0 and < 8)
            {
                return $"{name} {distance:0.00} m from the lens, cut by the picture's edge";
            }
        }
        return null;
    }

    private static bool InPicture(Camera camera, Vector3 point)
    {
        var screen = camera.WorldToScreenPoint(point, GamePlayRig.Width, GamePlayRig.Height);
        return screen.Z > 0f && screen.X is >= 0f and <= GamePlayRig.Width && screen.Y is >= 0f and <= GamePlayRig.Height;
    }

    private IEnumerable<(string Name, Bounds Box)> Solids()
    {
        foreach (var solid in fixedSolids)
        {
            yield return solid;
        }
        foreach (var c in moving)
        {
            if (c is { IsDestroyed: false, Enabled: true, GameObject.ActiveInHierarchy: true })
            {
                var b = c.Bounds;
                yield return (c.GameObject.Name, new Bounds(b.Min, b.Max));
            }
        }
    }

    /// <summary>Every figure showing, as the box round its parts: a walker is the parts under its animator, a seated figure one mesh.</summary>
    private IEnumerable<(string Name, Bounds Box)> People()
    {
        var figure = world.FindByName("Seated Passenger 0", includeInactive: true)!.GetComponent<MeshRenderer>()!.SharedMaterials[0];
        var people = new Dictionary<Transform, Bounds>();
        foreach (var r in RenderRegistry.Of(world).Renderers)
        {
            if (!r.GameObject.ActiveInHierarchy || r.SharedMaterials.Count == 0 || !ReferenceEquals(r.SharedMaterials[0], figure))
            {
                continue;
            }
            var person = r.GetComponentInParent<Animator>()?.Transform ?? r.Transform;
            people[person] = people.TryGetValue(person, out var box) ? box.Encapsulate(r.WorldBounds) : r.WorldBounds;
        }
        return people.Select(p => (p.Key.GameObject.Name, p.Value));
    }

    private static IEnumerable<Vector3> Corners(Bounds b)
    {
        for (var i = 0; i < 8; i++)
        {
            yield return new Vector3((i & 1) == 0 ? b.Min.X : b.Max.X, (i & 2) == 0 ? b.Min.Y : b.Max.Y, (i & 4) == 0 ? b.Min.Z : b.Max.Z);
        }
    }

    /// <summary>Whether the segment from <paramref name="a"/> to <paramref name="b"/> passes through the box.</summary>
    private static bool Crosses(Bounds box, Vector3 a, Vector3 b)
    {
        var d = b - a;
        float enter = 0f, exit = 1f;
        for (var axis = 0; axis < 3; axis++)
        {
            var (from, along, min, max) = axis switch
            {
                0 => (a.X, d.X, box.Min.X, box.Max.X),
                1 => (a.Y, d.Y, box.Min.Y, box.Max.Y),
                _ => (a.Z, d.Z, box.Min.Z, box.Max.Z),
            };
            if (MathF.Abs(along) < 1e-6f)
            {
                if (from < min || from > max)
                {
                    return false;
                }
                continue;
            }
            var t1 = (min - from) / along;
            var t2 = (max - from) / along;
            enter = MathF.Max(enter, MathF.Min(t1, t2));
            exit = MathF.Min(exit, MathF.Max(t1, t2));
            if (enter > exit)
            {
                return false;
            }
        }
        return true;
    }
}
