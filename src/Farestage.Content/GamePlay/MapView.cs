using System.Numerics;
using Farestage.Engine;
using Farestage.Engine.Rendering;
using Farestage.Engine.UI;

namespace Farestage.Content.GamePlay;

/// <summary>
/// The map camera: high above the bus, turned with it so the way ahead is always up. It draws only while the
/// corner map is on screen or the full-screen map is open.
/// </summary>
public sealed class MapView : Behaviour
{
    public Transform? Target { get; set; }

    public float Height { get; set; } = 160f;

    /// <summary>The corner map, slid off screen when closed.</summary>
    public RectTransform? CornerMap { get; set; }

    /// <summary>Its x position while closed; nearer than this it counts as on screen.</summary>
    public float ClosedX { get; set; }

    public GameObject? FullMap { get; set; }

    protected override void LateUpdate()
    {
        if (GetComponent<Camera>() is { } camera)
        {
            camera.Enabled = IsSeen();
        }
        if (Target is not { IsDestroyed: false } target)
        {
            return;
        }
        var forward = target.Forward;
        var heading = MathF.Atan2(forward.X, forward.Z) * Rotations.RadToDeg;
        Transform.Position = target.Position + Vector3.UnitY * Height;
        Transform.Rotation = Rotations.Euler(90f, heading, 0f);
    }

    private bool IsSeen()
    {
        if (FullMap is { IsDestroyed: false, ActiveInHierarchy: true })
        {
            return true;
        }
        return CornerMap is { IsDestroyed: false } map && map.GameObject.ActiveInHierarchy &&
               MathF.Abs(map.AnchoredPosition.X - ClosedX) > 1f;
    }
}
