namespace Pomelin.Engine.Services;

/// <summary>Asynchronous loads by address. Loads run off the main thread and complete on it.</summary>
public interface IAssetLoader
{
    bool Exists(string address);
    AssetHandle<T> Load<T>(string address) where T : class;
    /// <summary>
    /// A picture whose pixels can be read on the main thread for as long as the caller likes (cards, exports): the
    /// loaded picture's pixels when it still has them, else the picture painted again by the source. Never the shown
    /// picture itself, whose pixels the host lets go once it is on the graphics card.
    /// </summary>
    AssetHandle<Graphics.Picture> LoadReadable(string address);
    /// <summary>Loads every asset with the label; the result lists them in label order.</summary>
    AssetHandle<IReadOnlyList<T>> LoadByLabel<T>(string label) where T : class;
    /// <summary>Loads started and not yet completed on the main thread.</summary>
    int PendingCount { get; }
    /// <summary>
    /// Replaces the loader's aliases: an address in the table is answered by its target address (a "file://"
    /// picture on disk), so pieces the player added are found at the addresses the game builds for any piece.
    /// </summary>
    void SetAliases(IReadOnlyDictionary<string, string> aliases) { }
}

public enum AssetStatus { Pending, Succeeded, Failed }

/// <summary>An asynchronous load. Completion always happens on the main thread, during a frame.</summary>
public sealed class AssetHandle<T> : Routines.IYieldInstruction where T : class
{
    public AssetStatus Status { get; private set; }
    public T? Result { get; private set; }
    public string Address { get; }
    public bool IsDone => Status != AssetStatus.Pending;
    public bool Succeeded => Status == AssetStatus.Succeeded;
    /// <summary>Raised once on completion; a handler added after completion is called at once.</summary>
    public event Action<AssetHandle<T>>? Completed
    {
        add { if (IsDone) value?.Invoke(this); else completed += value; }
        remove => completed -= value;
    }
    Action<AssetHandle<T>>? completed;

    public AssetHandle(string address) => Address = address;

    public static AssetHandle<T> Done(string address, T? result)
    {
        var h = new AssetHandle<T>(address);
        h.Complete(result);
        return h;
    }

    public void Complete(T? result)
    {
        if (IsDone) return;
        Result = result;
        Status = result is null ? AssetStatus.Failed : AssetStatus.Succeeded;
        var c = completed;
        completed = null;
        c?.Invoke(this);
    }

    bool Routines.IYieldInstruction.KeepWaiting(Runtime runtime) => !IsDone;
}
