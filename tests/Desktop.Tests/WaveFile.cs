using System.Buffers.Binary;
using System.Text;

namespace PuzzlePocket.Desktop.Tests;

/// <summary>Reads what OpenAL Soft's wave backend wrote: 16-bit integer or 32-bit float samples.</summary>
public static class WaveFile
{
    /// <summary>The loudest sample, 0 (silence) to 1 (full scale).</summary>
    public static double Peak(string path)
    {
        var bytes = File.ReadAllBytes(path);
        Assert.True(bytes.Length > 44 && Encoding.ASCII.GetString(bytes, 0, 4) == "RIFF", "not a wave file");
        int format = 0, bits = 0, offset = 12;
        while (offset + 8 <= bytes.Length)
        {
            var id = Encoding.ASCII.GetString(bytes, offset, 4);
            int size = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(offset + 4));
            var body = offset + 8;
            if (id == "fmt ")
            {
                format = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(body));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(body + 14));
                // extensible: the real format is the first two bytes of the sub-format
                if (format == 0xFFFE) format = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(body + 24));
            }
            else if (id == "data")
            {
                // a device still open when the file was read has not written the sizes yet
                int length = size <= 0 || body + size > bytes.Length ? bytes.Length - body : size;
                return PeakOf(bytes.AsSpan(body, length), format, bits);
            }
            offset = body + size + (size & 1);
        }
        throw new InvalidDataException("no data chunk");
    }

    private static double PeakOf(ReadOnlySpan<byte> data, int format, int bits)
    {
        double peak = 0;
        if (format == 3 && bits == 32)
            for (int i = 0; i + 4 <= data.Length; i += 4) peak = Math.Max(peak, Math.Abs(BinaryPrimitives.ReadSingleLittleEndian(data[i..])));
        else if (format == 1 && bits == 16)
            for (int i = 0; i + 2 <= data.Length; i += 2) peak = Math.Max(peak, Math.Abs(BinaryPrimitives.ReadInt16LittleEndian(data[i..]) / 32768.0));
        else throw new InvalidDataException($"format {format} with {bits} bits");
        return peak;
    }
}
