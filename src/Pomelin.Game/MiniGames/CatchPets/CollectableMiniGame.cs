using Pomelin.Engine;
using Pomelin.Engine.Physics;
using Pomelin.Engine.UI;

namespace Pomelin.Game.MiniGames.CatchPets;

/// <summary>A good falling pet: caught in the basket it scores; a rare one shimmers and scores double.</summary>
public sealed class CollectableMiniGame : Component, ITriggerEnter2D
{
    public const float LowestY = -14996.31f;

    public CollectItemsMGHandler? mGHandler;
    public Image? thisThingImage;
    public int ammountToGive = 10;
    public string imageName = "";
    public bool rareOne;
    public float timeToChange = 0.3f;
    public float timeSinceChange;
    public static readonly Color[] colorToPick =
    {
        Saturate(0, 255, 227), Saturate(47, 255, 61), Saturate(213, 255, 0), Saturate(255, 0, 106), Saturate(187, 0, 255),
    };
    public Color newColor = Color.White, oldColor = Color.White;

    // The shimmer draws from its own generator (seeded once from the game's), so that it never disturbs where
    // the next pets fall.
    System.Random shimmer = new(0);
    bool caught;

    /// <summary>The colours are stored 0 to 255 while the colour type runs 0 to 1: anything above 1 saturates.</summary>
    static Color Saturate(float r, float g, float b) => new(Math.Min(1, r), Math.Min(1, g), Math.Min(1, b), 1);

    protected override void Awake() => shimmer = new System.Random(Runtime.Random.Range(0, int.MaxValue));

    protected override void Update()
    {
        if (Transform.LocalPosition.Y < LowestY)
        {
            Destroy(GameObject);
            return;
        }
        if (!rareOne || thisThingImage is null) return;
        timeSinceChange += Runtime.Time.DeltaTime;
        if (timeSinceChange >= timeToChange)
        {
            timeSinceChange = 0;
            oldColor = thisThingImage.Color;
            newColor = colorToPick[shimmer.Next(0, colorToPick.Length)];
        }
        thisThingImage.Color = Color.Lerp(thisThingImage.Color, newColor, Math.Clamp(2 * Runtime.Time.DeltaTime, 0f, 1f));
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (caught || !other.GameObject.CompareTag("Basket") || mGHandler is null) return;
        caught = true;
        int worth = ammountToGive * CollectItemsMGHandler.Multiplier(imageName);
        mGHandler.Caught(worth, costsLife: false);
        mGHandler.popped?.Invoke(Transform.Position, worth);
        mGHandler.PlayCatch(good: true);
        Destroy(GameObject);
    }
}
