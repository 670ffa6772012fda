using System.Numerics;
using Pomelin.Engine.UI;

namespace Pomelin.Engine.Input;

/// <summary>
/// Routes the host's pointer, wheel, key and text events to the screen. The host may report them at any
/// time; they are queued and delivered in order at the start of the next frame, so every handler runs on
/// the main thread inside a frame.
///
/// Routing: a press goes to the first object from the raycast hit upward (the hit, then its parents) that
/// has a down handler; the click and drag targets are found the same way. Moving past
/// <see cref="DragThreshold"/> starts a drag; a drag cancels the click, which is how buttons inside a
/// scroll view stay clickable while the view can still be dragged from anywhere.
///
/// Hover (a desktop mouse): once the host has reported where the mouse is, every frame the objects from the raycast
/// hit upward that have enter or exit handlers are the hovered ones; those that stop being hovered hear an exit, new
/// ones an enter. It is checked every frame, not only when the mouse moves, so a window opening under a still mouse
/// takes the hover from the button it covers.
///
/// Keys: a focused input field takes every key first. Escape runs the back action of the topmost window, Enter
/// presses the control with the focus ring while it is shown (<see cref="Runtime.Focus"/>), else the topmost window's
/// primary button (nothing else hears either while a window is open); a mouse move or press hides the focus ring; Page Up/Down and
/// Home/End scroll the scroll view under the mouse. Every other key reaches the screen (<see cref="GetKeyDown"/>);
/// <see cref="GetKey"/> tells whether a key is held, as the host reports its release.
/// </summary>
public sealed class PointerRouter(Runtime runtime)
{
    enum Kind : byte { Down, Move, Up, Wheel, KeyDown, KeyUp, Text }

    /// <param name="FromPad">A key the game controller pressed (it leaves the pad the last thing used).</param>
    readonly record struct Pending(Kind Kind, Vector2 Position, float Amount, Key Key, char Char, bool FromPad = false);

    readonly object gate = new();
    List<Pending> queue = new();
    List<Pending> delivering = new();
    readonly bool[] keysDown = new bool[Enum.GetValues<Key>().Length];
    readonly bool[] keysHeld = new bool[Enum.GetValues<Key>().Length];
    // For each key down this frame, the keys held with it (Control, Alt, Shift) as they were when it went down:
    // a press and its release can arrive in one frame, the held key's release with them.
    readonly bool[,] heldAtPress = new bool[Enum.GetValues<Key>().Length, 3];
    readonly PointerEventData data = new();
    // The hovered objects (those with enter or exit handlers, from the hit upward), and the next frame's, swapped.
    List<SceneObject> hovered = new(), hovering = new();
    bool mouseKnown;
    Action<Key, bool>? padKey;

    SceneObject? downTarget, clickTarget, dragTarget;
    bool dragging, pressed;
    Vector2 lastPosition;

    public Runtime Runtime { get; } = runtime;

    /// <summary>The game controller: what the host says is held, its presses, the keys it presses and its sticks.</summary>
    public PadInput Pad { get; } = new();

    /// <summary>How far (design pixels) a press must move before it becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The last known pointer position in design pixels.</summary>
    public Vector2 PointerPosition { get; private set; }
    public bool PointerHeld { get; private set; }
    /// <summary>The last pressed selectable (null after a press on anything else).</summary>
    public SceneObject? Selected { get; private set; }
    /// <summary>The input field that receives typed text.</summary>
    public InputField? Focused { get; private set; }
    /// <summary>Every press, wherever it lands and whoever takes it (for gestures over the whole screen).</summary>
    public event Action<Vector2>? Pressed;

    // ---- what the host calls ---------------------------------------------------------------------

