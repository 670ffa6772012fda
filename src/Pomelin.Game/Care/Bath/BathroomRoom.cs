using System.Numerics;
using Pomelin.Engine;
using Pomelin.Engine.Physics;
using Pomelin.Engine.UI;
using Pomelin.Game.Care.Kitchen;
using Pomelin.Game.Screens;
using static Pomelin.Game.Screens.UiKit;
using static Pomelin.Game.Screens.UiStyle;

namespace Pomelin.Game.Care.Bath;

/// <summary>Builds the bath into the care screen: the soap, the shower, the foam on the body and washable dirt.</summary>
public static class BathroomRoom
{
    public static void Build(CareScreen.Parts p)
    {
        // Foam lives under the bubble spawn, where leaving the room clears it.
        var area = p.BubbleSpawn.AddComponent<BoxCollider2D>();
        area.Size = new Vector2(460, 640);
        area.Offset = new Vector2(0, -330);
        var body = p.BubbleSpawn.AddComponent<BodyCollisor>();
        body.tamago = p.Tamago;
        body.bubbles = BubbleTemplate(p.Tamago);
        p.Tamago.dirty = DirtTemplate(p.Tamago);

        var rt = p.Canvas.Runtime;
        // Big enough to see and to grab (the places come small from the room).
        p.Soap.Transform.Size = new Vector2(210, 160);
        p.Shower.Transform.Size = new Vector2(220, 220);
        var soapPic = p.Soap.AddComponent<Image>();
        soapPic.PreserveAspect = true;
        Paint(soapPic, UiStyle.Tile.In(Pink), p.Soap.Transform.Size);
        LoadPicture(soapPic, "Assets/World/Bathroom/Soap.png");
        p.Soap.AddComponent<Rigidbody2D>().IsKinematic = true;
        p.Soap.AddComponent<BoxCollider2D>();
        p.Soap.AddComponent<DragSoap>().rubSound = LifeSound.Add(rt, "Scratch", "scratch");

        // The water is the shower's first child; it washes only while it shows.
        var water = Rect(p.Shower, "Water", new Vector2(-10, -250), new Vector2(220, 330), active: false);
        water.Transform.SetAsFirstSibling();
        var waterPic = water.AddComponent<Image>();
        Paint(waterPic, UiStyle.Tile.In(Sky.WithAlpha(UiStyle.Alpha.Soft)), water.Transform.Size);
        waterPic.RaycastTarget = false;
        LoadPicture(waterPic, "Assets/World/Bathroom/Water.png");
        water.AddComponent<BoxCollider2D>();
        waterPic.PreserveAspect = true;
        var head = p.Shower.AddComponent<Image>();
        head.PreserveAspect = true;
        head.Sprite = UiShapes.Circle(140);
        head.Color = Lavender;
        LoadPicture(head, "Assets/World/Bathroom/Shower.png");
        p.Shower.AddComponent<Rigidbody2D>().IsKinematic = true;
        p.Shower.AddComponent<DragChuveiro>().splashSound = LifeSound.Add(rt, "Splash", "splash");

        p.BodyController.AddComponent<DragBaby>();
    }

    static Template BubbleTemplate(Tamago baby) => new("Bubbles", root =>
    {
        // Mostly small bubbles with a few big ones, each a little see-through and faintly tinted, so
        // that piled up they read as soft foam rather than a string of beads.
        var rnd = root.Runtime.Random;
        float t = rnd.Value;
        float d = 40f + 90f * t * t;
        root.Transform.Size = new Vector2(d, d);
        var img = root.AddComponent<Image>();
        img.Sprite = UiShapes.Circle(64);
        img.Color = FoamTints[rnd.Range(0, FoamTints.Length)].WithAlpha(rnd.Range(0.8f, 0.96f));
        img.RaycastTarget = false;
        LoadPicture(img, "Assets/World/Bathroom/Bubble.png", img.Color);
        root.AddComponent<CircleCollider2D>().Radius = MathF.Max(28, d * 0.42f);
        root.AddComponent<Bubbles>().tamago = baby;
    });

    static readonly Color[] FoamTints =
    {
        Color.White, Color.White, UiStyle.FoamIce, UiStyle.FoamBlush, UiStyle.FoamMint,
    };

    static Template DirtTemplate(Tamago baby) => new("Dirty", root =>
    {
        root.Transform.Size = new Vector2(70, 56);
        var img = root.AddComponent<Image>();
        img.Sprite = UiShapes.Circle(64);
        img.Color = UiStyle.Mud;
        img.RaycastTarget = false;
        LoadPicture(img, "Assets/World/Bathroom/Dirt.png");
        root.AddComponent<CircleCollider2D>().Radius = 30;
        root.AddComponent<Bubbles>().tamago = baby;
    });
}
