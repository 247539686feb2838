/*
 * Checks how a finished level turns taps into a score, stars, a saved star total and the star
 * show. Each test builds a controller with a goal, runs one frame, feeds taps through
 * CountBirdTouched and then calls Score directly, without playing a level. The rows sit close to
 * the star limits, so a small change in the formula or a comparison shows up.
 */
using Tamblewick.Engine.Audio;
using Tamblewick.Game.Audio;
using Tamblewick.Game.Level;
using Tamblewick.Game.Save;

namespace Tamblewick.Game.Tests.Level;

[Collection(LevelStateCollection.Name)]
public sealed class ScoreTests
{
    [Theory]
    [InlineData(5, 0, 0, 5, 6000f, 3)]
    [InlineData(5, 0, 0, 8, 3125f, 3)]
    [InlineData(5, 0, 0, 9, 2778f, 2)]
    [InlineData(5, 0, 0, 12, 2083f, 2)]
    [InlineData(5, 0, 0, 13, 1923f, 1)]
    [InlineData(4, 0, 0, 5, 4000f, 3)]
    [InlineData(4, 0, 0, 10, 2000f, 1)]   // 2000 itself is not above 2000
    [InlineData(0, 3, 2, 5, 6000f, 3)]    // side goals add up to the goal, bonus included
    [InlineData(1, 0, 0, 16, 312f, 1)]    // 312.5 rounds to the even neighbour
    [InlineData(3, 0, 0, 16, 938f, 1)]    // 937.5 likewise
    [InlineData(5, 0, 0, 0, float.PositiveInfinity, 3)] // no tap at all: no bonus, three stars
    public void Taps_against_the_goal_give_the_score_and_stars(int goal, int left, int right, int taps, float expectedScore, int expectedStars)
    {
        var rig = new LevelRig();
        var game = rig.AddController(g => (g.birdsGoal, g.birdsLeftGoal, g.birdsRightGoal) = (goal, left, right));
        // A total that is not zero shows that new stars are added to the saved ones and do not
        // replace them.
        rig.World.Services.Store.SetInt(SavedKeys.TotalStarsWon, 7);
        rig.Frame();
        for (int i = 0; i < taps; i++) game.CountBirdTouched(true);

        game.Score();

        // The finite rows follow 5000 × goal / taps, with 1000 more when taps equal the goal. Goal
        // 5 with 8 taps gives 3125, and with 5 taps 5000 + 1000 = 6000.
        Assert.Equal(expectedScore, game.score);
        Assert.Equal(expectedStars, GameBehaviour.numberStars);
        // Exactly one of the three flags may be set, the one for the number of stars earned.
        Assert.Equal(expectedStars == 1, game.isShiningStar1);
        Assert.Equal(expectedStars == 2, game.isShiningStar2);
        Assert.Equal(expectedStars == 3, game.isShiningStar3);
        Assert.Equal(7 + expectedStars, rig.World.Services.Store.GetInt(SavedKeys.TotalStarsWon));
    }

    [Theory]
    [InlineData(13, 1)]
    [InlineData(9, 2)]
    [InlineData(5, 3)]
    public void Each_earned_star_lights_up_with_one_sound_at_a_quarter_of_the_volume(int taps, int stars)
    {
        var rig = new LevelRig();
        rig.World.Services.Store.SetFloat(SavedKeys.SoundsLevel, 0.8f);
        var game = rig.AddController(g => g.birdsGoal = 5);
        for (int i = 0; i < 3; i++)
        {
            var star = rig.World.NewObject("Star" + i);
            // The two lists are matched by index, so a star and its animator must be added in the
            // same turn.
            game.stars.Add(star);
            var animator = star.AddComponent<Tamblewick.Engine.Animation.Animator>();
            animator.Controller = Game.Level.Stage.StarShine.NewController();
            game.starAnimators.Add(animator);
        }
        game.starAudio = rig.World.NewObject("StarSound").AddComponent<AudioEmitter>();
        game.starAudio.Clip = Clips.starSound;
        rig.Frame();
        // Starting the controller hides the stars, so those seen later were shown by Score.
        Assert.All(game.stars, s => Assert.False(s.ActiveSelf));
        for (int i = 0; i < taps; i++) game.CountBirdTouched(true);

        game.Score();
        rig.Seconds(3.5f);

        // All three stars appear, earned or not; only the earned ones enter the score state and
        // make a sound.
        Assert.All(game.stars, s => Assert.True(s.ActiveSelf));
        Assert.Equal(stars, rig.World.Audio.PlayCount(Clips.starSound));
        Assert.Equal(0.8f * 0.25f, game.starAudio.Volume, 5);
        for (int i = 0; i < 3; i++)
            Assert.Equal(i < stars, game.starAnimators[i].StateName == GameBehaviour.StarScoreState);
    }
}
