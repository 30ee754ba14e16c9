using Pictova.Platform;

// A second process for the tests: writes preferences and reports each write once it has returned, or prints the
// digests of the generated content.
//   burst FOLDER             writes "burst<i>" = i (ints) and "burstText<i>" = "v<i>" until killed; prints "ack <i>"
//   journal FOLDER           appends journal entries with score i until killed; prints "ack <i>"
//   write FOLDER PREFIX N    writes PREFIX<i> = i for i < N, reading each back, then exits 0
//   verdict FOLDER           the whole game headless: opens "ManyLine", shows a pass verdict, prints "verdict",
//                            then keeps running frames in real time until killed
//   lock FOLDER SECONDS      holds the write lock of prefs.db for that long, printing "locked" once it has it
//   digest                   prints the digests of the generated content, one line per part, then exits 0
//   scenewalk PASSES         the whole game headless through every scene PASSES times, printing memory per pass
//   progress FOLDER          the whole game headless on FOLDER: opens 学习进度, prints its reading time and memory peak
if (args is ["digest"])
{
    foreach (var line in Pictova.StoreProbe.ContentDigest.Lines()) Console.WriteLine(line);
    return 0;
}
if (args is ["scenewalk", var passes]) return Pictova.StoreProbe.SceneWalk.Run(int.Parse(passes, System.Globalization.CultureInfo.InvariantCulture));
if (args is ["progress", var progressFolder]) return Pictova.StoreProbe.ProgressProbe.Run(progressFolder);
if (args.Length < 2) { Console.Error.WriteLine("usage: burst FOLDER | journal FOLDER | write FOLDER PREFIX N | verdict FOLDER"); return 2; }
if (args[0] == "verdict") return VerdictThenRun(args[1]);
if (args[0] == "lock") return HoldLock(args[1], double.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture));

var log = new PlatformLog(null, echoToStdout: false);
var folder = new DataFolder(args[1]);
using var store = SqlitePreferenceStore.Open(folder, log, text => Console.Error.WriteLine("notice " + text));
if (store.IsMemoryOnly) { Console.Error.WriteLine("store fell back to memory"); return 3; }

switch (args[0])
{
    case "burst":
        Console.WriteLine("ready");
        for (int i = 0; ; i++)
        {
            store.SetInt("burst" + i, i);
            store.SetString("burstText" + i, "v" + i);
            Console.WriteLine("ack " + i);
        }
    case "journal":
        using (var journal = SqliteResultJournal.Open(folder, log, text => Console.Error.WriteLine("notice " + text)))
        {
            if (journal.IsMemoryOnly) { Console.Error.WriteLine("journal fell back to memory"); return 3; }
            Console.WriteLine("ready");
            var start = new DateTime(2026, 1, 31, 23, 0, 0, DateTimeKind.Utc);
            for (int i = 0; ; i++)
            {
                var at = start.AddMinutes(i);
                journal.Append(new ResultEntry(at, DateOnly.FromDateTime(at), "ManyLine", "lines", "accuracy", i, 80, i % 6, i % 2 == 0, i, i + 1));
                if (journal.IsMemoryOnly) { Console.Error.WriteLine("journal fell back to memory"); return 3; }
                Console.WriteLine("ack " + i);
            }
        }
    case "write":
        var prefix = args[2];
        int count = int.Parse(args[3], System.Globalization.CultureInfo.InvariantCulture);
        for (int i = 0; i < count; i++)
        {
            store.SetInt(prefix + i, i);
            if (store.GetInt(prefix + i) != i) { Console.Error.WriteLine($"read back {prefix}{i} wrong"); return 4; }
        }
        return store.IsMemoryOnly ? 3 : 0;
    default:
        Console.Error.WriteLine("unknown mode " + args[0]);
        return 2;
}

static int VerdictThenRun(string folder)
{
    using var host = new HeadlessHost(Pictova.PictovaGame.Register, new HeadlessOptions { DataFolder = folder, PersistentPrefs = true });
    host.Open(Pictova.Shell.SceneCatalogue.ManyLine);
    var panel = Pictova.Shell.PassAndStarControl.Instance;
    if (panel == null) { Console.Error.WriteLine("no result panel"); return 3; }
    panel.ShowPass();
    Console.WriteLine("verdict");
    while (true)
    {
        host.Step();
        Thread.Sleep(16);
    }
}

static int HoldLock(string folder, double seconds)
{
    using var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(folder, SqlitePreferenceStore.FileName)};Pooling=False");
    connection.Open();
    using var transaction = connection.BeginTransaction(deferred: false);
    using (var touch = connection.CreateCommand())
    {
        touch.Transaction = transaction;
        touch.CommandText = "CREATE TABLE IF NOT EXISTS probe_lock (x INTEGER)";
        touch.ExecuteNonQuery();
    }
    Console.WriteLine("locked");
    Thread.Sleep(TimeSpan.FromSeconds(seconds));
    transaction.Commit();
    return 0;
}
