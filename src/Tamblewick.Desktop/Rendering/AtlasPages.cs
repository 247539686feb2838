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
    /// The whole cache file, its pages at known offsets: mapped where the file system allows,
    /// else read into memory.
    /// </summary>
    internal abstract class FileImage(long[] offsets, int[] lengths) : AtlasPages
    {
        public override int Count => lengths.Length;

        public override ReadOnlySpan<byte> this[int page] => At(offsets[page], lengths[page]);

        /// <summary>Bytes of the file from <paramref name="offset"/> on (the header and the checksum).</summary>
        public abstract ReadOnlySpan<byte> At(long offset, int length);

        /// <summary>The image of <paramref name="file"/>, which it takes over.</summary>
        public static FileImage Of(FileStream file, long[] offsets, int[] lengths, bool mapping = true)
        {
            if (mapping)
            {
                try
                {
                    return new Mapped(file, offsets, lengths);
                }
                catch (IOException)
                {
                    // Some file systems cannot map a file; read it instead.
                }
                catch
                {
                    file.Dispose();
                    throw;
                }
            }
            using (file)
            {
                var whole = GC.AllocateUninitializedArray<byte>(checked((int)file.Length));
                file.Position = 0;
                file.ReadExactly(whole);
                return new Copied(whole, offsets, lengths);
            }
        }
    }

    private sealed class Copied(byte[] whole, long[] offsets, int[] lengths) : FileImage(offsets, lengths)
    {
        public override ReadOnlySpan<byte> At(long offset, int length) => whole.AsSpan(checked((int)offset), length);
    }

    /// <summary>
    /// Pages read through a read-only mapping of the cache file. The file is only ever replaced by
    /// a rename (see <see cref="AtlasCache"/>), which leaves a mapped one whole; the mapping is let
    /// go as soon as the pages are uploaded.
    /// </summary>
    private sealed unsafe class Mapped : FileImage
    {
        private readonly FileStream stream;
        private readonly MemoryMappedFile file;
        private readonly MemoryMappedViewAccessor view;
        private readonly byte* start;
        private bool released;

        /// <summary>Maps the whole of <paramref name="stream"/>, which it keeps once mapped (on a failure the caller still has it).</summary>
        public Mapped(FileStream stream, long[] offsets, int[] lengths) : base(offsets, lengths)
        {
            this.stream = stream;
            file = MemoryMappedFile.CreateFromFile(stream, null, 0, MemoryMappedFileAccess.Read, HandleInheritability.None, leaveOpen: true);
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

        public override ReadOnlySpan<byte> At(long offset, int length)
        {
            ObjectDisposedException.ThrowIf(released, this);
            return new ReadOnlySpan<byte>(start + offset, length);
        }

        protected override void Release()
        {
            if (released) return;
            released = true;
            view.SafeMemoryMappedViewHandle.ReleasePointer();
            view.Dispose();
            file.Dispose();
            stream.Dispose();
        }
    }
}
