namespace Pomelin.Engine.UI;

/// <summary>
/// The pop-up windows open on the running screen, from the bottom one to the topmost. This is the one notion of
/// "the topmost window" in the game; everything that must act on the window in front asks it:
/// <list type="bullet">
/// <item>Drawing and taps: an open window, with everything under it, is drawn above all that is not in a window
/// (whatever the sorting orders and the hierarchy), and above every window under it in the stack. Taps go to
/// what is drawn in front, so a window's dim takes every tap inside it and no button behind it can be pressed.</item>
/// <item>The back key (Escape): it goes to the topmost window only, which runs its back action once; nothing else
/// sees the key that frame. With no window open the key reaches the screen as before (a mini-game's leave).</item>
/// <item>The primary button: the button that confirms the topmost window, for a key that presses it.</item>
/// </list>
/// A window joins when it becomes active (<see cref="Open"/>, usually from its OnEnable) and leaves when it is
/// hidden or destroyed (<see cref="Close"/>). Within a <see cref="WindowLayer"/> the window opened last is on top;
/// a higher layer stays above the lower ones whatever the order of opening: a full-screen ad covers every window,
/// and a first-run page stays over the windows that open behind it.
/// </summary>
public sealed class WindowStack
{
    sealed class Entry
    {
        public required SceneObject Root;
        public Action? Back;
        public Button? Primary;
        public WindowLayer Layer;
    }

    readonly List<Entry> entries = new();

    /// <summary>The draw order given to the windows' subtrees: far above any sorting order a renderable uses.</summary>
    internal const int OrderStep = 1 << 20;

    /// <summary>How many windows are open.</summary>
    public int Count
    {
        get
        {
            Prune();
            return entries.Count;
        }
    }

    /// <summary>The window in front, or null when none is open.</summary>
    public SceneObject? Topmost
    {
        get
        {
            Prune();
            return entries.Count == 0 ? null : entries[^1].Root;
        }
    }

    /// <summary>The primary button of the window in front (null when it has none or no window is open).</summary>
    public Button? TopmostPrimaryButton
    {
        get
        {
            Prune();
            return entries.Count == 0 ? null : entries[^1].Primary;
        }
    }

    /// <summary>The open window at <paramref name="index"/>, 0 being the bottom one.</summary>
    public SceneObject this[int index]
    {
        get
        {
            Prune();
            return entries[index].Root;
        }
    }

    public bool IsOpen(SceneObject window) => IndexOf(window) >= 0;

    public bool IsTopmost(SceneObject window) => Topmost == window;

    /// <summary>
    /// Puts <paramref name="window"/> on top of the windows of its layer (a window already open moves up).
    /// <paramref name="back"/> is what the back key does while it is in front; null makes it swallow the key and
    /// do nothing (a page that must be answered).
    /// </summary>
    public void Open(SceneObject window, Action? back, WindowLayer layer = WindowLayer.Window, Button? primary = null)
    {
        ArgumentNullException.ThrowIfNull(window);
        int at = IndexOf(window);
        if (at >= 0) entries.RemoveAt(at);
        var entry = new Entry { Root = window, Back = back, Primary = primary, Layer = layer };
        int index = entries.Count;
        while (index > 0 && entries[index - 1].Layer > layer) index--;
        entries.Insert(index, entry);
        Renumber();
    }

    /// <summary>Takes a window out of the stack (hidden, closed or destroyed); one that is not open is ignored.</summary>
    public void Close(SceneObject window)
    {
        int at = IndexOf(window);
        if (at < 0) return;
        entries.RemoveAt(at);
        window.WindowOrder = 0;
        Renumber();
    }

    /// <summary>
    /// The back key: runs the topmost window's back action and reports true, or reports false when no window is
    /// open (the key then goes on to the screen).
    /// </summary>
    public bool Back()
    {
        Prune();
        if (entries.Count == 0) return false;
        var top = entries[^1];
        if (top.Back is null) return true;
        try { top.Back(); }
        catch (Exception e) { Log.Error($"The back action of {top.Root} failed: {e}"); }
        return true;
    }

    /// <summary>
    /// The confirming key (Enter): presses the topmost window's primary button when it can be pressed, and reports
    /// true whenever a window is open, so that nothing behind the window hears the key; false when none is open.
    /// </summary>
    public bool Confirm()
    {
        Prune();
        if (entries.Count == 0) return false;
        var primary = entries[^1].Primary;
        if (primary is { IsDestroyed: false } && primary.IsActiveAndEnabled && primary.IsInteractable()) primary.Press();
        return true;
    }

    /// <summary>Names (or clears) the primary button of an open window: a window on its way out confirms nothing.</summary>
    public void SetPrimary(SceneObject window, Button? primary)
    {
        int at = IndexOf(window);
        if (at >= 0) entries[at].Primary = primary;
    }

    /// <summary>Forgets every window (the screen they lived on is gone).</summary>
    internal void Clear()
    {
        for (int i = 0; i < entries.Count; i++) entries[i].Root.WindowOrder = 0;
        entries.Clear();
    }

    int IndexOf(SceneObject window)
    {
        for (int i = 0; i < entries.Count; i++)
            if (entries[i].Root == window) return i;
        return -1;
    }

    // A window destroyed or hidden without telling the stack must not keep the back key or the front.
    void Prune()
    {
        bool changed = false;
        for (int i = entries.Count - 1; i >= 0; i--)
        {
            var root = entries[i].Root;
            if (!root.IsDestroyed && root.ActiveInHierarchy) continue;
            root.WindowOrder = 0;
            entries.RemoveAt(i);
            changed = true;
        }
        if (changed) Renumber();
    }

    void Renumber()
    {
        for (int i = 0; i < entries.Count; i++) entries[i].Root.WindowOrder = (i + 1) * OrderStep;
    }
}
