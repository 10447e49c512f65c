/*
 * Walks the file front to back with one byte offset: the file header, then frame after frame until
 * the promised number of samples per channel is written. Each frame brings its own predictor
 * state, and each code is turned into a sample by prediction plus dequantized residual, the same
 * steps the encoder simulated.
 */
using System.Buffers.Binary;

namespace AssetForge.Audio;

/// <summary>Decodes a QOA file back to 16-bit PCM, to check what the encoder wrote.</summary>
public static class QoaDecoder
{
    /// <summary>The interleaved samples, the channel count and the sample rate.</summary>
    public static (short[] Pcm, int Channels, int SampleRate) Decode(byte[] file)
    {
        var head = BinaryPrimitives.ReadUInt64BigEndian(file);
        if (head >> 32 != 0x716f6166UL)
        {
            throw new InvalidDataException("Not a QOA file.");
        }

        // The low half of the header counts samples per channel. Zero skips the loop and returns
        // an empty array with channels and rate 0.
        var total = (int)(uint)head;
        var at = 8;
        short[]? pcm = null;
        int channels = 0, rate = 0, written = 0;
        while (written < total)
        {
            var frame = BinaryPrimitives.ReadUInt64BigEndian(file.AsSpan(at));
            channels = (int)(frame >> 56);
            rate = (int)((frame >> 32) & 0xFFFFFF);
            var length = (int)((frame >> 16) & 0xFFFF);
            at += 8;
            // Sized once, from the channel count of the first frame.
            pcm ??= new short[total * channels];
            var lms = new QoaLms[channels];
            for (var c = 0; c < channels; c++)
            {
                // The casts below to short restore the sign of each 16-bit field.
                var h = BinaryPrimitives.ReadUInt64BigEndian(file.AsSpan(at));
                var w = BinaryPrimitives.ReadUInt64BigEndian(file.AsSpan(at + 8));
                at += 16;
                lms[c] = new QoaLms
                {
                    H0 = (short)(h >> 48),
                    H1 = (short)(h >> 32),
                    H2 = (short)(h >> 16),
                    H3 = (short)h,
                    W0 = (short)(w >> 48),
                    W1 = (short)(w >> 32),
                    W2 = (short)(w >> 16),
                    W3 = (short)w,
                };
            }

            for (var s = 0; s < length; s += Qoa.SliceLength)
            {
                // Slices alternate by channel: every channel's 20 samples come before the next 20
                // of the first.
                for (var c = 0; c < channels; c++)
                {
                    var slice = BinaryPrimitives.ReadUInt64BigEndian(file.AsSpan(at));
                    at += 8;
                    var sf = (int)(slice >> 60);
                    // A short last slice still takes 8 bytes; its unused low bits are ignored.
                    for (var i = 0; i < Qoa.SliceLength && s + i < length; i++)
                    {
                        // The first code sits at bits 57 to 59, just under the scale factor, and
                        // the twentieth at bits 0 to 2.
                        var quantized = (int)((slice >> (57 - (i * 3))) & 7);
                        var predicted = lms[c].Predict();
                        var dequantized = Qoa.Dequant[sf][quantized];
                        var reconstructed = Qoa.ClampS16(predicted + dequantized);
                        pcm[((written + s + i) * channels) + c] = (short)reconstructed;
                        // Must follow each sample, since the next prediction depends on it.
                        lms[c].Update(reconstructed, dequantized);
                    }
                }
            }

            written += length;
        }

        return (pcm ?? [], channels, rate);
    }
}
