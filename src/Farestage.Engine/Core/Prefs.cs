namespace Farestage.Engine;

/// <summary>
/// The current world's progress store, as the scripts use it: integer values by case-sensitive key. A key the
/// world holds among its <see cref="World.UnsavedValues"/> reads and writes there instead.
/// </summary>
public static class Prefs
{
    private static Store.KeyValueStore Store =>
        World.Current.Store ?? throw new InvalidOperationException("This world has no progress store.");

    private static Dictionary<string, int> Unsaved => World.Current.UnsavedValues;

    /// <summary>The stored value, or 0 when the key is absent.</summary>
    public static int GetInt(string key) => Unsaved.TryGetValue(key, out var value) ? value : Store.GetInt(key);

    public static void SetInt(string key, int value)
    {
        if (Unsaved.ContainsKey(key))
        {
            Unsaved[key] = value;
            return;
        }
        Store.SetInt(key, value);
    }

    public static bool HasKey(string key) => Unsaved.ContainsKey(key) || Store.HasKey(key);

    /// <summary>Writes to disk now (the frame loop also writes at the end of every frame that changed a value).</summary>
    public static void Save()
    {
        try
        {
            Store.Save();
        }
        catch (IOException e)
        {
            // The values stay in memory and the frame loop keeps trying; the game goes on.
            Log.Error($"Saving progress failed: {e.Message}");
        }
    }
}
