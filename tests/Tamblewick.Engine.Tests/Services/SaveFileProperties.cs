using System.Text;
using Tamblewick.Engine.Services;
using Tamblewick.Tests.Shared;

namespace Tamblewick.Engine.Tests.Services;

/// <summary>Whatever is in save.json, the game starts, and what the player had is never lost.</summary>
public sealed class SaveFileProperties
{
    private static readonly byte[][] goodSaves =
    [
        """
        {
          "version": 1,
          "ints": { "FirstTimeTutorial": 2, "GoldenMaisNumber": 14, "levelReached": 4 },
          "floats": { "MusicLevel": 0.6, "Odd": "NaN" },
          "strings": { "PlayerName": "Nicolò", "starsCollected": "AQMAAAADAAAA" }
        }
        """u8.ToArray(),
        """{"version":1,"ints":{"a":1},"strings":{"b":"x"}}"""u8.ToArray(),
    ];

    // The disk is trusted here; failing disks have tests of their own.
    private static readonly DurableFile quickDisk = new(_ => null);

    [Fact]
    public void A_damaged_save_never_stops_the_game_and_its_bytes_are_kept_unless_it_was_read_whole()
    {
        DamagedText.Check(goodSaves, bytes =>
        {
            using var folder = new TempFolder();
            string path = folder["save.json"];
            File.WriteAllBytes(path, bytes);
            var log = new MemoryLog();
            var clock = new FixedClock(new DateTime(2026, 3, 7, 9, 5, 2));

            var store = new FileStore(path, log, clock, quickDisk);
            store.SetInt("probe", 1);
            store.Flush();

            Assert.All(log.Lines, line => Assert.DoesNotMatch(@"[\x00-\x1F\x7F]", line));
            bool keptAside = folder.FileNames().Where(n => n != "save.json")
                .Any(n => File.ReadAllBytes(folder[n]).AsSpan().SequenceEqual(bytes));
            if (keptAside) return;

            // Not kept aside: then it was read whole, and every value of it is in the new file.
            Assert.Empty(log.Lines);
            var original = new StoreValues();
            Assert.Null(FileStore.Parse(bytes, original, []));
            var again = new FileStore(path, log, clock, quickDisk);
            foreach (var (key, value) in original.Ints) Assert.Equal(value, again.GetInt(key, value ^ 1));
            foreach (var (key, value) in original.Strings) Assert.Equal(value, again.GetString(key, value + "?"));
            foreach (var (key, value) in original.Floats)
                Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(again.GetFloat(key, -value)));
        }, iterations: 2000);
    }
}
