/*
 * Recolours two accessory buttons on each update from the counters of one Customize: a counter of
 * exactly 1 gives the success colour, anything else the surface colour.
 */
using Farestage.Engine;
using Farestage.Engine.UI;
using Farestage.Game.Frontend;

namespace Farestage.Content;

/// <summary>Lights the accessory buttons of the fitted accessories.</summary>
public sealed class FittedMarks : Behaviour
{
    public Customize Accessories = null!;
    public Image Wifi = null!;
    public Image Lcd = null!;

    protected override void Update()
    {
        Wifi.Color = Accessories.count == 1 ? UiStyle.Success : UiStyle.Surface;
        Lcd.Color = Accessories.count_2 == 1 ? UiStyle.Success : UiStyle.Surface;
    }
}
