using System.Globalization;
using Grimstay.Engine;

// A second process for the store tests: it opens a save the way the game does and reads or writes it.
//   get PATH KEY              prints the text or integer under KEY ("<none>" when absent)
//   set PATH KEY int|text V   stores V under KEY and closes the save
//   count PATH KEY            commits KEY = 1, 2, 3... forever, printing each value once it is committed
Log.Sink = line => Console.Error.WriteLine(line);
if (args.Length < 3) return Usage();
using var store = new SqliteStore(args[1], pooling: false);
var key = args[2];
switch (args[0])
{
    case "get":
        Console.WriteLine(!store.HasKey(key) ? "<none>"
            : store.GetString(key, "\0") is var text && text != "\0" ? "text:" + text
            : "int:" + store.GetInt(key).ToString(CultureInfo.InvariantCulture));
        return 0;
    case "set" when args.Length == 5:
        if (args[3] == "int") store.SetInt(key, int.Parse(args[4], CultureInfo.InvariantCulture));
        else store.SetString(key, args[4]);
        store.Commit();
        return 0;
    case "count":
        for (var i = store.GetInt(key) + 1; ; i++)
        {
            store.SetInt(key, i);
            // Filler that makes each transaction touch several pages, so a kill can land mid-write.
            store.SetString("filler" + (i % 16).ToString(CultureInfo.InvariantCulture), new string((char)('a' + i % 26), 2000));
            store.Commit();
            Console.WriteLine(i.ToString(CultureInfo.InvariantCulture));
        }
    default:
        return Usage();
}

static int Usage()
{
    Console.Error.WriteLine("usage: get PATH KEY | set PATH KEY int|text VALUE | count PATH KEY");
    return 2;
}
