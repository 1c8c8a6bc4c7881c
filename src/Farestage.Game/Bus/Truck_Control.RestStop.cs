using System.Collections;

namespace Farestage.Game.Bus;

// The rest stop.
public sealed partial class Truck_Control
{
    // Empty until the rest stop comes with the road events; the "Rest" zone already starts it.
    public IEnumerator Cam_Rest()
    {
        yield break;
    }
}
