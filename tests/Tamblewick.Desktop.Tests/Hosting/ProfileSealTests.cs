/*
 * Checks that a seal ties a startup profile to its exact bytes and to one build number. Each test
 * writes a profile into its own temporary folder, seals it with ProfileSeal.Write and asks
 * ProfileSeal.Holds. The seal is a separate file beside the profile, so either one can be damaged
 * or missing by itself.
 */
using Tamblewick.Desktop.Hosting;
using Tamblewick.Desktop.Tests.Support;

namespace Tamblewick.Desktop.Tests.Hosting;

public class ProfileSealTests
{
    private const ulong Build = 0x5eed_cafe_f00d_0001;

    /// <summary>
    /// Each text must match a case label in the switch below; one without a case would leave the
    /// profile intact and fail the test.
    /// </summary>
    public static TheoryData<string> Damages => ["one byte changed", "cut short", "grown", "emptied", "no profile", "no seal", "seal cut short", "another build"];

    [Fact]
    public void AProfileSealedByThisBuildHoldsUntilItIsWrittenAgain()
    {
        using var temp = new TempFolder();
        string profile = WrittenProfile(temp);

        Assert.False(ProfileSeal.Holds(profile, Build)); // never sealed: written at the next start
        ProfileSeal.Write(profile, Build);
        Assert.True(ProfileSeal.Holds(profile, Build));

        // New contents under an existing seal: the second Write has to replace that seal.
        File.WriteAllBytes(profile, [9, 8, 7]);
        ProfileSeal.Write(profile, Build);
        Assert.True(ProfileSeal.Holds(profile, Build));
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedProfileOrOneOfAnotherBuildIsWrittenAnew(string damage)
    {
        using var temp = new TempFolder();
        string profile = WrittenProfile(temp);
        ProfileSeal.Write(profile, Build);
        byte[] bytes = File.ReadAllBytes(profile);
        ulong build = Build;
        switch (damage)
        {
            // Flips one bit at index 1500 of 3000, so the length stays the same and only the
            // contents differ.
            case "one byte changed": bytes[bytes.Length / 2] ^= 1; File.WriteAllBytes(profile, bytes); break;
            case "cut short": File.WriteAllBytes(profile, bytes[..^1]); break;
            case "grown": File.WriteAllBytes(profile, [.. bytes, 0]); break;
            case "emptied": File.WriteAllBytes(profile, []); break;
            case "no profile": File.Delete(profile); break;
            case "no seal": File.Delete(profile + ProfileSeal.Suffix); break;
            case "seal cut short": File.WriteAllBytes(profile + ProfileSeal.Suffix, File.ReadAllBytes(profile + ProfileSeal.Suffix)[..^1]); break;
            // Both files stay intact here; only the build asked about differs.
            case "another build": build = Build + 1; break;
        }

        Assert.False(ProfileSeal.Holds(profile, build));
    }

    private static string WrittenProfile(TempFolder temp)
    {
        string profile = Path.Combine(temp.Path, StartupJit.ProfileName);
        // The cast keeps the low byte: i = 37 gives 259, stored as 3.
        File.WriteAllBytes(profile, Enumerable.Range(0, 3000).Select(i => (byte)(i * 7)).ToArray());
        return profile;
    }
}
