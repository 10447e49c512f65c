namespace AssetForge.Audio;

/// <summary>The sign-sign LMS predictor of the QOA format, shared by the encoder and the decoder.</summary>
internal struct QoaLms
{
    public int H0, H1, H2, H3;
    public int W0, W1, W2, W3;

    /// <summary>The state every channel starts from.</summary>
    public static QoaLms Initial => new() { W2 = -(1 << 13), W3 = 1 << 14 };

    public readonly int Predict() => ((W0 * H0) + (W1 * H1) + (W2 * H2) + (W3 * H3)) >> 13;

    public void Update(int sample, int residual)
    {
        var delta = residual >> 4;
        W0 += H0 < 0 ? -delta : delta;
        W1 += H1 < 0 ? -delta : delta;
        W2 += H2 < 0 ? -delta : delta;
        W3 += H3 < 0 ? -delta : delta;
        H0 = H1;
        H1 = H2;
        H2 = H3;
        H3 = sample;
    }

    /// <summary>Large weights make the predictor ring; the encoder counts them as error.</summary>
    public readonly long WeightsPenalty()
    {
        var p = (((long)W0 * W0) + ((long)W1 * W1) + ((long)W2 * W2) + ((long)W3 * W3)) >> 18;
        p -= 0x8ff;
        return p < 0 ? 0 : p;
    }
}
