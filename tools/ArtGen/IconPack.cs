// Packs the drawn icon sizes into the two container files desktops read: .ico (Windows) and .icns (macOS).
namespace PipeSwap.ArtGen;

internal static class IconPack
{
    // Both formats take PNG data as it is for every size used here.
    private static readonly int[] IcoSizes = [16, 24, 32, 48, 64, 256];
    private static readonly (string Type, int Size)[] IcnsSizes =
        [("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512)];

    /// <summary>Writes icon/pipeswap.ico and icon/pipeswap.icns when every size they hold was drawn.</summary>
    public static int Write(string output, IReadOnlyDictionary<string, byte[]> png)
    {
        if (!IcoSizes.Concat(IcnsSizes.Select(s => s.Size)).All(s => png.ContainsKey(IconArt.PathOf(s))))
        {
            return 0;
        }

        File.WriteAllBytes(Path.Combine(output, "icon", "pipeswap.ico"), Ico(IcoSizes.Select(s => (s, png[IconArt.PathOf(s)])).ToList()));
        File.WriteAllBytes(Path.Combine(output, "icon", "pipeswap.icns"), Icns(IcnsSizes.Select(s => (s.Type, png[IconArt.PathOf(s.Size)])).ToList()));
        return 2;
    }

    private static byte[] Ico(List<(int Size, byte[] Png)> images)
    {
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        w.Write((ushort)0);
        w.Write((ushort)1);
        w.Write((ushort)images.Count);
        var offset = 6 + (16 * images.Count);
        foreach (var (size, data) in images)
        {
            // 0 stands for 256 in the one-byte width and height.
            w.Write((byte)(size % 256));
            w.Write((byte)(size % 256));
            w.Write((byte)0);
            w.Write((byte)0);
            w.Write((ushort)1);
            w.Write((ushort)32);
            w.Write(data.Length);
            w.Write(offset);
            offset += data.Length;
        }

        foreach (var (_, data) in images)
        {
            w.Write(data);
        }

        return stream.ToArray();
    }

    private static byte[] Icns(List<(string Type, byte[] Png)> images)
    {
        using var stream = new MemoryStream();
        var length = 8 + images.Sum(i => 8 + i.Png.Length);
        WriteChunkHeader(stream, "icns", length);
        foreach (var (type, data) in images)
        {
            WriteChunkHeader(stream, type, 8 + data.Length);
            stream.Write(data);
        }

        return stream.ToArray();
    }

    // The format's lengths are big-endian and count the eight header bytes.
    private static void WriteChunkHeader(Stream stream, string type, int length)
    {
        stream.Write(System.Text.Encoding.ASCII.GetBytes(type));
        stream.Write([(byte)(length >> 24), (byte)(length >> 16), (byte)(length >> 8), (byte)length]);
    }
}
