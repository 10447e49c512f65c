namespace TilePlunge.Engine.Raylib;

/// <summary>
/// Plans the order a batch of 2D quads is drawn in so that quads sharing a texture draw together: a quad
/// moves back to an earlier run of its texture (or a new run right after the last quad it overlaps)
/// only past quads it does not overlap, so every pair of overlapping quads keeps its order and the
/// picture stays the same. A grid of cells that each switch between a few textures then costs about
/// one draw per texture instead of several per cell. Sized once; planning allocates nothing.
/// </summary>
internal sealed class QuadOrder
{
    // A quad looks back over at most this many runs and tests at most this many quads for overlap;
    // past either it stays behind the runs it reached, which is always safe.
    private const int RunLookBack = 48;
    private const int OverlapTestBudget = 512;

    private readonly float[] minX;
    private readonly float[] minY;
    private readonly float[] maxX;
    private readonly float[] maxY;
    private readonly uint[] texture;
    private readonly int[] next;
    private readonly int[] runFirst;
    private readonly int[] runLast;
    private readonly int[] runSize;
    private readonly uint[] runTexture;
    private readonly float[] runMinX;
    private readonly float[] runMinY;
    private readonly float[] runMaxX;
    private readonly float[] runMaxY;

    public QuadOrder(int maxQuads, int maxRuns)
    {
        minX = new float[maxQuads];
        minY = new float[maxQuads];
        maxX = new float[maxQuads];
        maxY = new float[maxQuads];
        texture = new uint[maxQuads];
        next = new int[maxQuads];
        runFirst = new int[maxRuns];
        runLast = new int[maxRuns];
        runSize = new int[maxRuns];
        runTexture = new uint[maxRuns];
        runMinX = new float[maxRuns];
        runMinY = new float[maxRuns];
        runMaxX = new float[maxRuns];
        runMaxY = new float[maxRuns];
    }

    /// <summary>Quads added since <see cref="Clear"/>.</summary>
    public int QuadCount { get; private set; }

    /// <summary>Runs the last <see cref="Plan"/> made.</summary>
    public int RunCount { get; private set; }

    public int Capacity => texture.Length;

    public void Clear() => QuadCount = 0;

    /// <summary>Adds the next quad in drawing order: its box on the target and its texture.</summary>
    public void Add(float x0, float y0, float x1, float y1, uint textureId)
    {
        var i = QuadCount++;
        minX[i] = x0;
        minY[i] = y0;
        maxX[i] = x1;
        maxY[i] = y1;
        texture[i] = textureId;
    }

    /// <summary>
    /// Groups the quads into runs; false when they need as many runs as they came in (or more than there is room for),
    /// so reordering would gain nothing.
    /// </summary>
    public bool Plan(int runsBefore)
    {
        RunCount = 0;
        for (var i = 0; i < QuadCount; i++)
        {
            if (!Place(i))
            {
                return false;
            }
        }

        return RunCount < runsBefore;
    }

    /// <summary>The texture of run <paramref name="run"/> and its number of quads.</summary>
    public uint RunTexture(int run, out int quads)
    {
        quads = runSize[run];
        return runTexture[run];
    }

    /// <summary>The first quad of a run; <see cref="Next"/> gives the rest, in order, until -1.</summary>
    public int First(int run) => runFirst[run];

    public int Next(int quad) => next[quad];

    /// <summary>Whether two added quads share any area.</summary>
    public bool BoxesOverlap(int a, int b) => Overlap(minX[a], minY[a], maxX[a], maxY[a], b);

    private bool Place(int i)
    {
        var target = -1;
        var insertAt = 0;
        var budget = OverlapTestBudget;
        var stop = Math.Max(0, RunCount - RunLookBack);
        for (var r = RunCount - 1; r >= 0; r--)
        {
            if (runTexture[r] == texture[i])
            {
                target = r;
            }

            if (r < stop || Overlaps(r, i, ref budget))
            {
                insertAt = r + 1;
                break;
            }
        }

        if (target >= 0)
        {
            Append(target, i);
            return true;
        }

        if (RunCount == runFirst.Length)
        {
            return false;
        }

        Insert(insertAt, i);
        return true;
    }

    private bool Overlaps(int r, int i, ref int budget)
    {
        if (!Overlap(runMinX[r], runMinY[r], runMaxX[r], runMaxY[r], i))
        {
            return false;
        }

        for (var q = runFirst[r]; q >= 0; q = next[q])
        {
            if (--budget < 0 || Overlap(minX[q], minY[q], maxX[q], maxY[q], i))
            {
                return true;
            }
        }

        return false;
    }

    // Boxes that only touch share no pixel, so they do not count as overlapping.
    private bool Overlap(float x0, float y0, float x1, float y1, int i) =>
        x0 < maxX[i] && minX[i] < x1 && y0 < maxY[i] && minY[i] < y1;

    private void Append(int r, int i)
    {
        next[i] = -1;
        next[runLast[r]] = i;
        runLast[r] = i;
        runSize[r]++;
        runMinX[r] = Math.Min(runMinX[r], minX[i]);
        runMinY[r] = Math.Min(runMinY[r], minY[i]);
        runMaxX[r] = Math.Max(runMaxX[r], maxX[i]);
        runMaxY[r] = Math.Max(runMaxY[r], maxY[i]);
    }

    private void Insert(int at, int i)
    {
        for (var r = RunCount; r > at; r--)
        {
            runFirst[r] = runFirst[r - 1];
            runLast[r] = runLast[r - 1];
            runSize[r] = runSize[r - 1];
            runTexture[r] = runTexture[r - 1];
            runMinX[r] = runMinX[r - 1];
            runMinY[r] = runMinY[r - 1];
            runMaxX[r] = runMaxX[r - 1];
            runMaxY[r] = runMaxY[r - 1];
        }

        RunCount++;
        next[i] = -1;
        runFirst[at] = i;
        runLast[at] = i;
        runSize[at] = 1;
        runTexture[at] = texture[i];
        runMinX[at] = minX[i];
        runMinY[at] = minY[i];
        runMaxX[at] = maxX[i];
        runMaxY[at] = maxY[i];
    }
}
