using System.Numerics;
using Farestage.Engine;
using Farestage.Engine.Rendering;
using Farestage.Engine.Vehicle;
using Farestage.Game.Core;

namespace Farestage.Content.GamePlay;

/// <summary>
/// The camera button's views of the bus, in turn: chase near, chase far, the driver's seat and high above. The
/// view, the field of view and the chase distance are the player's settings; stepping on keeps the new view for
/// the next drive. The chase views and the view from above are the follow camera's, keeping the bus in sight the
/// way it does; from the seat the lens rides at the driver's eyes, looking out through the windscreen.
/// </summary>
public sealed class CameraViews : Behaviour
{
    /// <summary>Degrees the view from the seat looks down, so the dashboard shows under the road.</summary>
    private const float SeatPitch = 13f;

    private CameraView current;

    public FollowCamera? Follow { get; set; }

    /// <summary>The driven bus's driver's eyes; the seat view rides here.</summary>
    public Transform? Eye { get; set; }

    /// <summary>The driven bus's length in metres; the views keep their distance from its rear, not its middle.</summary>
    public float BusLength { get; set; } = 12f;

    public CameraView Current => current;

    public static int Count { get; } = Enum.GetValues<CameraView>().Length;

    private GameSettings Settings => GameSettings.Of(GameObject.World);

    protected override void Awake() => current = Settings.Camera;

    /// <summary>The next view, kept in the settings.</summary>
    public void Next()
    {
        current = (CameraView)(((int)current + 1) % Count);
        var settings = Settings;
        settings.Camera = current;
        settings.Save();
        Apply();
    }

    /// <summary>Puts the camera in the current view at once, with the field of view and chase distance set.</summary>
    public void Apply()
    {
        if (Follow is not { IsDestroyed: false } follow)
        {
            return;
        }
        var settings = Settings;
        var seat = current == CameraView.DriverSeat;
        if (follow.GetComponent<Camera>() is { } lens)
        {
            lens.FieldOfView = settings.FieldOfView;
            lens.CullingMask = seat ? Layers.SeenFromTheSeat : Layers.SeenFromTheRoad;
        }
        follow.Enabled = !seat;
        if (seat)
        {
            PlaceAtTheSeat();
            return;
        }
        var half = BusLength * 0.5f;
        // The chase views grow with the chase distance, keeping their angle over the bus.
        var chase = settings.ChaseDistance;
        (follow.Distance, follow.Height, follow.LookHeight) = current switch
        {
            CameraView.ChaseFar => (half + chase * 1.8f, chase * 0.8f, 1.6f),
            CameraView.HighAbove => (half + 14f, 14f, 1.2f),
            _ => (half + chase, chase * 0.55f, 2.2f),
        };
        follow.Snap();
    }

    protected override void LateUpdate()
    {
        if (current == CameraView.DriverSeat)
        {
            PlaceAtTheSeat();
        }
    }

    private void PlaceAtTheSeat()
    {
        if (Eye is not { IsDestroyed: false } eye)
        {
            return;
        }
        Transform.Position = eye.Position;
        Transform.Rotation = eye.Rotation * Rotations.Euler(SeatPitch, 0f, 0f);
    }
}
