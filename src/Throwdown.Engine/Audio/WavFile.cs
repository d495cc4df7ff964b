/*
 * Encodes interleaved float samples as a 44-byte RIFF header followed by little-endian 16-bit
 * samples. The path overload creates the file and passes the clip's data to the stream overload,
 * which does the encoding and leaves the stream open for its caller.
 */
using System.Buffers.Binary;

namespace Throwdown.Engine;

/// <summary>Writes PCM as a 16-bit WAV file, for listening to synthesized sound outside the game.</summary>
public static class WavFile
{
    public static void Write(string path, AudioClip clip)
    {
        using var file = File.Create(path);
        Write(file, clip.Data, clip.Channels, clip.Frequency);
    }

    public static void Write(Stream stream, ReadOnlySpan<float> interleaved, int channels, int sampleRate)
    {
        int dataBytes = interleaved.Length * 2;
        Span<byte> header = stackalloc byte[44];
        "RIFF"u8.CopyTo(header);
        // Counts what follows this field: 36 more header bytes plus the samples, so 100 samples
        // give 236.
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(header[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(header[20..], 1); // integer PCM
        BinaryPrimitives.WriteInt16LittleEndian(header[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(header[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(header[28..], sampleRate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(header[32..], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(header[34..], 16);
        "data"u8.CopyTo(header[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[40..], dataBytes);
        stream.Write(header);

        var block = new byte[8192];
        int used = 0;
        foreach (float s in interleaved)
        {
            // Clamping first keeps the cast within short range: 1.5 becomes 32767, and -1 becomes
            // -32767.
            short v = (short)Math.Round(Math.Clamp(s, -1f, 1f) * 32767f);
            BinaryPrimitives.WriteInt16LittleEndian(block.AsSpan(used), v);
            used += 2;
            // Two-byte steps land exactly on the even block length, so a flush happens every 4096
            // samples.
            if (used == block.Length)
            {
                stream.Write(block, 0, used);
                used = 0;
            }
        }
        // Writes the partly filled last block.
        stream.Write(block, 0, used);
    }
}
