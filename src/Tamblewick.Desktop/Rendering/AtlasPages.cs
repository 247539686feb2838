using System.IO.MemoryMappedFiles;

namespace Tamblewick.Desktop.Rendering;

/// <summary>
/// The pixels of the atlas pages on their way to the textures (each page a <see cref="MipChain"/>):
/// painted into memory, or mapped straight from the cache file. Mapping spares copying 100 MB
/// into fresh memory on every start (and handing it back at exit), which on software OpenGL
/// slowed the window opening beside it and the exit.
/// </summary>
public abstract class AtlasPages : IDisposable
{
    public abstract int Count { get; }

    public abstract ReadOnlySpan<byte> this[int page] { get; }

    public static AtlasPages InMemory(byte[][] pages) => new Painted(pages);

    /// <summary>Every page copied out (the mapping may then go).</summary>
    public byte[][] ToArrays()
    {
        var copies = new byte[Count][];
        for (int p = 0; p < copies.Length; p++) copies[p] = this[p].ToArray();
        return copies;
    }

    public void Dispose()
    {
        Release();
        GC.SuppressFinalize(this);
    }

    protected virtual void Release()
    {
    }

    private sealed class Painted(byte[][] pages) : AtlasPages
    {
        public override int Count => pages.Length;

        public override ReadOnlySpan<byte> this[int page] => pages[page];
    }

    /// <summary>
    /// Pages read through a read-only mapping of the cache file. The file is only ever replaced by
    /// a rename (see <see cref="AtlasCache"/>), which leaves a mapped one whole; the mapping is let
    /// go as soon as the pages are uploaded.
    /// </summary>
    internal sealed unsafe class Mapped : AtlasPages
    {
        private readonly MemoryMappedFile file;
        private readonly MemoryMappedViewAccessor view;
        private readonly byte* start;
        private readonly long[] offsets;
        private readonly int[] lengths;
        private bool released;

        /// <summary>Maps the whole of <paramref name="stream"/>, which it takes over.</summary>
        public Mapped(FileStream stream, long[] offsets, int[] lengths)
        {
            this.offsets = offsets;
            this.lengths = lengths;
            try
            {
                file = MemoryMappedFile.CreateFromFile(stream, null, 0, MemoryMappedFileAccess.Read, HandleInheritability.None, leaveOpen: false);
            }
            catch
            {
                stream.Dispose();
                throw;
            }
            try
            {
                view = file.CreateViewAccessor(0, 0, MemoryMappedFileAccess.Read);
                byte* mapped = null;
                view.SafeMemoryMappedViewHandle.AcquirePointer(ref mapped);
                start = mapped + view.PointerOffset;
            }
            catch
            {
                view?.Dispose();
                file.Dispose();
                throw;
            }
        }

        public override int Count => lengths.Length;

        public override ReadOnlySpan<byte> this[int page]
        {
            get
            {
                ObjectDisposedException.ThrowIf(released, this);
                return new ReadOnlySpan<byte>(start + offsets[page], lengths[page]);
            }
        }

        /// <summary>Bytes of the file from <paramref name="offset"/> on (the header and the checksum).</summary>
        public ReadOnlySpan<byte> At(long offset, int length) => new(start + offset, length);

        protected override void Release()
        {
            if (released) return;
            released = true;
            view.SafeMemoryMappedViewHandle.ReleasePointer();
            view.Dispose();
            file.Dispose();
        }
    }
}
