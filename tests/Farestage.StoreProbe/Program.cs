using Farestage.Engine.Store;

namespace Farestage.StoreProbe;

/// <summary>
/// Saves a rising counter the way the frame loop does, forever, so a test can kill it mid-write.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("Usage: Farestage.StoreProbe <save folder>");
            return 2;
        }

        using var store = KeyValueStore.Open(args[0]);
        for (var i = 1; ; i++)
        {
            store.SetInt("Counter", i);
            store.FlushIfDirty();
            // Only announce a number once it has been handed to the store's write.
            Console.Out.WriteLine($"wrote {i}");
            Console.Out.Flush();
        }
    }
}
