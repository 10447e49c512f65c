/*
 * Runs a signal through a second-order recursive filter, one sample per Process call. SetCutoff
 * turns the kind, the cut-off and q into five coefficients, and Process combines them with the
 * last two inputs and outputs. That history survives a cut-off change, so a sweep carries on
 * without a reset, and each independent signal needs its own instance.
 */
namespace AssetForge.Audio;

/// <summary>A biquad filter (the usual cookbook forms); its cut-off may change from sample to sample.</summary>
public sealed class Filter
{
    private readonly FilterKind kind;
    private readonly float q;
    private float b0, b1, b2, a1, a2;
    private float x1, x2, y1, y2;

    public Filter(FilterKind kind, float cutoff, float q = 0.707f)
    {
        this.kind = kind;
        this.q = q;
        // Reads kind and q, so both must be assigned first.
        SetCutoff(cutoff);
    }

    public void SetCutoff(float cutoff)
    {
        var w = 2f * MathF.PI * Math.Clamp(cutoff, 10f, 20000f) / AudioBuffer.DefaultRate;
        var cos = MathF.Cos(w);
        var alpha = MathF.Sin(w) / (2f * q);
        var a0 = 1f + alpha;
        switch (kind)
        {
            case FilterKind.LowPass:
                b0 = b2 = (1f - cos) / 2f / a0;
                b1 = (1f - cos) / a0;
                break;
            case FilterKind.HighPass:
                b0 = b2 = (1f + cos) / 2f / a0;
                b1 = -(1f + cos) / a0;
                break;
            default:
                // BandPass lands here: b0 and b2 cancel, so a constant input settles to zero.
                b0 = alpha / a0;
                b1 = 0f;
                b2 = -alpha / a0;
                break;
        }

        a1 = -2f * cos / a0;
        a2 = (1f - alpha) / a0;
    }

    public float Process(float x)
    {
        var y = (b0 * x) + (b1 * x1) + (b2 * x2) - (a1 * y1) - (a2 * y2);
        x2 = x1;
        x1 = x;
        y2 = y1;
        y1 = y;
        return y;
    }
}
