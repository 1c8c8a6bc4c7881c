using Farestage.Engine;

namespace Farestage.Game.Frontend;

/// <summary>
/// A garage paint, door or rim script: restores the showroom bus's saved choice when the bus first shows, and
/// saves and shows a swatch of the bus each handler names.
/// </summary>
public abstract class GarageMaterial : MaterialApplier
{
    protected override void Start()
    {
        TakeRenderer();
        var v = Menu.VehicleIndex;
        if (v is >= 0 and <= 2)
        {
            Restore(v + 1, createMissing: true);
        }
    }

    public void Material_change_T_1(GameObject obj) => Choose(1, obj);

    public void Material_change_Bus_2(GameObject obj) => Choose(2, obj);

    public void Material_change_Bus_3(GameObject obj) => Choose(3, obj);
}
