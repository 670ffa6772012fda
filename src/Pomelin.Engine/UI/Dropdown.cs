/*
 * Holds an index into a list of texts, mirrors the chosen text in a caption and builds a popup
 * from scene objects each time it is opened. Item taps, the keyboard and outside code change the
 * index through Set, while ClearOptions resets it directly. Show calls Build to create the popup
 * as children of this object, and Hide discards it, so an open popup keeps the options, sizes and
 * colours it was built with. The fields for the list and the blocker are the open state; Hide
 * clears both together.
 */
using System.Numerics;
using Pomelin.Engine.Input;

namespace Pomelin.Engine.UI;

/// <summary>
/// A choice from a list of texts. A tap opens the list under the dropdown: a "Blocker" over the screen
/// (a tap outside closes the list) and a "Dropdown List" whose option buttons are named "Item 0",
/// "Item 1" … so scripts can tap them. Choosing one sets <see cref="Value"/> and closes the list; long
/// lists scroll.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    /// <summary>The open list draws above the rest of the interface.</summary>
    public const int ListSortingOrder = 30000;
    const float MinItemHeight = 96f;
    const float ListPadding = 12f;

    int value;
    float itemHeight = 110f;
    SceneObject? list, blocker;

    /// <summary>
    /// Editing this list directly leaves the caption as it was; call RefreshShownValue afterwards,
    /// as AddOptions and ClearOptions do.
    /// </summary>
    public List<string> Options { get; set; } = new();
    public UIEvent<int> OnValueChanged { get; } = new();
    /// <summary>
    /// Assigning this writes nothing by itself; the text appears at the next RefreshShownValue,
    /// which Awake also runs.
    /// </summary>
    public Text? CaptionText { get; set; }
    /// <summary>Height of one option (never below a comfortable touch target).</summary>
    public float ItemHeight { get => itemHeight; set => itemHeight = MathF.Max(MinItemHeight, value); }
    public int MaxVisibleItems { get; set; } = 6;
    public float ItemFontSize { get; set; } = 44f;
    public Color ListColor { get; set; } = Color.White;
    public Color SelectedItemColor { get; set; } = Color.FromBytes(0xFF, 0xD6, 0xE4);
    /// <summary>
    /// Tests more than null, because the list object can be destroyed or switched off without going
    /// through Hide.
    /// </summary>
    public bool IsExpanded => list is { IsDestroyed: false, ActiveSelf: true };
    /// <summary>The open list, or null.</summary>
    public SceneObject? ListObject => IsExpanded ? list : null;

    public int Value { get => value; set => Set(value, notify: true); }

    public void SetValueWithoutNotify(int v) => Set(v, notify: false);

    /// <summary>
    /// Clamps instead of throwing: with 3 options, 7 becomes 2 and -1 becomes 0; with no options
    /// the result is 0. The caption is written before listeners run, so they see the new text.
    /// Setting the current value again raises no event but still rewrites the caption, whose option
    /// text may have changed.
    /// </summary>
    void Set(int v, bool notify)
    {
        v = Options.Count == 0 ? 0 : Math.Clamp(v, 0, Options.Count - 1);
        if (v == value) { RefreshShownValue(); return; }
        value = v;
        RefreshShownValue();
        if (notify) OnValueChanged.Invoke(v);
    }

    /// <summary>
    /// Resets the value to 0 without raising OnValueChanged.
    /// </summary>
    public void ClearOptions()
    {
        Options.Clear();
        value = 0;
        RefreshShownValue();
    }

    public void AddOptions(IEnumerable<string> options)
    {
        Options.AddRange(options);
        RefreshShownValue();
    }

    /// <summary>Writes the chosen option into the caption.</summary>
    public void RefreshShownValue()
    {
        if (CaptionText is { IsDestroyed: false })
            CaptionText.Content = value >= 0 && value < Options.Count ? Options[value] : "";
    }

    protected internal override void Awake()
    {
        base.Awake();
        RefreshShownValue();
    }

    public void OnPointerClick(PointerEventData data)
    {
        if (!IsInteractable()) return;
        if (IsExpanded) Hide();
        else Show();
    }

    /// <summary>The keyboard: a press takes the next option (round to the first), left and right the one before or after.</summary>
    protected internal override void OnFocusPress()
    {
        // With 3 options, value 2 goes to (2 + 1) % 3 = 0. The count check also avoids a modulo by
        // zero.
        if (IsInteractable() && Options.Count > 0) Value = (value + 1) % Options.Count;
    }

    protected internal override bool OnFocusMove(FocusMove move, bool big)
    {
        if (move is not (FocusMove.Left or FocusMove.Right) || Options.Count == 0) return false;
        // Stops at the ends instead of wrapping. The move counts as used even there or when not
        // interactable, so FocusNavigator.Move does not jump to a neighbouring control.
        if (IsInteractable()) Value = Math.Clamp(value + (move == FocusMove.Right ? 1 : -1), 0, Options.Count - 1);
        return true;
    }

    public void Show()
    {
        if (IsExpanded || !IsActiveAndEnabled || Options.Count == 0) return;
        // Clears leftovers, such as a blocker whose list was destroyed or deactivated from
        // elsewhere, before the fields are overwritten.
        Hide();
        var rt = Runtime;
        rt.BeginBuild();
        // The finally keeps BeginBuild and EndBuild paired even if building throws.
        try { Build(rt); }
        finally { rt.EndBuild(); }
    }

    public void Hide()
    {
        // Gone at once for the pointer, destroyed at the end of the frame.
        if (blocker is { IsDestroyed: false }) { blocker.SetActive(false); Destroy(blocker); }
        if (list is { IsDestroyed: false }) { list.SetActive(false); Destroy(list); }
        blocker = list = null;
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        // Disabling just this component leaves its child objects active, so the popup has to be
        // closed here.
        Hide();
    }

    void Build(Runtime rt)
    {
        var own = Transform.Rect;
        var rounded = UiShapes.RoundedRect(24);

        blocker = new SceneObject(rt, "Blocker", GameObject);
        blocker.Transform.Size = new Vector2(40000, 40000); // wider than any screen in any scale the canvas uses
        var bImg = blocker.AddComponent<Image>();
        bImg.Color = Color.Clear;
        bImg.SortingOrder = ListSortingOrder - 1;
        blocker.AddComponent<Button>().OnClick.AddListener(Hide);

        // The inner Max keeps the upper bound at 1 or more, as Math.Clamp throws when the minimum
        // exceeds the maximum. Ten options with the default limit of 6 and height of 110 give a
        // list 6 * 110 + 2 * 12 = 684 high.
        int visible = Math.Clamp(Options.Count, 1, Math.Max(1, MaxVisibleItems));
        float height = visible * itemHeight + 2 * ListPadding;
        list = new SceneObject(rt, "Dropdown List", GameObject);
        var lt = list.Transform;
        lt.Size = new Vector2(own.Width, height);
        lt.Pivot = new Vector2(0.5f, 1f);
        // Local y grows upward, so own.Y is the dropdown's bottom edge and the list hangs from it
        // by its top pivot.
        lt.LocalPosition = new Vector3(own.X + own.Width / 2, own.Y, 0);
        // Open upward when there is no room below.
        if (Runtime.DesignBounds(lt, rt.WorldToDesign).YMax > Graphics.Design.Height)
        {
            lt.Pivot = new Vector2(0.5f, 0f);
            lt.LocalPosition = new Vector3(own.X + own.Width / 2, own.YMax, 0);
        }
        var bg = list.AddComponent<Image>();
        bg.Sprite = rounded;
        bg.Type = ImageType.Sliced;
        bg.Color = ListColor;
        bg.SortingOrder = ListSortingOrder;

        var content = new SceneObject(rt, "Content", list);
        var ct = content.Transform;
        float innerWidth = own.Width - 2 * ListPadding;
        ct.Pivot = new Vector2(0.5f, 1f);
        ct.Size = new Vector2(innerWidth, Options.Count * itemHeight);
        // Read after the upward flip, because the pivot decides where the list's top edge lies in
        // its own space.
        ct.LocalPosition = new Vector3(0, lt.Rect.YMax - ListPadding, 0);
        if (Options.Count > visible)
        {
            var viewport = new SceneObject(rt, "Viewport", list);
            viewport.Transform.Size = new Vector2(innerWidth, visible * itemHeight);
            viewport.Transform.LocalPosition = new Vector3(0, lt.Rect.Y + lt.Rect.Height / 2, 0);
            viewport.AddComponent<Mask>();
            content.Transform.SetParent(viewport.Transform);
            // Positioned anew because the parent is now the viewport: for 6 rows of 110, 330 above
            // its middle is its top edge.
            ct.LocalPosition = new Vector3(0, visible * itemHeight / 2, 0);
            var scroll = list.AddComponent<ScrollRect>();
            scroll.Content = ct;
            scroll.Viewport = viewport.Transform;
        }

        for (int i = 0; i < Options.Count; i++)
        {
            var item = new SceneObject(rt, "Item " + i, content);
            var it = item.Transform;
            it.Pivot = new Vector2(0.5f, 1f);
            it.Size = new Vector2(innerWidth, itemHeight);
            it.LocalPosition = new Vector3(0, -i * itemHeight, 0);
            var img = item.AddComponent<Image>();
            img.Sprite = rounded;
            img.Type = ImageType.Sliced;
            img.Color = i == value ? SelectedItemColor : ListColor;
            img.SortingOrder = ListSortingOrder;
            // A for loop shares one variable among its lambdas; without this copy, every item
            // would choose the final value of i.
            int index = i;
            item.AddComponent<Button>().OnClick.AddListener(() => Choose(index));

            var label = new SceneObject(rt, "Item Label", item);
            label.Transform.Size = new Vector2(innerWidth - 48, itemHeight);
            label.Transform.LocalPosition = new Vector3(0, -itemHeight / 2, 0);
            var txt = label.AddComponent<Text>();
            txt.Content = Options[i];
            txt.FontSize = ItemFontSize;
            txt.Alignment = TextAlign.MiddleLeft;
            txt.Wrap = false;
            txt.BestFit = true;
            txt.MinFontSize = 24;
            txt.SortingOrder = ListSortingOrder;
            if (CaptionText is not null) txt.Color = CaptionText.Color;
        }
    }

    /// <summary>
    /// Listeners run while the list is still open. If one disables the dropdown, the second Hide
    /// finds nothing left to do. Choosing the current option just closes the list.
    /// </summary>
    void Choose(int index)
    {
        Value = index;
        Hide();
    }
}