    public void PointerDown(Vector2 design) => Enqueue(new Pending(Kind.Down, design, 0, Key.None, '\0'));
    public void PointerMove(Vector2 design) => Enqueue(new Pending(Kind.Move, design, 0, Key.None, '\0'));
    public void PointerUp(Vector2 design) => Enqueue(new Pending(Kind.Up, design, 0, Key.None, '\0'));
    /// <summary>Wheel notches; positive is away from the player (scroll up).</summary>
    public void Wheel(float notches, Vector2 design) => Enqueue(new Pending(Kind.Wheel, design, notches, Key.None, '\0'));
    public void KeyDown(Key key) => Enqueue(new Pending(Kind.KeyDown, default, 0, key, '\0'));
    /// <summary>The key went up (a host that does not report releases leaves <see cref="GetKey"/> false).</summary>
    public void KeyUp(Key key) => Enqueue(new Pending(Kind.KeyUp, default, 0, key, '\0'));
    public void TextInput(char c) => Enqueue(new Pending(Kind.Text, default, 0, Key.None, c));

    /// <summary>A press and release at one point (scripts and tests).</summary>
    public void Tap(Vector2 design)
    {
        PointerDown(design);
        PointerUp(design);
    }

    /// <summary>Taps the centre of an object when it can be clicked; otherwise logs why and returns false.</summary>
    public bool Click(SceneObject target)
    {
        if (!IsClickable(target, out var why))
        {
            Log.Warning($"Cannot click {target}: {why}");
            return false;
        }
        Tap(DesignCenterOf(target));
        return true;
    }

    /// <summary>True during the frame in which the key went down.</summary>
    public bool GetKeyDown(Key key) => (uint)key < (uint)keysDown.Length && keysDown[(int)key];

    /// <summary>
    /// Whether <paramref name="modifier"/> (Control, Alt or Shift) was held when <paramref name="key"/> went down this
    /// frame (Ctrl+S), whatever has been let go since.
    /// </summary>
    public bool WasHeldAtPress(Key key, Key modifier)
    {
        int m = ModifierIndex(modifier);
        return m >= 0 && GetKeyDown(key) && heldAtPress[(int)key, m];
    }

    static int ModifierIndex(Key k) => k switch { Key.Control => 0, Key.Alt => 1, Key.Shift => 2, _ => -1 };

    /// <summary>True while the key is held: from its press to the release the host reports.</summary>
    public bool GetKey(Key key) => (uint)key < (uint)keysHeld.Length && keysHeld[(int)key];

    /// <summary>The objects the mouse is over now that hear enter and exit, from the innermost outward.</summary>
    public IReadOnlyList<SceneObject> Hovered => hovered;

    void Enqueue(in Pending e)
    {
        lock (gate) queue.Add(e);
    }

    // ---- helpers for scripts and tests -----------------------------------------------------------

    /// <summary>The centre of an object's rectangle in design pixels.</summary>
    public Vector2 DesignCenterOf(SceneObject o) => Runtime.DesignBounds(o.Transform, Runtime.WorldToDesign).Center;

    /// <summary>Whether a tap at the object's centre would reach it (or one of its children).</summary>
    public bool IsClickable(SceneObject o, out string why)
    {
        if (o.IsDestroyed) { why = "it is destroyed"; return false; }
        if (!o.ActiveInHierarchy) { why = "it is not active"; return false; }
        var center = DesignCenterOf(o);
        Runtime.GetDrawList(force: true);
        var hit = Runtime.RaycastUI(center);
        if (hit is null) { why = $"nothing takes the pointer at {center.X:0},{center.Y:0}"; return false; }
        if (!IsSelfOrDescendant(hit.GameObject, o)) { why = $"{hit.GameObject} covers it"; return false; }
        var sel = o.GetComponent<Selectable>();
        if (sel is not null && !sel.IsInteractable()) { why = "it is not interactable"; return false; }
        why = "";
        return true;
    }

