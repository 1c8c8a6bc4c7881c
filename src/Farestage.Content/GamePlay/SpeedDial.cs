using System.Globalization;
using System.Numerics;
using Farestage.Engine;
using Farestage.Engine.UI;
using Farestage.Engine.Vehicle;

namespace Farestage.Content.GamePlay;

/// <summary>The speed meter's needle, arc and number, following the bus being driven.</summary>
public sealed class SpeedDial : Behaviour
{
    /// <summary>The needle's turn at 0 and at <see cref="FullScaleKmh"/>, degrees anticlockwise from pointing right.</summary>
    public const float ZeroDegrees = 225f;
    public const float SweepDegrees = 270f;

    public VehicleController? Bus { get; set; }

    public float FullScaleKmh { get; set; } = 140f;

    public Transform? Needle { get; set; }

    /// <summary>A radial fill that grows with the speed.</summary>
    public Image? Arc { get; set; }

    public Label? Readout { get; set; }

    protected override void Update()
    {
        if (Bus is not { IsDestroyed: false } bus)
        {
            return;
        }
        var speed = MathF.Abs(bus.SpeedKmh);
        var share = Math.Clamp(speed / FullScaleKmh, 0f, 1f);
        if (Needle is { IsDestroyed: false } needle)
        {
            var degrees = ZeroDegrees - share * SweepDegrees;
            needle.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * Rotations.DegToRad);
        }
        if (Arc is { IsDestroyed: false } arc)
        {
            arc.FillAmount = share * SweepDegrees / 360f;
        }
        if (Readout is { IsDestroyed: false } readout)
        {
            readout.Text = MathF.Round(speed).ToString(CultureInfo.InvariantCulture);
        }
    }
}
