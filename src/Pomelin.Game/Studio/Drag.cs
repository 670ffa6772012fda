using Pomelin.Engine;
using Pomelin.Engine.Input;
using Pomelin.Engine.UI;
using Pomelin.Game.DressUp;
using Pomelin.Game.Keyboard;
using Pomelin.Game.UI;

namespace Pomelin.Game.Studio;

/// <summary>
/// On every copy placed in a scene: a touch selects it for the composer's tools (a balloon also shows its edit
/// buttons, and the previous balloon hides its own), and a drag moves it with the finger.
/// </summary>
public class Drag : Component, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>How much one wheel notch sizes the selected copy (a factor) and turns it (degrees).</summary>
    public const float WheelSizeStep = 1.1f, WheelTurnStep = 15f;

    public SavePresets? savePresets;
    public SetOutfit? setOutfit;
    public UIObjects? uIObjects;
    public Transform? rectTransform;
    public bool notDraggingAnymore = true;

    protected override void Start()
    {
        var handler = Runtime.Find("TamagoHandler");
        savePresets ??= handler?.GetComponent<SavePresets>();
        setOutfit ??= handler?.GetComponent<SetOutfit>();
        uIObjects ??= Runtime.Find("EventHandler")?.GetComponent<UIObjects>();
        rectTransform = Transform;
    }

    public void OnPointerDown(PointerEventData data)
    {
        savePresets ??= Runtime.Find("TamagoHandler")?.GetComponent<SavePresets>();
        if (savePresets is null || !OnStage) return;
        Select(savePresets, GameObject);
    }

    /// <summary>
    /// Makes <paramref name="copy"/> the copy the composer's tools act on, as a touch on it does: the previous
    /// balloon hides its edit buttons, a balloon shows its own, and the size and rotation sliders show the copy's.
    /// </summary>
    public static void Select(SavePresets savePresets, SceneObject copy)
    {
        var previous = savePresets.currentClickedObject;
        if (previous is not null && !previous.IsDestroyed && previous != copy)
        {
            previous.Transform.Find("ChangeText")?.SceneObject.SetActive(false);
            previous.Transform.Find("Flip")?.SceneObject.SetActive(false);
        }
        savePresets.currentClickedObject = copy;
        var t = copy.Transform;
        if (copy.Name.Contains("Speech"))
        {
            t.Find("ChangeText")?.SceneObject.SetActive(true);
            t.Find("Flip")?.SceneObject.SetActive(true);
        }
        var tools = copy.Runtime.Find("Canvas")?.Transform.Find("UI/PresetsRelated/PositionPresets");
        tools?.Find("Size")?.SceneObject.GetComponent<Slider>()?.SetValueWithoutNotify(t.LocalScale.X);
        tools?.Find("Rotate")?.SceneObject.GetComponent<Slider>()?.SetValueWithoutNotify(SignedAngle(t.LocalRotation));
    }

    /// <summary>An angle in degrees as the rotation slider shows it: −180 … 180.</summary>
    public static float SignedAngle(float degrees)
    {
        float a = degrees % 360f;
        if (a < 0) a += 360f;
        return a > 180f ? a - 360f : a;
    }

    /// <summary>Copies inside a scene thumbnail are pictures only.</summary>
    bool OnStage
    {
        get
        {
            setOutfit ??= Runtime.Find("TamagoHandler")?.GetComponent<SetOutfit>();
            var stage = setOutfit?.spawnCopiesPlace;
            return stage is null || Transform.Parent?.SceneObject == stage;
        }
    }

    public void OnBeginDrag(PointerEventData data) => notDraggingAnymore = false;

    public void OnDrag(PointerEventData data)
    {
        notDraggingAnymore = false;
        if (!OnStage) return;
        // The copy's parent may be scaled (a thumbnail): the finger's movement is in design pixels of the canvas.
        float scale = Transform.Parent?.LossyScale.X is { } s && s != 0 ? s * Pomelin.Engine.Graphics.Design.PixelsPerUnit : 1f;
        Transform.LocalPosition2 += data.Delta / scale;
    }

    public void OnEndDrag(PointerEventData data) => notDraggingAnymore = true;

    /// <summary>The wheel over the selected copy sizes it, and with Shift turns it, as the key table has it.</summary>
    public void OnScroll(PointerEventData data)
    {
        savePresets ??= Runtime.Find("TamagoHandler")?.GetComponent<SavePresets>();
        if (savePresets?.currentClickedObject != GameObject || !OnStage || data.ScrollDelta == 0) return;
        var action = KeyTable.WheelAction(Runtime.Input.GetKey(Engine.Input.Key.Shift) ? KeyModifiers.Shift : KeyModifiers.None);
        if (action == KeyAction.SizeCopy) Resize(GameObject, Transform.LocalScale.X * MathF.Pow(WheelSizeStep, data.ScrollDelta));
        else if (action == KeyAction.TurnCopy) Turn(GameObject, Transform.LocalRotation + data.ScrollDelta * WheelTurnStep);
        data.Use();
    }

    /// <summary>
    /// Sizes a copy as the size slider does, within the slider's range, and moves the slider with it (the slider's
    /// own follower then has nothing to change).
    /// </summary>
    public static void Resize(SceneObject copy, float scale)
    {
        var slider = Tool(copy, "Size");
        if (slider is not null) scale = Math.Clamp(scale, slider.MinValue, slider.MaxValue);
        copy.Transform.LocalScale = new System.Numerics.Vector3(scale, scale, scale);
        slider?.SetValueWithoutNotify(scale);
    }

    /// <summary>Turns a copy about the screen axis as the rotation slider does, and moves the slider with it.</summary>
    public static void Turn(SceneObject copy, float degrees)
    {
        float a = SignedAngle(degrees);
        copy.Transform.LocalRotation = a;
        Tool(copy, "Rotate")?.SetValueWithoutNotify(a);
    }

    static Slider? Tool(SceneObject copy, string name) =>
        copy.Runtime.Find("Canvas")?.Transform.Find("UI/PresetsRelated/PositionPresets/" + name)?.SceneObject.GetComponent<Slider>();
    public void OnPointerUp(PointerEventData data) => notDraggingAnymore = true;
}
