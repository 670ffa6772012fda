using System.Collections;
using System.Text;
using Pomelin.Engine;
using Pomelin.Engine.Routines;

namespace Pomelin.Game.Care;

/// <summary>
/// The first-run story, once per install: a scratch card wins the player a little idol, the narrator
/// explains the house in typed lines, and the player names the baby and picks its personality. Every
/// tap on the full-screen button is one step; a short pause after each step swallows double taps.
/// </summary>
public sealed class Introduction : Component
{
    public const string TutorialDoneKey = "tutorialDone";

    public bool isIntroduction;
    public int introStage;
    public bool canNextDialogue = true;
    public float letterPause = 0.0009f;
    public float pauseSeconds = 0.7f;

    public readonly string[] dialogue =
    {
        "Incredible! Your scratch card was awarded!",
        "You just won your own miniature Idol to care for and love!",
        "Now you have a big responsibility on your hands!",
        "Taking care of a little idol is not easy they will need a lot of attention and love",
        "But I’m sure you’re going to do a great job, and you’re not going back, right? Haha i’m Sure!",
        "Let's give your idol a name!",
        "Wow! That's the best name ever!",
        "Your idol also has his own personality, which will define how he behaves and talks to you",
        "Be sure to choose the personality that best suits your idol, come on!",
        "Wow! That was a great choice! your little idol will love you no matter what personality he has",
        "So, let me explain things to you, you will have to cook and feed him, you can CLICK on the stove to see the recipes and cook.",
        "Your Idol depends entirely on you to always be clean, so you should bathe it a few times a day",
        "You can earn money by putting your idol to work and playing minigames",
        "Do not forget! Your little idol needs to sleep, you can CLICK on the bed to put him to sleep.",
        "In the bedroom you can also CLICK on the CLOSET to personalize and make your idol always stylish",
        "I know, I know! You must be crazy to meet your little idol!",
        "You can always find me at the market, there are great items to make food for your little idol",
        "I know! I'm on my way, don't hurry me! Oh! Don't forget to give all the love your little one needs! See you around!",
    };

    /// <summary>A line of the story in the language in force (the English one when the file's story is not whole).</summary>
    string Line(int index)
    {
        var lines = Localization.ScreenTexts.Text("introduction_LINES", "").Split('\n');
        return lines.Length == dialogue.Length ? lines[index] : dialogue[index];
    }

    public SceneObject? mainScreen, coinScreen, backgroundObjects, congratsGameObject, dialogueScreen, chooseName,
        choosePersonality, tutorialScreen, tutorialKitchen, tutorialBathroom, tutorialMoney, tutorialBedroom,
        tutorialWardrobe, tamago, scratchHint;
    public SceneObject?[] coins = new SceneObject?[3];
    public SceneObject?[] scratchedCoins = new SceneObject?[3];
    public SceneObject?[] plimParticle = new SceneObject?[3];
    /// <summary>Plays the scratch, win and typing sounds (the screen connects them).</summary>
    public Action? scratchSound, winSound, textBip;
    /// <summary>Called once when the story ends and the house is the player's (the help window opens then).</summary>
    public Action? introFinished;
    /// <summary>Turns the full-screen button's taps on and off.</summary>
    public Action<bool>? setMainScreenInteractable;
    /// <summary>The narrator's label.</summary>
    public Action<string>? dialogueUI;
    public string shownLine = "";

    /// <summary>True while the button is off after a step.</summary>
    public bool IsPausing => pauses > 0;
    int pauses;
    readonly StringBuilder typed = new();
    WaitForSecondsRealtime? pauseWait;
    WaitForSeconds? letterWait;

    protected override void Start()
    {
        var prefs = Runtime.Services.Prefs;
        if (prefs.HasKey(TutorialDoneKey))
        {
            prefs.SetInt(TutorialDoneKey, 1);
            isIntroduction = false;
            SwitchOff();
            return;
        }
        isIntroduction = true;
        coinScreen?.SetActive(true);
    }

    /// <summary>The next step (a tap on the full-screen button).</summary>
    public void DoTheIntro()
    {
        if (!isIntroduction || IsPausing || !IsActiveAndEnabled) return;
        RunStage();
    }

    /// <summary>The name and personality panels: a pause, then the next step at once.</summary>
    public void PauseAndNext()
    {
        if (!isIntroduction || !IsActiveAndEnabled) return;
        Pause();
        RunStage();
    }

