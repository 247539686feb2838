/*
 * Presents the level's mission, switches its wind and rain objects, and shows short pop-ups and
 * corn sounds. When the level has an information panel, Start schedules UseInfoPanel, which holds
 * the weather and sets the time scale to 0; InfoPanelContinue undoes both and brings up the
 * countdown. The weather methods only switch objects, while the shared isWind and isRain flags,
 * drawn in Start, tell callers which kind to switch. Interface and weather objects may be missing
 * from a level, so each access tolerates null.
 */
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Ui;
using Tamblewick.Game.Audio;

namespace Tamblewick.Game.Level;

// The information panel, the weather and the small pop-ups of the level.
public sealed partial class GameBehaviour
{
    /// <summary>Shows the mission of the level and freezes play until Continue.</summary>
    public void UseInfoPanel()
    {
        infoPanel?.SetActive(true);
        if (isWind) StopAllParticles();
        if (isRain) StopRain();

        // A nonzero birdsGoal counts pigeons of either side and outranks the side goals; its
        // number borrows the left number label, and both side pictures stay hidden.
        if (birdsGoal != 0)
        {
            SetEnabled(infoPanelPigeonsText, true);
            SetEnabled(infoPanelPigeonsLeftText, false);
            SetEnabled(infoPanelPigeonsRightText, false);
            NumberText.Write(infoPanelNumberPigeonsLeftText, birdsGoal);
            SetEnabled(infoPanelNumberPigeonsRightText, false);
            infoPanelPigeonsLeftImage?.SetActive(false);
            infoPanelPigeonsRightImage?.SetActive(false);
        }
        else if (birdsRightGoal != 0)
        {
            // With goals of 3 left and 4 right, both numbers and both pictures show; with 0 left
            // and 4 right, the left texts are blanked and only the 4 remains.
            if (birdsLeftGoal != 0)
            {
                NumberText.Write(infoPanelNumberPigeonsLeftText, birdsLeftGoal);
                NumberText.Write(infoPanelNumberPigeonsRightText, birdsRightGoal);
                infoPanelPigeonsLeftImage?.SetActive(true);
            }
            else
            {
                SetText(infoPanelNumberPigeonsLeftText, "");
                SetText(infoPanelPigeonsLeftText, "");
                NumberText.Write(infoPanelNumberPigeonsRightText, birdsRightGoal);
                infoPanelPigeonsLeftImage?.SetActive(false);
            }
            SetText(infoPanelPigeonsText, "");
            infoPanelPigeonsRightImage?.SetActive(true);
        }
        else
        {
            NumberText.Write(infoPanelNumberPigeonsLeftText, birdsLeftGoal);
            SetEnabled(infoPanelPigeonsText, false);
            SetEnabled(infoPanelNumberPigeonsRightText, false);
            SetEnabled(infoPanelPigeonsRightText, false);
            infoPanelPigeonsLeftImage?.SetActive(true);
            infoPanelPigeonsRightImage?.SetActive(false);
        }

        World.Time.TimeScale = 0f;
    }

    /// <summary>Opens the panel that presents the level's new objects.</summary>
    public void UseObjectsPanel() => objectsPanel?.SetActive(true);

    /// <summary>The information panel's continue button: play resumes and the countdown shows.</summary>
    public void InfoPanelContinue()
    {
        infoPanel?.SetActive(false);
        if (isWind) StartAllParticles();
        if (isRain) StartRain();
        World.Time.TimeScale = 1f;
        // Start left this label hidden because the panel was due; FixedUpdate hides it again once
        // the countdown reaches 0.
        SetShown(countdownText, true);
        pauseButton?.SetActive(true);
    }

    /// <summary>The pig burst: shows how many pigeons join the level, for 2 seconds.</summary>
    public void ExtraPigeon()
    {
        // The label shows twice the configured number, so 3 reads "+6".
        SetText(pigeonExtraNumberText, "+" + NumberText.Of(2 * pigeonExtraNumber));
        SetShown(pigeonExtraNumberText, true);
        Invoke(static master => master.ExtraPigeonDisappear(), this, 2f);
    }

    public void ExtraPigeonDisappear() => SetShown(pigeonExtraNumberText, false);

    public void AppearingGoldenMais() => SoundManager.Instance?.PlayOneShot(Clips.appearingGoldenMais);

    public void DisappearingGoldenMais() => SoundManager.Instance?.PlayOneShot(Clips.disappearingGoldenMais);

    public void StartAllParticles()
    {
        windLeavesParticles?.SetActive(true);
        windDustParticles?.SetActive(true);
        windParticles?.SetActive(true);
    }

    /// <summary>
    /// Awake also calls this, before Start has drawn the weather, so it must not depend on isWind.
    /// </summary>
    public void StopAllParticles()
    {
        windLeavesParticles?.SetActive(false);
        windDustParticles?.SetActive(false);
        windParticles?.SetActive(false);
    }

    public void StartRain()
    {
        rainyCloud?.SetActive(true);
        rainySky?.SetActive(true);
    }

    /// <summary>Stops the rain; the rainy sky stays dark.</summary>
    public void StopRain() => rainyCloud?.SetActive(false);

    /// <summary>
    /// Called on both loss and win; the flags keep their values, so they still name the level's
    /// weather afterwards.
    /// </summary>
    private void StopWeather()
    {
        if (isWind) StopAllParticles();
        if (isRain) StopRain();
    }

    /// <summary>
    /// Switches only the label component, whereas SetShown switches its whole game object.
    /// </summary>
    private static void SetEnabled(UiText? label, bool enabled)
    {
        if (label is not null) label.Enabled = enabled;
    }

    private static void SetText(UiText? label, string text)
    {
        if (label is not null) label.Text = text;
    }
}
