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

    /// <summary>A place to look from and at, and what to start when the camera gets there.</summary>
    public sealed record Sight(string Name, Vector3 From, Vector3 At, Action? Begin = null);

    protected override void Update()
    {
        if (Eye is null || Sights.Count == 0)
        {
            return;
        }
        var now = (int)(GameObject.World.Clock.Time / SightSeconds) % Sights.Count;
        if (now == shown)
        {
            return;
        }
        shown = now;
        var sight = Sights[now];
        Eye.Position = sight.From;
        Eye.LookAt(sight.At, Vector3.UnitY);
        sight.Begin?.Invoke();
    }
}
