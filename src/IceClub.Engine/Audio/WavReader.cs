/*
 * Converts between WAV bytes and AudioClip. Read walks the RIFF chunks, takes the format from "fmt
 * ", skips chunks it does not know and returns at the first "data" chunk; input it rejects raises
 * InvalidDataException, which AudioClipLibrary logs and treats as a missing file. Write produces
 * the plain 44-byte header followed by the samples, a layout Read accepts.
 */
using System.Buffers.Binary;

namespace IceClub.Engine.Audio;

/// <summary>Reads 16-bit PCM WAV data.</summary>
public static class WavReader
{
    public static AudioClip Read(string name, ReadOnlySpan<byte> data)
    {
        if (data.Length < 12 || !data[..4].SequenceEqual("RIFF"u8) || !data[8..12].SequenceEqual("WAVE"u8))
            throw new InvalidDataException("not a RIFF WAVE file");
        int channels = 0, rate = 0, bits = 0;
        var pos = 12;
        // A chunk header is 8 bytes, a four-letter id and a little-endian size; fewer bytes left
        // over end the walk.
        while (pos + 8 <= data.Length)
        {
            var id = data.Slice(pos, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(data.Slice(pos + 4, 4));
            var body = pos + 8;
            if (size < 0 || body + size > data.Length)
                throw new InvalidDataException("truncated chunk");
            if (id.SequenceEqual("fmt "u8))
            {
                // Format tag 1 is integer PCM, and its fields fill the first 16 bytes; any
                // extension after them is ignored.
                if (size < 16 || BinaryPrimitives.ReadInt16LittleEndian(data.Slice(body, 2)) != 1)
                    throw new InvalidDataException("only PCM is supported");
                channels = BinaryPrimitives.ReadInt16LittleEndian(data.Slice(body + 2, 2));
                rate = BinaryPrimitives.ReadInt32LittleEndian(data.Slice(body + 4, 4));
                bits = BinaryPrimitives.ReadInt16LittleEndian(data.Slice(body + 14, 2));
            }
            else if (id.SequenceEqual("data"u8))
            {
                // The three values are still zero if no format chunk came earlier, so this also
                // rejects data that precedes its format.
                if (bits != 16 || channels < 1 || rate < 1)
                    throw new InvalidDataException("only 16-bit PCM with a format chunk first is supported");
                // Two bytes per sample; an odd trailing byte is dropped.
                var samples = new short[size / 2];
                for (var i = 0; i < samples.Length; i++)
                    samples[i] = BinaryPrimitives.ReadInt16LittleEndian(data.Slice(body + 2 * i, 2));
                return new AudioClip(name, samples, rate, channels);
            }

            // Chunks are padded to even length, and the size excludes the pad: a 5-byte body moves
            // on by 6.
            pos = body + size + (size & 1);
        }

        throw new InvalidDataException("no data chunk");
    }

    /// <summary>Writes a clip as a 16-bit PCM WAV file image.</summary>
    public static byte[] Write(AudioClip clip)
    {
        var dataBytes = clip.Samples.Length * 2;
        var bytes = new byte[44 + dataBytes];
        var s = bytes.AsSpan();
        "RIFF"u8.CopyTo(s);
        // The RIFF size leaves out its own 8-byte header: 100 samples make 200 data bytes, a
        // 244-byte file and 236 here.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(s[8..]);
        "fmt "u8.CopyTo(s[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], (short)clip.channels);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], clip.frequency);
        // Bytes per second: 22050 Hz mono gives 44100.
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], clip.frequency * clip.channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], (short)(clip.channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], dataBytes);
        for (var i = 0; i < clip.Samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(s[(44 + 2 * i)..], clip.Samples[i]);
        return bytes;
    }
}