    void RunStage()
    {
        switch (introStage)
        {
            case 0: Pause(); break;
            case 1: case 2: Scratch(introStage - 1, sound: true); Pause(); break;
            case 3: Scratch(2, sound: false); Pause(); RunStage(); break;
            case 4:
                winSound?.Invoke();
                scratchHint?.SetActive(false);
                congratsGameObject?.SetActive(true);
                foreach (var p in plimParticle) p?.SetActive(true);
                Pause();
                RunStage();
                break;
            case 5:
                if (!canNextDialogue) return;
                dialogueScreen?.SetActive(true);
                TypeLine(0);
                break;
            case >= 6 and <= 10: TypeLine(introStage - 5); break;
            case 11:
                if (!canNextDialogue) return;
                backgroundObjects?.SetActive(false);
                coinScreen?.SetActive(false);
                dialogueScreen?.SetActive(false);
                congratsGameObject?.SetActive(false);
                // The twinkles belong to the card: they go with it.
                foreach (var p in plimParticle) p?.SetActive(false);
                chooseName?.SetActive(true);
                break;
            case 12:
                if (!canNextDialogue) return;
                dialogueScreen?.SetActive(true);
                TypeLine(6);
                break;
            case 13: case 14: TypeLine(introStage - 6); break;
            case 15:
                if (!canNextDialogue) return;
                choosePersonality?.SetActive(true);
                dialogueScreen?.SetActive(false);
                break;
            case 16:
                if (!canNextDialogue) return;
                dialogueScreen?.SetActive(true);
                choosePersonality?.SetActive(false);
                TypeLine(9);
                break;
            case 17: if (TypeLine(10)) { tutorialScreen?.SetActive(true); tutorialKitchen?.SetActive(true); } break;
            case 18: if (TypeLine(11)) { tutorialKitchen?.SetActive(false); tutorialBathroom?.SetActive(true); } break;
            case 19: if (TypeLine(12)) { tutorialMoney?.SetActive(true); tutorialBathroom?.SetActive(false); } break;
            case 20: if (TypeLine(13)) { tutorialMoney?.SetActive(false); tutorialBedroom?.SetActive(true); } break;
            case 21: if (TypeLine(14)) { tutorialBedroom?.SetActive(false); tutorialWardrobe?.SetActive(true); } break;
            case 22:
                if (TypeLine(15))
                {
                    tutorialBedroom?.SetActive(false);
                    tutorialWardrobe?.SetActive(false);
                    tutorialScreen?.SetActive(false);
                }
                break;
            case 23: case 24: TypeLine(introStage - 7); break;
            case 25:
                if (!canNextDialogue) return;
                isIntroduction = false;
                Runtime.Services.Prefs.SetInt(TutorialDoneKey, 1);
                SwitchOff();
                introFinished?.Invoke();
                break;
        }
    }

    /// <summary>The story is over: its pictures go, and the tap catcher with them.</summary>
    void SwitchOff()
    {
        if (mainScreen is not null) Destroy(mainScreen);
        foreach (var o in new[] { backgroundObjects, coinScreen, congratsGameObject, dialogueScreen, tutorialScreen })
            o?.SetActive(false);
        foreach (var p in plimParticle) p?.SetActive(false);
        Enabled = false;
    }

    void Scratch(int coin, bool sound)
    {
        coins[coin]?.SetActive(false);
        scratchedCoins[coin]?.SetActive(true);
        if (sound) scratchSound?.Invoke();
    }

    /// <summary>Types a line and pauses; a line still being typed blocks the step (false).</summary>
    bool TypeLine(int index)
    {
        if (!canNextDialogue) return false;
        canNextDialogue = false;
        StartRoutine(Type(Line(index)));
        Pause();
        return true;
    }

    IEnumerator Type(string line)
    {
        letterWait ??= new WaitForSeconds(letterPause);
        typed.Clear();
        SetLine("");
        textBip?.Invoke();
        for (int i = 0; i < line.Length; i++)
        {
            typed.Append(line[i]);
            SetLine(typed.ToString());
            yield return letterWait;
        }
        canNextDialogue = true;
    }

    void SetLine(string text)
    {
        shownLine = text;
        dialogueUI?.Invoke(text);
    }

    void Pause()
    {
        setMainScreenInteractable?.Invoke(false);
        introStage++;
        pauses++;
        StartRoutine(EndPause());
    }

    IEnumerator EndPause()
    {
        pauseWait ??= new WaitForSecondsRealtime(pauseSeconds);
        yield return pauseWait;
        pauses--;
        if (pauses == 0) setMainScreenInteractable?.Invoke(true);
    }
}
