using System.Globalization;
using Dustline.Platform.Store;

namespace Dustline.StoreWriter;

/// <summary>
/// A helper for the store's crash tests: takes the data folder's lock as the game does, opens the
/// store in the folder given as the first argument, prints "ready", then keeps raising "counter" (and "mirror" = -counter) from their
/// stored value, flushing after each change and printing each value once it is flushed. It stops
/// by itself after a few seconds in case nobody kills it.
/// </summary>
public static class Program
{
    public const string Counter = "counter";
    public const string Mirror = "mirror";

    public static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: Dustline.StoreWriter DATA_DIR");
            return 2;
        }
        Directory.CreateDirectory(args[0]);
        using var folderLock = DataFolderLock.TryTake(args[0]);
        if (folderLock is null)
        {
            Console.Error.WriteLine(DataFolderLock.AlreadyRunningLine(args[0]));
            return 2;
        }
        var failed = false;
        var store = new FileSettingsStore(args[0], line =>
        {
            failed = true;
            Console.Error.WriteLine("error: " + line);
        });
        var value = store.GetInt(Counter);
        Console.Out.WriteLine("ready");
        var deadline = Environment.TickCount64 + 5000;
        while (!failed && Environment.TickCount64 < deadline)
        {
            value++;
            store.SetInt(Counter, value);
            store.SetInt(Mirror, -value);
            store.Flush();
            Console.Out.WriteLine(value.ToString(CultureInfo.InvariantCulture));
        }
        return failed ? 1 : 0;
    }
}
