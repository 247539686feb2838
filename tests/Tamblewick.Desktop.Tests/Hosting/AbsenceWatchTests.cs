using Tamblewick.Desktop.Hosting;

namespace Tamblewick.Desktop.Tests.Hosting;

public class AbsenceWatchTests
{
    [Fact]
    public void OnlyTheMomentOfLeavingCountsWhateverTheWayOfLeaving()
    {
        var watch = new AbsenceWatch();
        // (focused, minimised, hidden) look by look, and whether the player has just left
        (bool, bool, bool, bool)[] looks =
        [
            (true, false, false, false),
            (false, false, false, true),    // focus lost
            (false, true, false, false),    // then minimised too: still the same absence
            (true, false, false, false),    // back
            (true, true, false, true),      // minimised with focus still reported
            (true, false, false, false),
            (true, false, true, true),      // hidden
            (true, false, true, false),
        ];
        for (int i = 0; i < looks.Length; i++)
        {
            var (focused, minimised, hidden, left) = looks[i];
            Assert.True(left == watch.Left(focused, minimised, hidden), $"look #{i}");
        }
    }
}
