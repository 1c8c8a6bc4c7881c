using System.Numerics;

namespace Farestage.Engine.Paths;

/// <summary>
/// Moves its object along a smooth path at <see cref="Speed"/> units per second of game time, facing the way
/// it goes: traffic cars and pedestrians on their fixed routes. It moves in Update with the frame's scaled
/// time, also when the object carries a kinematic body: the physics step reads the pose it leaves, and a
/// kinematic body has no velocity of its own to integrate.
/// </summary>
public sealed class PathMover : Behaviour
{
    // Due times are sums of float frame times; this absorbs their rounding, as the timed sequences do.
    private const double TimeEpsilon = 1e-5;

    private IReadOnlyList<Vector3> points = [];
    private IReadOnlyList<Transform>? waypoints;
    private bool closed;
    private CatmullRomPath? path;
    private bool pathDirty = true;
    private bool placed;
    private float distance;
    private int direction = 1;
    private bool atEnd;
    private bool paused;
    private double? resumeAt;

    /// <summary>Units per second of game time; negative runs the path backwards.</summary>
    public float Speed { get; set; } = 5f;

    /// <summary>What an open path does at its ends; a closed path always loops.</summary>
    public PathEndMode EndMode { get; set; } = PathEndMode.Stop;

    public PathFacing Facing { get; set; } = PathFacing.Yaw;

    /// <summary>Where along the path the mover is placed when it starts or is given a new path.</summary>
    public float StartDistance { get; set; }

    /// <summary>True when the last point joins back to the first.</summary>
    public bool Closed
    {
        get => closed;
        set
        {
            if (closed != value)
            {
                closed = value;
                pathDirty = true;
            }
        }
    }

    /// <summary>The curve in use, built from the points or waypoints on first use.</summary>
    public CatmullRomPath? Path => EnsurePath();

    /// <summary>Where the mover is, as a distance along the path from its first point.</summary>
    public float Distance => distance;

    /// <summary>Total distance moved since the mover was placed (both ways on a ping-pong path).</summary>
    public float DistanceTravelled { get; private set; }

    public bool IsPaused => paused && (resumeAt is not { } at || GameObject.World.Clock.Time + TimeEpsilon < at);

    /// <summary>True while an open path's mover stands at an end it was heading for.</summary>
    public bool ReachedEnd => atEnd;

    /// <summary>True while a ping-pong mover runs back towards the first point.</summary>
    public bool IsReturning => direction < 0;

    /// <summary>Raised each time the mover arrives at an end of an open path (at every turn when ping-ponging).</summary>
    public event Action<PathMover>? EndReached;

    /// <summary>Follows these world positions; starts again from <see cref="StartDistance"/>.</summary>
    public void SetPath(IEnumerable<Vector3> worldPoints, bool isClosed)
    {
        points = [.. worldPoints];
        waypoints = null;
        SetClosedAndRestart(isClosed);
    }

    /// <summary>Follows the world positions these scene markers have when the path is built.</summary>
    public void SetPath(IEnumerable<Transform> markers, bool isClosed)
    {
        waypoints = [.. markers];
        SetClosedAndRestart(isClosed);
    }

    /// <summary>Puts the mover at a distance along the path at once, heading forwards.</summary>
    public void PlaceAt(float distanceAlongPath)
    {
        var p = EnsurePath();
        placed = true;
        direction = 1;
        atEnd = false;
        DistanceTravelled = 0f;
        if (p is null)
        {
            distance = 0f;
            return;
        }
        distance = p.Normalize(distanceAlongPath);
        ApplyPose(p);
    }

    /// <summary>
    /// Stops the mover: for 0 seconds until <see cref="Resume"/>, else for that long in game time (which a time
    /// scale of 0 holds). A new pause replaces the one running.
    /// </summary>
    public void Pause(float seconds = 0f)
    {
        paused = true;
        resumeAt = seconds > 0f ? GameObject.World.Clock.Time + seconds : null;
    }

    /// <summary>Moves on at once; a mover that is not paused carries on as it was.</summary>
    public void Resume()
    {
        paused = false;
        resumeAt = null;
    }

    protected internal override void Start() => EnsurePlaced();

    protected internal override void Update()
    {
        var p = EnsurePlaced();
        if (p is null || p.Length <= 0f)
        {
            return;
        }
        var clock = GameObject.World.Clock;
        var dt = clock.DeltaTime;
        if (paused)
        {
            if (resumeAt is not { } at || clock.Time + TimeEpsilon < at)
            {
                return;
            }
            paused = false;
            resumeAt = null;
            // Only the rest of the frame after the wait ended.
            dt = (float)Math.Clamp(clock.Time - at, 0.0, dt);
        }
        Advance(p, Speed * dt * direction);
    }

    private void SetClosedAndRestart(bool isClosed)
    {
        closed = isClosed;
        pathDirty = true;
        // Placed at Start or on the next Update, so a builder may set StartDistance after the path.
        placed = false;
    }

    private CatmullRomPath? EnsurePath()
    {
        if (!pathDirty)
        {
            return path;
        }
        pathDirty = false;
        var source = waypoints is null
            ? points
            : waypoints.Where(EngineObject.IsAlive).Select(t => t.Position).ToArray();
        path = source.Count == 0 ? null : new CatmullRomPath(source, closed);
        if (path is null)
        {
            GameObject.World.Log.Warn($"{this} has no path points; it stays where it is.");
        }
        return path;
    }

    private CatmullRomPath? EnsurePlaced()
    {
        var p = EnsurePath();
        if (!placed && p is not null)
        {
            PlaceAt(StartDistance);
        }
        return p;
    }

    private void Advance(CatmullRomPath p, float step)
    {
        if (step == 0f)
        {
            return;
        }
        var target = distance + step;
        var moved = MathF.Abs(step);
        var arrivals = 0;
        if (p.IsClosed)
        {
            target = p.Normalize(target);
        }
        else
        {
            var length = p.Length;
            // A long frame on a short ping-pong path can bounce more than once.
            for (var bounce = 0; bounce < 8 && (target > length || target < 0f); bounce++)
            {
                var end = target > length ? length : 0f;
                var overshoot = MathF.Abs(target - end);
                if (EndMode == PathEndMode.Stop)
                {
                    moved -= overshoot;
                    target = end;
                    if (!atEnd)
                    {
                        arrivals++;
                    }
                    atEnd = true;
                    break;
                }
                target = end == length ? length - overshoot : overshoot;
                direction = -direction;
                arrivals++;
            }
            target = Math.Clamp(target, 0f, length);
            if (EndMode == PathEndMode.Stop && target > 0f && target < length)
            {
                atEnd = false;
            }
        }
        distance = target;
        DistanceTravelled += MathF.Max(0f, moved);
        ApplyPose(p);
        for (var i = 0; i < arrivals; i++)
        {
            EndReached?.Invoke(this);
        }
    }

    private void ApplyPose(CatmullRomPath p)
    {
        Transform.Position = p.PositionAt(distance);
        if (Facing == PathFacing.None)
        {
            return;
        }
        var heading = p.DirectionAt(distance) * (direction * (Speed < 0f ? -1f : 1f));
        if (Facing == PathFacing.Yaw)
        {
            heading.Y = 0f;
        }
        if (heading.LengthSquared() > 1e-8f)
        {
            Transform.Rotation = Rotations.LookRotation(heading, Vector3.UnitY);
        }
    }
}
