using System.Collections;
using System.Numerics;
using Pomelin.Engine;
using Pomelin.Engine.Graphics;
using Pomelin.Engine.Routines;
using Pomelin.Engine.UI;
using Pomelin.Game.Care;
using Pomelin.Game.Localization;

namespace Pomelin.Game.MiniGames.CatchPets;

/// <summary>
/// The catch game: pets fall faster and faster, good ones score and bad ones cost points (and, when red, a
/// life); with the lives gone the game pays a tenth of the points in birdlets.
/// </summary>
public sealed class CollectItemsMGHandler : Component
{
    public SceneObject? minigameUI;
    public int points;
    public int lifes = 3;
    public Template[] objects = Array.Empty<Template>();
    public Sprite[] collectiblePets = Array.Empty<Sprite>();
    public SceneObject? placeToInstantiate;
    public Text? scoreText;
    public SceneObject? gameoverUi;
    public SceneObject? heartContainer;
    public Template? heartPrefab;
    public float currentTime = 1, maxTime = 1, minTime = 0.1f, time;
    public float timeIncreaser = 60;
    public bool isGameOver;
    public SceneObject? instantiatedPrefab;
    public SceneObject? doubleRewardButton;
    /// <summary>Half the width of the band the pets fall in, in world units, around the spawn point.</summary>
    public float spawnSpread = 0.45f;
    /// <summary>Where the help window is; the game starts at once when the player has closed it before.</summary>
    public CloseTutorial? tutorial;
    /// <summary>Told when the end panel shows (its sound).</summary>
    public Action? ended;
    /// <summary>Shows what a catch was worth where it landed (world position, points).</summary>
    public Action<Vector3, int>? popped;
    /// <summary>The catch sounds, a happy one and a sad one.</summary>
    public Action? goodSound, badSound;

    /// <summary>Whether a round is being played (started and not over).</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>The birdlets the round pays: a tenth of the points, never less than nothing.</summary>
    public int Reward => Math.Max(0, points) / 10;

    Routine? spawning;
    readonly List<SceneObject> fallen = new();

    protected override void OnEnable()
    {
        gameoverUi?.SetActive(false);
        if (Runtime.Services.Prefs.HasKey("MGcollectTutorial")) StartMinigame();
    }

    protected override void OnDisable()
    {
        IsPlaying = false;
        spawning = null;
    }

    public void StartMinigame()
    {
        (timeIncreaser, points, lifes, currentTime, maxTime, minTime, time) = (60, 0, 3, 1, 1, 0.1f, 0);
        gameoverUi?.SetActive(false);
        if (scoreText is not null) scoreText.Content = ScreenTexts.Format("points_TEXT", "Points: {0}", "0");
        RebuildHearts();
        isGameOver = false;
        doubleRewardButton?.SetActive(true);
        StopRoutine(spawning);
        IsPlaying = true;
        spawning = StartRoutine(Spawn());
    }

    protected override void Update()
    {
        float a = Math.Clamp(time / timeIncreaser * 0.6f, 0f, 1f);
        float s = 3 * a * a - 2 * a * a * a;
        currentTime = minTime * s + maxTime * (1 - s);
        time += Runtime.Time.DeltaTime;
        if (lifes <= 0 && !isGameOver && IsPlaying)
        {
            isGameOver = true;
            StartRoutine(GameOver());
        }
    }

    IEnumerator Spawn()
    {
        while (true)
        {
            SpawnOne();
            yield return new WaitForSeconds(currentTime);
            if (lifes <= 0)
            {
                DestroyFallingObjects();
                spawning = null;
                yield break;
            }
        }
    }