    static bool IsSelfOrDescendant(SceneObject o, SceneObject ancestor)
    {
        for (var p = o; p is not null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }

    // ---- the frame -------------------------------------------------------------------------------

    internal void Dispatch()
    {
        Array.Clear(keysDown);
        // The pad's keys join this frame's events, behind whatever the host reported before.
        Pad.Step(Runtime.Time.UnscaledDeltaTime, padKey ??= (key, isDown) =>
            Enqueue(new Pending(isDown ? Kind.KeyDown : Kind.KeyUp, default, 0, key, '\0', FromPad: true)));
        lock (gate)
        {
            if (queue.Count == 0)
            {
                UpdateHover();
                return;
            }
            (queue, delivering) = (delivering, queue);
        }
        for (int i = 0; i < delivering.Count; i++)
        {
            var e = delivering[i];
            // The keyboard or the mouse used after the pad: prompts show keys again.
            if (!e.FromPad && e.Kind is Kind.Down or Kind.Move or Kind.Wheel or Kind.KeyDown or Kind.Text) Pad.UsedLast = false;
            try
            {
                switch (e.Kind)
                {
                    case Kind.Down: Down(e.Position); break;
                    case Kind.Move: Move(e.Position); break;
                    case Kind.Up: Up(e.Position); break;
                    case Kind.Wheel: Scroll(e.Amount, e.Position); break;
                    case Kind.KeyDown: KeyPressed(e.Key); break;
                    case Kind.KeyUp: if ((uint)e.Key < (uint)keysHeld.Length) keysHeld[(int)e.Key] = false; break;
                    case Kind.Text: Focused?.TypeChar(e.Char); break;
                }
            }
            catch (Exception ex) { Log.Error($"Input {e.Kind} failed: {ex}"); }
        }
        delivering.Clear();
        UpdateHover();
    }

    internal void Reset()
    {
        lock (gate) queue.Clear();
        Array.Clear(keysDown);
        Array.Clear(keysHeld);
        // The hovered objects went with their screen; the mouse is still where it was.
        hovered.Clear();
        downTarget = clickTarget = dragTarget = null;
        dragging = pressed = false;
        PointerHeld = false;
        Selected = null;
        Focused = null;
    }

    void Down(Vector2 pos)
    {
        if (pressed) CancelPress(); // the release of the last press never arrived
        Runtime.Focus.PointerUsed();
        Pressed?.Invoke(pos);
        PointerPosition = pos;
        PointerHeld = true;
        pressed = true;
        lastPosition = pos;
        var hit = Raycast(pos);
        Prepare(pos, Vector2.Zero, hit);
        data.PressPosition = pos;
        data.Dragging = false;
        dragging = false;

        downTarget = FindUp<IPointerDownHandler>(hit);
        clickTarget = FindUp<IPointerClickHandler>(hit);
        dragTarget = FindDragTarget(hit);
        var selectable = hit?.GetComponentInParent<Selectable>();
        Selected = selectable?.GameObject;

        // A press anywhere but on the focused field ends its editing.
        if (Focused is not null && (hit is null || !IsSelfOrDescendant(hit, Focused.GameObject)))
            Focused.DeactivateInputField();

        data.PointerPress = downTarget ?? clickTarget;
        data.PointerDrag = dragTarget;
        if (dragTarget is not null) Send<IInitializePotentialDragHandler>(dragTarget, static (h, d) => h.OnInitializePotentialDrag(d));
        if (downTarget is not null) Send<IPointerDownHandler>(downTarget, static (h, d) => h.OnPointerDown(d));
    }

    void Move(Vector2 pos)
    {
        // The host's first report only says where the mouse rests; a move after it is the player's.
        if (mouseKnown && pos != PointerPosition) Runtime.Focus.PointerUsed();
        mouseKnown = true;
        var delta = pos - lastPosition;
        lastPosition = pos;
        PointerPosition = pos;
        if (!pressed || dragTarget is null) return;
        if (!dragging)
        {
            if (Vector2.Distance(pos, data.PressPosition) < DragThreshold) return;
            dragging = true;
            Prepare(pos, delta, data.Hit);
            data.Dragging = true;
            // The press no longer counts as a tap: let the pressed widget go back to rest.
            if (downTarget is not null && downTarget != dragTarget)
            {
                Send<IPointerUpHandler>(downTarget, static (h, d) => h.OnPointerUp(d));
                downTarget = null;
                data.PointerPress = null;
            }
            clickTarget = null;
            if (!Alive(dragTarget)) { dragTarget = null; return; }
            Send<IBeginDragHandler>(dragTarget, static (h, d) => h.OnBeginDrag(d));
        }
        if (dragTarget is null || !Alive(dragTarget)) return;
        Prepare(pos, delta, data.Hit);
        data.Dragging = true;
        Send<IDragHandler>(dragTarget, static (h, d) => h.OnDrag(d));
    }

    void Up(Vector2 pos)
    {
        if (!pressed) return;
        if (pos != lastPosition) Move(pos);
        PointerPosition = pos;
        PointerHeld = false;
        pressed = false;
        var hit = Raycast(pos);
        Prepare(pos, pos - lastPosition, hit);
        data.Dragging = dragging;
        if (downTarget is not null) Send<IPointerUpHandler>(downTarget, static (h, d) => h.OnPointerUp(d));
        if (!dragging && clickTarget is not null && FindUp<IPointerClickHandler>(hit) == clickTarget)
            Send<IPointerClickHandler>(clickTarget, static (h, d) => h.OnPointerClick(d));
        if (dragging && dragTarget is not null)
            Send<IEndDragHandler>(dragTarget, static (h, d) => h.OnEndDrag(d));
        downTarget = clickTarget = dragTarget = null;
        dragging = false;
        data.Dragging = false;
        data.PointerPress = data.PointerDrag = null;
    }

    void CancelPress()
    {
        data.Dragging = dragging;
        if (downTarget is not null) Send<IPointerUpHandler>(downTarget, static (h, d) => h.OnPointerUp(d));
        if (dragging && dragTarget is not null) Send<IEndDragHandler>(dragTarget, static (h, d) => h.OnEndDrag(d));
        downTarget = clickTarget = dragTarget = null;
        dragging = pressed = false;
    }

    void Scroll(float notches, Vector2 pos)
    {
        PointerPosition = pos;
        var hit = Raycast(pos);
        Prepare(pos, Vector2.Zero, hit);
        data.ScrollDelta = notches;
        var target = FindScrollTarget(hit);
        if (target is not null) Send<IScrollHandler>(target, static (h, d) => { if (h.WantsScroll(d)) h.OnScroll(d); });
        data.ScrollDelta = 0;
    }

    SceneObject? FindScrollTarget(SceneObject? from)
    {
        for (var o = from; o is not null; o = o.Parent)
        {
            var comps = o.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is IScrollHandler h && comps[i].IsActiveAndEnabled && h.WantsScroll(data)) return o;
        }
        return null;
    }

