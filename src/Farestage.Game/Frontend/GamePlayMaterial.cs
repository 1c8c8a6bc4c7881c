using Farestage.Engine;
using Farestage.Game.Core;

namespace Farestage.Game.Frontend;

/// <summary>A gameplay paint, door or rim script: the driven bus (1 … 3) shows the choice saved in the garage.</summary>
public abstract class GamePlayMaterial : MaterialApplier
{
    protected override void Start()
    {
        var s = Prefs.GetInt(SavedKeys.VehicleNo);
        if (s is >= 1 and <= 3)
        {
            TakeRenderer();
            Restore(s, createMissing: false);
        }
    }
}