    /// <summary>One falling pet: a random template and picture at a random place along the top.</summary>
    public SceneObject? SpawnOne()
    {
        if (objects.Length == 0 || placeToInstantiate is null) return null;
        var rng = Runtime.Random;
        int r = rng.Range(0, 100);
        var template = objects[rng.Range(0, objects.Length)];
        var spawn = placeToInstantiate.Transform.Position;
        float x = rng.Range(spawn.X - spawnSpread, spawn.X + spawnSpread);
        var o = Runtime.Instantiate(template, placeToInstantiate.Transform);
        o.Transform.Position = new Vector3(x, spawn.Y, 0);
        o.Transform.LocalRotation = 0;
        instantiatedPrefab = o;
        var good = o.GetComponent<CollectableMiniGame>();
        var bad = o.GetComponent<CollectableMiniGameBad>();
        var image = good?.thisThingImage ?? bad?.thisThingImage;
        if (image is not null && collectiblePets.Length > 0)
        {
            image.Sprite = collectiblePets[rng.Range(0, collectiblePets.Length)];
            image.PreserveAspect = true;
            image.SetNativeSize();
        }
        if (good is not null)
        {
            good.mGHandler = this;
            good.imageName = image?.Sprite?.Name ?? "";
            if (r is >= 50 and <= 60)
            {
                good.rareOne = true;
                good.ammountToGive = 20;
            }
        }
        if (bad is not null)
        {
            bad.mGHandler = this;
            bad.hearts = heartContainer;
            bad.imageName = image?.Sprite?.Name ?? "";
            if (r is >= 50 and <= 80)
            {
                // Stored as 94, 0, 0: the colour saturates to full red.
                if (image is not null) image.Color = new Color(1, 0, 0, 1);
                bad.isHealthLoss = true;
            }
        }
        return o;
    }

    /// <summary>How much a pet picture is worth, by its name.</summary>
    public static int Multiplier(string? imageName) => imageName switch
    {
        "sapo" => 1,
        "rato" => 2,
        "pinto" => 3,
        "coelho" => 4,
        "pinguim" => 5,
        "raposa" => 6,
        _ => 0,
    };

    /// <summary>A pet reached the basket: a good one adds its worth, a bad one takes it (and maybe a life).</summary>
    public void Caught(int worth, bool costsLife)
    {
        if (!IsPlaying || isGameOver) return;
        if (costsLife)
        {
            lifes -= 1;
            LoseHeart();
        }
        points += worth;
        if (scoreText is not null) scoreText.Content = ScreenTexts.Format("points_TEXT", "Points: {0}", points.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public void PlayCatch(bool good) => (good ? goodSound : badSound)?.Invoke();

    void LoseHeart()
    {
        if (heartContainer is null) return;
        // Two hits in one frame take two hearts: a heart on its way out is skipped.
        foreach (var h in heartContainer.Transform.Children)
        {
            if (!h.SceneObject.ActiveSelf) continue;
            h.SceneObject.SetActive(false);
            Destroy(h.SceneObject);
            return;
        }
    }

    public int HeartsLeft
    {
        get
        {
            int n = 0;
            if (heartContainer is not null)
                foreach (var h in heartContainer.Transform.Children)
                    if (h.SceneObject.ActiveSelf && !h.SceneObject.IsDestroyed) n++;
            return n;
        }
    }

    void RebuildHearts()
    {
        if (heartContainer is null) return;
        foreach (var h in heartContainer.Transform.Children)
        {
            h.SceneObject.SetActive(false);
            Destroy(h.SceneObject);
        }
        if (heartPrefab is null) return;
        for (int i = 0; i < 3; i++) Runtime.Instantiate(heartPrefab, heartContainer.Transform);
    }

    public void DestroyFallingObjects()
    {
        if (placeToInstantiate is null) return;
        fallen.Clear();
        foreach (var c in placeToInstantiate.Transform.Children) fallen.Add(c.SceneObject);
        foreach (var o in fallen) Destroy(o);
        fallen.Clear();
    }

    public IEnumerator GameOver()
    {
        IsPlaying = false;
        StopRoutine(spawning);
        spawning = null;
        DestroyFallingObjects();
        int reward = Reward;
        Tamago.money += reward;
        Log.Info("Money Reward: " + reward);
        if (gameoverUi?.Transform.Find("CoinAmmount")?.SceneObject.GetComponent<Text>() is { } label)
            label.Content = ScreenTexts.Format("birdletsWon_TEXT", "Birdlets: {0}", reward.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Nothing to double when nothing was won.
        if (reward <= 0) doubleRewardButton?.SetActive(false);
        gameoverUi?.SetActive(true);
        ended?.Invoke();
        yield break;
    }

    /// <summary>Leaving in the middle of a round: it pays nothing and leaves three hearts for the next start.</summary>
    public void CloseMinigame()
    {
        DestroyFallingObjects();
        (currentTime, points, lifes, time) = (1, 0, 3, 0);
        RebuildHearts();
        StartRoutine(GameOver());
        minigameUI?.SetActive(false);
    }
}
