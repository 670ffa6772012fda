/*
 * Removes the pet once it falls below the shared floor, or on touching the basket reports a
 * negative worth to the handler that SpawnOne assigned.
 */
using Pomelin.Engine;
using Pomelin.Engine.Physics;
using Pomelin.Engine.UI;

namespace Pomelin.Game.MiniGames.CatchPets;

/// <summary>A bad falling pet: caught it takes points, and a red one a life too.</summary>
public sealed class CollectableMiniGameBad : Component, ITriggerEnter2D
{
    public CollectItemsMGHandler? mGHandler;
    public SceneObject? hearts;
    public Image? thisThingImage;
    public string imageName = "";
    public int ammountToGive = 10;
    public bool isHealthLoss;
    /// <summary>
    /// Set on the first basket contact, so further contacts cannot charge twice.
    /// </summary>
    bool caught;

    protected override void Update()
    {
        if (Transform.LocalPosition.Y < CollectableMiniGame.LowestY) Destroy(GameObject);
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (caught || !other.GameObject.CompareTag("Basket") || mGHandler is null) return;
        caught = true;
        // A "coelho" multiplies by 4, giving -40; an unlisted name gives 0, though a red pet still
        // costs a life.
        int worth = -ammountToGive * CollectItemsMGHandler.Multiplier(imageName);
        mGHandler.Caught(worth, isHealthLoss);
        mGHandler.popped?.Invoke(Transform.Position, worth);
        mGHandler.PlayCatch(good: false);
        Destroy(GameObject);
    }
}
