// The font Windows itself writes its messages in, and the fonts it links to it for other scripts.
using System.Runtime.InteropServices;
using System.Runtime.Versioning;
using Microsoft.Win32;

namespace PipeSwap.Engine.Desktop;

/// <summary>
/// The face comes from the system's message font setting, its linked faces (where Windows finds the
/// letters of other scripts, Chinese among them) from the registry; each face's file is read through the
/// graphics interface, which knows where the system keeps it. A face the system would stand another in
/// for is left out.
/// </summary>
[SupportedOSPlatform("windows")]
static unsafe partial class WindowsUiFont
{
    const uint NonClientMetrics = 0x29, MetricsSize = 504, MessageFontFace = 408 + 28;
    const uint WholeCollection = 0x66637474, Failed = 0xFFFFFFFF;
    const int FaceLength = 32;

    /// <summary>The message font first, then its linked faces, each as (name, file data).</summary>
    public static IEnumerable<(string Name, byte[] Data)> Fonts()
    {
        if (MessageFont() is not { } face) yield break;
        foreach (var f in new[] { face }.Concat(LinkedFaces(face)).Distinct(StringComparer.OrdinalIgnoreCase))
            if (Data(f) is { } data) yield return ($"the system font {f}", data);
    }

    static string? MessageFont()
    {
        var metrics = new byte[MetricsSize];
        fixed (byte* m = metrics)
        {
            *(uint*)m = MetricsSize;
            if (!SystemParametersInfoW(NonClientMetrics, MetricsSize, m, 0)) return null;
            var face = new string((char*)(m + MessageFontFace), 0, FaceLength).Split('\0')[0];
            return face.Length > 0 ? face : null;
        }
    }

    static IEnumerable<string> LinkedFaces(string face)
    {
        string[]? links;
        try
        {
            using var key = Registry.LocalMachine.OpenSubKey(@"SOFTWARE\Microsoft\Windows NT\CurrentVersion\FontLink\SystemLink");
            links = key?.GetValue(face) as string[];
        }
        catch (Exception e) when (e is System.Security.SecurityException or IOException or UnauthorizedAccessException)
        {
            links = null;
        }
        // Each entry reads "FILE,Face" with an optional scale after a second comma.
        return (links ?? []).Select(l => l.Split(',')).Where(p => p.Length >= 2 && p[1].Length > 0).Select(p => p[1]);
    }

    static byte[]? Data(string face)
    {
        var dc = CreateCompatibleDC(0);
        if (dc == 0) return null;
        var logFont = new byte[92];
        nint font = 0, old = 0;
        try
        {
            fixed (byte* lf = logFont)
            {
                *(int*)lf = -32;
                var name = face.AsSpan(0, Math.Min(face.Length, FaceLength - 1));
                name.CopyTo(new Span<char>(lf + 28, FaceLength));
                font = CreateFontIndirectW(lf);
            }
            if (font == 0) return null;
            old = SelectObject(dc, font);
            var chosen = stackalloc char[FaceLength];
            var length = GetTextFaceW(dc, FaceLength, chosen);
            if (length <= 0 || !new string(chosen, 0, length - 1).Equals(face, StringComparison.OrdinalIgnoreCase)) return null;
            var table = GetFontData(dc, WholeCollection, 0, null, 0) != Failed ? WholeCollection : 0;
            var size = GetFontData(dc, table, 0, null, 0);
            if (size == Failed || size == 0 || size > 64 << 20) return null;
            var data = new byte[size];
            fixed (byte* d = data)
                return GetFontData(dc, table, 0, d, size) == size ? data : null;
        }
        finally
        {
            if (old != 0) SelectObject(dc, old);
            if (font != 0) DeleteObject(font);
            DeleteDC(dc);
        }
    }

    [LibraryImport("user32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool SystemParametersInfoW(uint action, uint param, void* value, uint update);

    [LibraryImport("gdi32.dll")]
    private static partial nint CreateCompatibleDC(nint dc);

    [LibraryImport("gdi32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool DeleteDC(nint dc);

    [LibraryImport("gdi32.dll")]
    private static partial nint CreateFontIndirectW(void* logFont);

    [LibraryImport("gdi32.dll")]
    private static partial nint SelectObject(nint dc, nint obj);

    [LibraryImport("gdi32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool DeleteObject(nint obj);

    [LibraryImport("gdi32.dll")]
    private static partial int GetTextFaceW(nint dc, int count, char* face);

    [LibraryImport("gdi32.dll")]
    private static partial uint GetFontData(nint dc, uint table, uint offset, void* buffer, uint length);
}
