/*
 * Writes a file header, then cuts the input into frames and each frame into slices, alternating
 * between channels. EncodeSlice plays the decoder's part while it searches, so the predictor
 * learns from reconstructed samples rather than from the input. The predictor array passes from
 * slice to slice and frame to frame, so slices must be encoded in the order they are written.
 */
using System.Buffers.Binary;

namespace AssetForge.Audio;

/// <summary>
/// Encodes 16-bit PCM as QOA: frames of 5,120 samples, each slice of 20 samples coded with the
/// scale factor that gives the least error, 3.2 bits a sample. raylib plays the result as a stream.
/// </summary>
public static class QoaEncoder
{
    public static byte[] Encode(short[] interleaved, int channels, int sampleRate)
    {
        var samples = interleaved.Length / channels;
        // Rounds up, so a partial last frame is kept: 5,121 samples make 2 frames.
        var frames = (samples + Qoa.FrameLength - 1) / Qoa.FrameLength;
        using var output = new MemoryStream();
        WriteU64(output, (0x716f6166UL << 32) | (uint)samples);
        var lms = new QoaLms[channels];
        for (var c = 0; c < channels; c++)
        {
            lms[c] = QoaLms.Initial;
        }

        for (var f = 0; f < frames; f++)
        {
            var start = f * Qoa.FrameLength;
            EncodeFrame(output, interleaved, channels, sampleRate, start, Math.Min(Qoa.FrameLength, samples - start), lms);
        }

        return output.ToArray();
    }

    private static void EncodeFrame(MemoryStream output, short[] pcm, int channels, int rate, int start, int length, QoaLms[] lms)
    {
        var slices = (length + Qoa.SliceLength - 1) / Qoa.SliceLength;
        // Bytes of the whole frame, header included: a full mono frame is 8 + 16 + 256 * 8 =
        // 2,072.
        var size = 8 + (channels * 16) + (slices * channels * 8);
        WriteU64(output, ((ulong)channels << 56) | ((ulong)rate << 32) | ((ulong)length << 16) | (uint)size);
        for (var c = 0; c < channels; c++)
        {
            // Stored before any slice is encoded, because the decoder starts the frame from this
            // state.
            var l = lms[c];
            WriteU64(output, Pack(l.H0, l.H1, l.H2, l.H3));
            WriteU64(output, Pack(l.W0, l.W1, l.W2, l.W3));
        }

        for (var s = 0; s < length; s += Qoa.SliceLength)
        {
            var sliceLength = Math.Min(Qoa.SliceLength, length - s);
            for (var c = 0; c < channels; c++)
            {
                WriteU64(output, EncodeSlice(pcm, channels, c, start + s, sliceLength, ref lms[c]));
            }
        }
    }

    // Tries every scale factor and keeps the one with the least squared error.
    private static ulong EncodeSlice(short[] pcm, int channels, int channel, int start, int length, ref QoaLms lms)
    {
        var bestError = ulong.MaxValue;
        var bestSlice = 0UL;
        var bestLms = lms;
        for (var sf = 0; sf < 16; sf++)
        {
            // QoaLms is a struct, so this copies it and every scale factor starts from the same
            // state.
            var trial = lms;
            // After twenty 3-bit shifts these 4 bits end up at the top of the 64.
            var slice = (ulong)sf;
            var error = 0UL;
            var i = 0;
            for (; i < length; i++)
            {
                int sample = pcm[((start + i) * channels) + channel];
                var predicted = trial.Predict();
                var residual = sample - predicted;
                var scaled = Qoa.Div(residual, sf);
                var quantized = Qoa.QuantTable[Math.Clamp(scaled, -8, 8) + 8];
                var dequantized = Qoa.Dequant[sf][quantized];
                var reconstructed = Qoa.ClampS16(predicted + dequantized);
                // Taken before Update, so it measures the weights that made this prediction.
                var penalty = trial.WeightsPenalty();
                long e = sample - reconstructed;
                error += (ulong)((e * e) + (penalty * penalty));
                // The error can only grow, so a trial already worse than the best is dropped; i
                // then stays below length, which rules it out below.
                if (error > bestError)
                {
                    break;
                }

                trial.Update(reconstructed, dequantized);
                slice = (slice << 3) | (uint)quantized;
            }

            // The strict comparison lets the lower scale factor win a tie.
            if (i == length && error < bestError)
            {
                bestError = error;
                // Moves a short slice up to where the decoder looks: 8 samples shift by 36 bits.
                bestSlice = slice << ((Qoa.SliceLength - length) * 3);
                bestLms = trial;
            }
        }

        // Hands the winning trial's state to this channel's next slice.
        lms = bestLms;
        return bestSlice;
    }

    /// <summary>
    /// The ushort casts stop a negative value's sign bits from spilling into the fields above it.
    /// </summary>
    private static ulong Pack(int a, int b, int c, int d) =>
        ((ulong)(ushort)a << 48) | ((ulong)(ushort)b << 32) | ((ulong)(ushort)c << 16) | (ushort)d;

    /// <summary>
    /// Big-endian whatever the machine, as QoaDecoder reads it.
    /// </summary>
    private static void WriteU64(MemoryStream output, ulong v)
    {
        Span<byte> b = stackalloc byte[8];
        BinaryPrimitives.WriteUInt64BigEndian(b, v);
        output.Write(b);
    }
}
