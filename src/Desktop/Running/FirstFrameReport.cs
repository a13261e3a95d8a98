using System.Diagnostics;
using System.Globalization;

namespace Jorvexa.Desktop.Running;

/// <summary>
/// For the start-up benchmark: when JORVEXA_REPORT_FIRST_FRAME is set, prints how long the process took to draw its
/// first frame and its peak memory so far, as one line on standard output.
/// </summary>
public static class FirstFrameReport
{
    public const string Variable = "JORVEXA_REPORT_FIRST_FRAME";

    public static bool Wanted => Environment.GetEnvironmentVariable(Variable) == "1";

    public static void Print()
    {
        using var self = Process.GetCurrentProcess();
        double ms = (DateTime.UtcNow - self.StartTime.ToUniversalTime()).TotalMilliseconds;
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"first-frame ms={ms:F1} peak-kib={PeakKib()}"));
        Console.Out.Flush();
    }

    /// <summary>The resident high-water mark (VmHWM) on Linux; the peak working set elsewhere.</summary>
    public static long PeakKib()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                    return long.Parse(line.AsSpan(6).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture);
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        using var self = Process.GetCurrentProcess();
        return self.PeakWorkingSet64 / 1024;
    }
}
