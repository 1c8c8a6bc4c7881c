namespace Farestage.Game.Core;

/// <summary>The driving camera's views, in the order the camera button steps through them.</summary>
public enum CameraView
{
    ChaseNear,
    ChaseFar,
    DriverSeat,
    HighAbove,
}
