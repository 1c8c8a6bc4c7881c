using Farestage.Engine;
using Farestage.Engine.Rendering;

namespace Farestage.Game.Frontend;

/// <summary>
/// What every paint, door and rim script does: on one mesh of a bus, put the chosen entry of its material list
/// into a fixed slot of the renderer's own list.
/// </summary>
public abstract class MaterialApplier : Behaviour
{
    /// <summary>The selectable looks, by saved index.</summary>
    public Material[] BodyColors_Array = [];

    protected MeshRenderer renderers_new = null!;

    /// <summary>The list the saved index picks from.</summary>
    protected virtual Material[] Looks => BodyColors_Array;

    /// <summary>The key holding bus <paramref name="bus"/>'s choice.</summary>
    protected abstract string KeyFor(int bus);

    /// <summary>The slot of bus <paramref name="bus"/>'s material list that the choice replaces.</summary>
    protected virtual int SlotFor(int bus) => 0;

    protected void TakeRenderer() => renderers_new = GameObject.GetComponent<MeshRenderer>()!;

    protected void Put(int bus, int index)
    {
        var list = renderers_new.Materials;
        list[SlotFor(bus)] = Looks[index];
        renderers_new.Materials = list;
    }

    /// <summary>Applies bus <paramref name="bus"/>'s saved choice, first storing 0 when asked and none is saved.</summary>
    protected void Restore(int bus, bool createMissing)
    {
        var key = KeyFor(bus);
        if (createMissing && !Prefs.HasKey(key))
        {
            Prefs.SetInt(key, 0);
        }
        Put(bus, Prefs.GetInt(key));
    }

    /// <summary>A swatch of bus <paramref name="bus"/>: its 1-based number from its name is saved as an index and shown.</summary>
    protected void Choose(int bus, GameObject swatch)
    {
        var value = Core.NumberedName.Of(swatch) - 1;
        Prefs.SetInt(KeyFor(bus), value);
        Put(bus, value);
    }
}
