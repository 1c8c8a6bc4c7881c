using System.Numerics;
using Farestage.Engine;

namespace Farestage.Content.Sandbox;

/// <summary>Moves the sandbox camera from sight to sight every few seconds, and sets each sight going as it comes.</summary>
public sealed class RoadsideShow : Behaviour
{
    public Transform? Eye;
    public List<Sight> Sights = [];
    public float SightSeconds = 6f;

    private int shown = -1;

    /// <summary>
    /// A place to look from and at, and what to start when the camera gets there; with <c>Follow</c>, both are
    /// offsets from that moving thing, which the camera keeps up with.
    /// </summary>
    public sealed record Sight(string Name, Vector3 From, Vector3 At, Action? Begin = null, Transform? Follow = null);

    protected override void Update()
    {
        if (Eye is null || Sights.Count == 0)
        {
            return;
        }
        var now = (int)(GameObject.World.Clock.Time / SightSeconds) % Sights.Count;
        var sight = Sights[now];
        if (now != shown)
        {
            shown = now;
            sight.Begin?.Invoke();
        }
        else if (sight.Follow is null)
        {
            return;
        }
        var from = sight.Follow?.Position ?? Vector3.Zero;
        Eye.Position = from + sight.From;
        Eye.LookAt(from + sight.At, Vector3.UnitY);
    }
}
