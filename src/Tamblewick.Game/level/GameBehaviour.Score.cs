using Tamblewick.Game.Save;

namespace Tamblewick.Game.Level;

// Score and stars of a won level: the fewer taps for the goal, the better.
public sealed partial class GameBehaviour
{
    public const string StarScoreState = "StarScore";

    /// <summary>Score of the won level; 0 until then.</summary>
    public float score;

    /// <summary>Added when the level took exactly as many taps as its goal.</summary>
    public int bonus = 1000;

    public bool isShiningStar1;
    public bool isShiningStar2;
    public bool isShiningStar3;

    /// <summary>Turns the taps into a score and stars and adds the stars to the saved total.</summary>
    public void Score()
    {
        if (birdsGoal == 0) birdsGoal = birdsLeftGoal + birdsRightGoal;

        // Single precision throughout, so the star limits fall where players have always seen them.
        // No tap at all divides by zero: the ratio is infinite and the level earns three stars.
        if ((float)totalTouched / birdsGoal == 1f) score += bonus;
        float ratio = (float)birdsGoal / totalTouched * 5000f;
        score += MathF.Round(ratio, MidpointRounding.ToEven);

        if (score <= 2000f)
        {
            isShiningStar1 = true;
            numberStars = 1;
        }
        else if (score <= 3000f)
        {
            isShiningStar2 = true;
            numberStars = 2;
        }
        else
        {
            isShiningStar3 = true;
            numberStars = 3;
        }

        Invoke(static master => master.ShiningStar(), this, 0.3f);
        SavedState.SetTotal(World.Services.Store, SavedKeys.TotalStarsWon, totalStarsWon + numberStars);
    }

    /// <summary>Shows the star pictures and lights the earned ones one after another.</summary>
    public void ShiningStar()
    {
        for (int i = 0; i < stars.Count; i++) stars[i]?.SetActive(true);
        if (isShiningStar1 || isShiningStar2 || isShiningStar3) Invoke(static master => master.StarAnimation1(), this, 0.3f);
        if (isShiningStar2 || isShiningStar3) Invoke(static master => master.StarAnimation2(), this, 1.6f);
        if (isShiningStar3) Invoke(static master => master.StarAnimation3(), this, 2.9f);
    }

    public void StarAnimation1() => StarAnimation(0);

    public void StarAnimation2() => StarAnimation(1);

    public void StarAnimation3() => StarAnimation(2);

    public void ShiningStarSound()
    {
        if (starAudio is null) return;
        starAudio.Volume = volume * 0.25f;
        starAudio.Play();
    }

    private void StarAnimation(int index)
    {
        if (index < starAnimators.Count) starAnimators[index]?.Play(StarScoreState);
        ShiningStarSound();
    }
}
