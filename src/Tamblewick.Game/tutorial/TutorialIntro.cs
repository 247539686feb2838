using Tamblewick.Engine.Core;
using Tamblewick.Engine.Input;
using Tamblewick.Game.Audio;
using Tamblewick.Game.Menus;

namespace Tamblewick.Game.Tutorial;

/// <summary>
/// The picture story before the tutorial level: a pigeon explains the game in its speech
/// balloon one page at a time; after the last page the tutorial level opens.
/// </summary>
public sealed class TutorialIntro : Behaviour
{
    /// <summary>Seconds of empty screen before the first page.</summary>
    public const float FirstPageDelay = 2f;

    // ---- configuration ----

    public GameObject[] texts = [];
    public GameObject? comicBaloon;
    public GameObject? skipButton;
    public GameObject? prevButton;

    // ---- state ----

    /// <summary>Pages shown so far; the visible page is texts[textNumber - 1].</summary>
    public int textNumber;

    public override void Start()
    {
        textNumber = 0;
        comicBaloon?.SetActive(false);
        skipButton?.SetActive(false);
        prevButton?.SetActive(false);
        for (int i = 0; i < texts.Length; i++) texts[i].SetActive(false);
        Invoke(static intro => intro.NextText(), this, FirstPageDelay);
    }

    public override void Update()
    {
        if (Input.WasPressed(Keys.Back)) GoBack();
    }

    public void NextText()
    {
        if (textNumber >= texts.Length)
        {
            World.Scenes.LoadScene(SceneNames.TutorialLevel);
            return;
        }
        PigeonCoo();
        if (textNumber == 0)
        {
            comicBaloon?.SetActive(true);
            skipButton?.SetActive(true);
            prevButton?.SetActive(false);
        }
        else
        {
            prevButton?.SetActive(true);
            texts[textNumber - 1].SetActive(false);
        }
        texts[textNumber].SetActive(true);
        textNumber++;
    }

    public void PrevText()
    {
        if (textNumber < 2)
        {
            prevButton?.SetActive(false);
            return;
        }
        PigeonCoo();
        textNumber--;
        prevButton?.SetActive(textNumber != 1);
        texts[textNumber - 1].SetActive(true);
        texts[textNumber].SetActive(false);
    }

    /// <summary>Leaves the story for the tutorial level at once.</summary>
    public void Skip() => World.Scenes.LoadScene(SceneNames.TutorialLevel);

    /// <summary>Esc: a page back, or home from the first page.</summary>
    public void GoBack()
    {
        if (textNumber >= 2) PrevText();
        else World.Scenes.LoadScene(SceneNames.HomeMenu);
    }

    public void PigeonCoo() => SoundManager.Instance?.PlayOneShot(Clips.cooSound);
}
