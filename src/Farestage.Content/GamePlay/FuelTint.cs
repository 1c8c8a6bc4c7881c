using Farestage.Engine;
using Farestage.Engine.UI;

namespace Farestage.Content.GamePlay;

/// <summary>Colours the fuel gauge's fill by how full it is: green, then amber, then red.</summary>
public sealed class FuelTint : Behaviour
{
    public Slider? Gauge { get; set; }

    public Image? Fill { get; set; }

    protected override void LateUpdate()
    {
        if (Gauge is not { IsDestroyed: false } gauge || Fill is not { IsDestroyed: false } fill)
        {
            return;
        }
        var share = gauge.NormalizedValue;
        fill.Color = share > 0.55f ? UiStyle.Success : share > 0.3f ? UiStyle.Warning : UiStyle.Danger;
    }
}