    void KeyPressed(Key key)
    {
        bool known = (uint)key < (uint)keysDown.Length;
        if (known) keysHeld[(int)key] = true;
        if (Focused is not null && Focused.HandleKey(key)) return; // the field used it (Escape leaves the field, not the screen)
        // The back key and the confirming Enter belong to the window in front; the screen only hears them when no
        // window is open. Enter held with Alt or Control is a shortcut of its own, not a confirmation.
        if (key == Key.Escape && Runtime.Windows.Back()) return;
        if (key == Key.Enter && !GetKey(Key.Alt) && !GetKey(Key.Control) && (Runtime.Focus.PressShown() || Runtime.Windows.Confirm())) return;
        if (key is Key.PageUp or Key.PageDown or Key.Home or Key.End && ScrollKey(key)) return;
        if (!known) return;
        keysDown[(int)key] = true;
        heldAtPress[(int)key, 0] = GetKey(Key.Control);
        heldAtPress[(int)key, 1] = GetKey(Key.Alt);
        heldAtPress[(int)key, 2] = GetKey(Key.Shift);
    }

    /// <summary>Page Up/Down and Home/End move the scroll view under the mouse; false when there is none.</summary>
    bool ScrollKey(Key key)
    {
        var hit = Raycast(PointerPosition);
        ScrollRect? view = null;
        for (var o = hit; o is not null && view is null; o = o.Parent)
        {
            var comps = o.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is ScrollRect s && s.IsActiveAndEnabled) { view = s; break; }
        }
        if (view is null) return false;
        switch (key)
        {
            case Key.PageUp: view.ScrollPages(-1); break;
            case Key.PageDown: view.ScrollPages(1); break;
            case Key.Home: view.ScrollToStart(); break;
            case Key.End: view.ScrollToEnd(); break;
        }
        return true;
    }

    // ---- hover -----------------------------------------------------------------------------------

    void UpdateHover()
    {
        if (!mouseKnown) return;
        // The frame's draw list, built once: hover looks at what the player sees, and allocates nothing.
        var hit = Runtime.RaycastUI(PointerPosition)?.GameObject;
        hovering.Clear();
        for (var o = hit; o is not null; o = o.Parent)
            if (HasLive<IPointerEnterHandler>(o) || HasLive<IPointerExitHandler>(o)) hovering.Add(o);
        if (SameHover()) return;
        Prepare(PointerPosition, Vector2.Zero, hit);
        for (int i = 0; i < hovered.Count; i++)
            if (!hovering.Contains(hovered[i])) Send<IPointerExitHandler>(hovered[i], static (h, d) => h.OnPointerExit(d));
        for (int i = 0; i < hovering.Count; i++)
            if (!hovered.Contains(hovering[i])) Send<IPointerEnterHandler>(hovering[i], static (h, d) => h.OnPointerEnter(d));
        (hovered, hovering) = (hovering, hovered);
        hovering.Clear();
    }

    bool SameHover()
    {
        if (hovered.Count != hovering.Count) return false;
        for (int i = 0; i < hovered.Count; i++)
            if (hovered[i] != hovering[i]) return false;
        return true;
    }

    internal void SetFocused(InputField? field) => Focused = field;

    // ---- routing helpers -------------------------------------------------------------------------

    SceneObject? Raycast(Vector2 pos)
    {
        // Handlers may have changed the tree since the list was built this frame.
        Runtime.GetDrawList(force: true);
        return Runtime.RaycastUI(pos)?.GameObject;
    }

    void Prepare(Vector2 pos, Vector2 delta, SceneObject? hit)
    {
        data.Position = pos;
        data.Delta = delta;
        data.WorldPosition = Runtime.DesignToWorld(pos);
        data.Hit = hit;
        data.Used = false;
    }

    static bool Alive(SceneObject o) => !o.IsDestroyed && o.ActiveInHierarchy;

    static SceneObject? FindUp<T>(SceneObject? from) where T : class
    {
        for (var o = from; o is not null; o = o.Parent)
            if (HasLive<T>(o)) return o;
        return null;
    }

    static SceneObject? FindDragTarget(SceneObject? from)
    {
        for (var o = from; o is not null; o = o.Parent)
            if (HasLive<IDragHandler>(o) || HasLive<IBeginDragHandler>(o)) return o;
        return null;
    }

    static bool HasLive<T>(SceneObject o) where T : class
    {
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is T && comps[i].IsActiveAndEnabled) return true;
        return false;
    }

    void Send<T>(SceneObject target, Action<T, PointerEventData> call) where T : class
    {
        if (!Alive(target)) return;
        var comps = target.Components;
        int n = comps.Count;
        for (int i = 0; i < n && i < comps.Count; i++)
        {
            if (comps[i] is not T h || !comps[i].IsActiveAndEnabled) continue;
            try { call(h, data); }
            catch (Exception e) { Log.Error($"{typeof(T).Name} of {comps[i]} failed: {e}"); }
        }
    }
}
