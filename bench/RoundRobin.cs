namespace TilePlunge.Bench;

/// <summary>The simplest load balancer: each call goes to the next instance in turn.</summary>
internal sealed class RoundRobin(IReadOnlyList<Uri> instances)
{
    private int next = -1;

    public Uri Next() => instances[(int)((uint)Interlocked.Increment(ref next) % (uint)instances.Count)];
}
