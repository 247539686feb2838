using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Tamblewick.Desktop.Hosting;

/// <summary>
/// Memory for the driver's textures, made ready on a worker while the window opens. Software
/// OpenGL (Mesa's llvmpipe: CI, Xvfb, machines without a graphics card) keeps every texture in
/// ordinary memory from the C heap, and the first touch of each fresh page of it is a page fault
/// on the window's thread: the fonts and sprite pages cost about 80 ms of the start that way.
/// So before the window opens a block as large as those textures is taken from the heap (the C
/// library told to keep large blocks in its heap instead of mapping each on its own), a worker
/// touches it, in huge pages where the system gives them, and just before the uploads it goes
/// back to the heap, where the driver's allocations find it ready. Once the first picture is out
/// (its buffers find the block ready too) the library's usual settings come back and whatever is
/// left over is given back to the system.
/// Only with the GNU C library (mallopt answers whether it listens); anywhere else nothing happens.
/// </summary>
internal sealed unsafe class WarmHeap : IDisposable
{
    /// <summary>The most that is ever made ready.</summary>
    public const long Limit = 512L << 20;

    // By its full name: the plain "libc" has the loader try a linker script and other names first.
    private const string C = "libc.so.6";

    // mallopt's parameters and their defaults (malloc.h).
    private const int TrimThreshold = -1;
    private const int MmapMax = -4;
    private const int DefaultTrimThreshold = 128 * 1024;
    private const int DefaultMmapMax = 65536;
    private const int HugePageAdvice = 14; // MADV_HUGEPAGE
    private const int PlainPageAdvice = 15; // MADV_NOHUGEPAGE
    // A huge page is zeroed in about 0.2 ms; 512 plain page faults take about 1 ms.
    private static readonly TimeSpan SlowHugePage = TimeSpan.FromMilliseconds(2);
    private const long HugePage = 2L << 20;
    private const int Page = 4096;

    private readonly nint block;
    private readonly Task touching;
    private volatile bool stop;
    private bool released;
    private bool disposed;

    private WarmHeap(nint block, Task<long> bytes)
    {
        this.block = block;
        touching = bytes.ContinueWith(known => Touch(Math.Min(Limit, known.Result)), TaskScheduler.Default);
    }

    /// <summary>
    /// Takes the block on the calling thread, whose heap the driver's allocations will use (the
    /// window's); a worker touches the first <paramref name="bytes"/> of it once they are known.
    /// Null where it cannot help: a graphics card keeps its textures in its own memory.
    /// </summary>
    public static WarmHeap? Reserve(Task<long> bytes, bool softwareGraphics)
    {
        if (!softwareGraphics || !OperatingSystem.IsLinux()) return null;
        try
        {
            if (mallopt(MmapMax, 0) != 1) return null;
            if (mallopt(TrimThreshold, int.MaxValue) != 1)
            {
                RestoreSettings();
                return null;
            }
            return new WarmHeap((nint)NativeMemory.Alloc((nuint)Limit), bytes);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        catch (OutOfMemoryException)
        {
            RestoreSettings();
            return null;
        }
    }

    /// <summary>Hands the block back to the heap for the uploads (the worker stops where it is); call on the thread that reserved it.</summary>
    public void Release()
    {
        if (released) return;
        released = true;
        stop = true;
        try
        {
            touching.Wait();
        }
        catch (AggregateException)
        {
            // The size never came (the art failed to start): the block goes back untouched.
        }
        NativeMemory.Free((void*)block);
    }

    /// <summary>After the first picture: the library's usual settings, and what the driver left of the block given back on a worker.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Release();
        RestoreSettings();
        _ = Task.Run(static () => malloc_trim(0));
    }

    private void Touch(long bytes)
    {
        var start = (byte*)block;
        // Huge pages: one fault for 2 MB instead of 512, and far less for the exit to take down.
        long first = ((long)start + HugePage - 1) & ~(HugePage - 1);
        long last = ((long)start + bytes) & ~(HugePage - 1);
        bool huge = last > first && madvise((nint)first, (nuint)(last - first), HugePageAdvice) == 0;
        long at = 0, stepStart = Stopwatch.GetTimestamp();
        for (; at < bytes && !stop; at += Page)
        {
            start[at] = 0;
            long next = (long)start + at + Page;
            if (!huge || next % HugePage != 0) continue;
            if (next <= first)
            {
                // The plain pages before the first huge one are not a huge page's time.
                stepStart = Stopwatch.GetTimestamp();
                continue;
            }
            // A huge page that takes this long means the system is compacting memory to find it:
            // plain pages from here on, which never wait for that.
            if (Stopwatch.GetElapsedTime(stepStart) > SlowHugePage)
            {
                PlainPagesFrom(next, last);
                huge = false;
            }
            stepStart = Stopwatch.GetTimestamp();
        }
        // What is left untouched, the driver touches on the window's thread: never a wait for a huge page there.
        if (huge) PlainPagesFrom((long)start + at, last);
    }

    private static void PlainPagesFrom(long address, long end)
    {
        long from = (address + HugePage - 1) & ~(HugePage - 1);
        if (end > from) _ = madvise((nint)from, (nuint)(end - from), PlainPageAdvice);
    }

    private static void RestoreSettings()
    {
        _ = mallopt(MmapMax, DefaultMmapMax);
        _ = mallopt(TrimThreshold, DefaultTrimThreshold);
    }

    [DllImport(C)]
    private static extern int mallopt(int parameter, int value);

    [DllImport(C)]
    private static extern int malloc_trim(nuint pad);

    [DllImport(C)]
    private static extern int madvise(nint address, nuint length, int advice);
}
