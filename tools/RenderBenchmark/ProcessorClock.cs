using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Farestage.Tools.RenderBenchmark;

/// <summary>
/// Processor time used by the whole process (every thread, the software rasteriser's too), cheap enough to read
/// once a frame: on Linux straight from the kernel's process clock, elsewhere from the runtime's slower count.
/// </summary>
public static partial class ProcessorClock
{
    private const int ProcessCpuTimeId = 2;

    public static double Milliseconds
    {
        get
        {
            if (OperatingSystem.IsLinux() && ClockGetTime(ProcessCpuTimeId, out var now) == 0)
            {
                return now.Seconds * 1000.0 + now.Nanoseconds / 1e6;
            }
            return Process.GetCurrentProcess().TotalProcessorTime.TotalMilliseconds;
        }
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }
}
