using Microsoft.Data.Sqlite;
using TilePlunge.Platform.Analytics;
using TilePlunge.Platform.Cloud;
using TilePlunge.Platform.CrashChild;
using TilePlunge.Platform.SaveFile;

// A helper process for the platform tests.
//   save <folder>: saves and flushes a growing counter forever, printing each one once it is durable,
//                  until the test kills it.
//   cloud <folder> <device> <prefix> <count>: writes <count> keys to the cloud store as <device> and exits.
//   analytics <folder>: logs events forever, printing how many are written after each batch, until
//                       the test kills it.
//   lock <database>: holds the database file exclusively, as another program in a long transaction
//                    would, printing "locked" once it does, until its input is closed.
switch (args[0])
{
    case "save":
        using (var store = new SaveFileStore(args[1]))
        {
            var counter = store.LoadRecord("state", new CrashState(0, string.Empty)).Counter;
            while (true)
            {
                counter++;
                store.SaveRecord("state", new CrashState(counter, CrashState.PayloadFor(counter)));
                store.Save("filler", counter * 3L);
                if (!store.Flush())
                {
                    return 1;
                }
                Console.WriteLine(counter);
            }
        }
    case "cloud":
        using (var cloud = new CloudKeyValueStore(args[1], args[2]))
        {
            var count = int.Parse(args[4], System.Globalization.CultureInfo.InvariantCulture);
            for (var i = 0; i < count; i++)
            {
                cloud.SetLong(args[3] + i, i);
                cloud.SetString("shared", args[2]);
            }
        }
        return 0;
    case "analytics":
        using (var analytics = new JsonLinesAnalyticsService(args[1], "crash-child", maxBytes: 64 * 1024))
        {
            analytics.SetCollectionEnabled(true);
            for (var written = 0L; ;)
            {
                for (var i = 0; i < 50; i++, written++)
                {
                    analytics.LogEvent("Crash", AnalyticsParameter.Of("n", written), AnalyticsParameter.Of("text", new string('x', (int)(written % 300))));
                }

                analytics.WaitForEvents(TimeSpan.FromSeconds(30));
                Console.WriteLine(written);
            }
        }
    case "lock":
        using (var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = args[1], Pooling = false }.ToString()))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "PRAGMA locking_mode = EXCLUSIVE; BEGIN EXCLUSIVE; CREATE TABLE IF NOT EXISTS held (x); INSERT INTO held VALUES (1);";
            command.ExecuteNonQuery();
            Console.WriteLine("locked");
            Console.In.ReadToEnd();
        }
        return 0;
    default:
        return 2;
}
