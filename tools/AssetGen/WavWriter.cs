using System.Text;

namespace AssetGen;

/// <summary>Writes 16-bit PCM mono RIFF/WAVE files; no metadata chunks, so output is stable.</summary>
internal static class WavWriter
{
    public const int SampleRate = 44100;

    public static void Write(string path, ReadOnlySpan<double> samples)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        int dataBytes = samples.Length * 2;
        using var stream = new MemoryStream(44 + dataBytes);
        using (var w = new BinaryWriter(stream, Encoding.ASCII, leaveOpen: true))
        {
            w.Write("RIFF"u8);
            w.Write(36 + dataBytes);
            w.Write("WAVE"u8);
            w.Write("fmt "u8);
            w.Write(16);               // fmt chunk size
            w.Write((short)1);         // PCM
            w.Write((short)1);         // mono
            w.Write(SampleRate);
            w.Write(SampleRate * 2);   // byte rate
            w.Write((short)2);         // block align
            w.Write((short)16);        // bits per sample
            w.Write("data"u8);
            w.Write(dataBytes);
            foreach (double s in samples)
                w.Write((short)Math.Round(Math.Clamp(s, -1.0, 1.0) * 32767.0));
        }
        File.WriteAllBytes(path, stream.ToArray());
        Program.Written.Add(path);
    }
}
