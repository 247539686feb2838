using System.Buffers.Binary;
using System.IO.Hashing;

namespace Tamblewick.Desktop.Hosting;

/// <summary>
/// A small note beside the start-up profile saying that this very build wrote it whole: the
/// build's key, the profile's length and its checksum. While the note holds, a start has nothing
/// to gain from writing the profile again (a one-frame run would wait about 5 ms for it at its
/// exit); a profile that is damaged, cut short or written by another build fails the note and is
/// written anew by the next start.
/// </summary>
internal static class ProfileSeal
{
    public const string Suffix = ".seal";

    private const int Bytes = 3 * sizeof(ulong);

    /// <summary>The build's key: the build ids of the game's three assemblies and the runtime's version.</summary>
    public static ulong BuildKey()
    {
        var hash = new XxHash3();
        foreach (var type in new[] { typeof(ProfileSeal), typeof(Game.GameApp), typeof(Engine.Core.World) })
            hash.Append(type.Assembly.ManifestModule.ModuleVersionId.ToByteArray());
        hash.Append(System.Text.Encoding.UTF8.GetBytes(Environment.Version.ToString()));
        return hash.GetCurrentHashAsUInt64();
    }

    /// <summary>Whether <paramref name="profile"/> is, byte for byte, what build <paramref name="build"/> sealed.</summary>
    public static bool Holds(string profile, ulong build)
    {
        try
        {
            string seal = profile + Suffix;
            if (!File.Exists(seal) || !File.Exists(profile)) return false;
            byte[] note = File.ReadAllBytes(seal);
            if (note.Length != Bytes) return false;
            byte[] written = File.ReadAllBytes(profile);
            return BinaryPrimitives.ReadUInt64LittleEndian(note) == build
                && BinaryPrimitives.ReadUInt64LittleEndian(note.AsSpan(8)) == (ulong)written.Length
                && BinaryPrimitives.ReadUInt64LittleEndian(note.AsSpan(16)) == XxHash3.HashToUInt64(written);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Seals <paramref name="profile"/> as it now is for build <paramref name="build"/>; nothing happens when it cannot be read or the note written.</summary>
    public static void Write(string profile, ulong build)
    {
        try
        {
            byte[] written = File.ReadAllBytes(profile);
            var note = new byte[Bytes];
            BinaryPrimitives.WriteUInt64LittleEndian(note, build);
            BinaryPrimitives.WriteUInt64LittleEndian(note.AsSpan(8), (ulong)written.Length);
            BinaryPrimitives.WriteUInt64LittleEndian(note.AsSpan(16), XxHash3.HashToUInt64(written));
            // A note cut short by a crash fails to hold, which only costs the next start a write.
            File.WriteAllBytes(profile + Suffix, note);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Unsealed: the next start writes the profile again.
        }
    }
}
