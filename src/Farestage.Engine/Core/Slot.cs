namespace Farestage.Engine;

/// <summary>
/// Helpers for the class-wide instance slots the scripts keep (GameManager.instance and the like):
/// a slot that still holds a destroyed object counts as empty.
/// </summary>
public static class Slot
{
    /// <summary>The slot's object, or null when it is empty or destroyed.</summary>
    public static T? Live<T>(T? slot) where T : EngineObject => slot is not null && !slot.IsDestroyed ? slot : null;

    public static bool IsEmpty<T>(T? slot) where T : EngineObject => Live(slot) is null;

    /// <summary>Puts <paramref name="candidate"/> in the slot when the slot is empty; returns whether it did.</summary>
    public static bool Claim<T>(ref T? slot, T candidate) where T : EngineObject
    {
        if (!IsEmpty(slot))
        {
            return false;
        }
        slot = candidate;
        return true;
    }

    /// <summary>Puts <paramref name="candidate"/> in the current world's slot when that is empty; returns whether it did.</summary>
    public static bool Claim<T>(ClassWide<T?> slot, T candidate) where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(slot);
        if (!IsEmpty(slot.Value))
        {
            return false;
        }
        slot.Value = candidate;
        return true;
    }
}
