using Farestage.Engine;
using Farestage.Game.Core;

namespace Farestage.Game.Frontend;

/// <summary>The rim changer on a bus model: keyed on the chosen bus (1 … 5), with a swatch handler per bus.</summary>
public sealed class Rim_Chaner_T1 : MaterialApplier
{
    protected override string KeyFor(int bus) => SavedKeys.RimChanger(bus);

    protected override void Start()
    {
        TakeRenderer();
        var s = Prefs.GetInt(SavedKeys.VehicleNo);
        if (s is >= 1 and <= GameLimits.Buses)
        {
            Restore(s, createMissing: true);
        }
    }

    public void Rim_Change_T_1(GameObject obj) => Choose(1, obj);

    public void Rim_Change_T_2(GameObject obj) => Choose(2, obj);

    public void Rim_Change_T_3(GameObject obj) => Choose(3, obj);

    public void Rim_Change_T_4(GameObject obj) => Choose(4, obj);

    public void Rim_Change_T_5(GameObject obj) => Choose(5, obj);
}
