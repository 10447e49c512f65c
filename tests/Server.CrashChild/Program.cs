using System.Globalization;
using TilePlunge.Platform.Online;

// A helper process for the online store's kill tests, on the profile <profile> of the service at <server>.
//   write <server> <profile> <first>: prints "device ID" (or "device none" while it has no account), then
//       writes c<n> = n for n = first, first + 1, … and prints each n once the store has it either taken by
//       the service or kept in the outbox, until the test kills it.
//   drain <server> <profile>: waits until the outbox is sent, prints "drained" and closes the store.
var server = new Uri(args[1]);
var profile = args[2];
using var store = new OnlineCloudStore(server, profile, "Kill", "child");
if (args[0] == "drain")
{
    store.ForceSynchronise();
    var outbox = Path.Combine(profile, OnlineOutbox.FileName);
    var drained = SpinWait.SpinUntil(() => store.IsOnline && store.WaitUntilKept(TimeSpan.Zero) && !File.Exists(outbox), TimeSpan.FromSeconds(60));
    Console.WriteLine(drained ? "drained" : "not drained");
    return drained ? 0 : 1;
}

SpinWait.SpinUntil(() => store.Credentials is not null, TimeSpan.FromSeconds(2));
Console.WriteLine("device " + (store.Credentials?.DeviceId ?? "none"));
for (var n = long.Parse(args[3], CultureInfo.InvariantCulture); ; n++)
{
    store.SetLong("c" + n.ToString(CultureInfo.InvariantCulture), n);
    if (!store.WaitUntilKept(TimeSpan.FromSeconds(30)))
    {
        return 1;
    }
    Console.WriteLine(n);
}
