using System.Collections;
using Pomelin.Engine;
using Pomelin.Engine.Routines;
using Pomelin.Engine.UI;
using Pomelin.Game.DressUp;

namespace Pomelin.Game.Gallery;

/// <summary>
/// The gallery window: each time it opens it reads the photo folder again. With <see cref="photoList"/> (as the
/// studio builds it) the grid has items only for the photos in view, each thumbnail loaded as it scrolls into view,
/// so a folder of thousands opens as fast as one of ten. Without a list the grid fills ten photos a batch and
/// scrolling to the end brings the next ten.
/// </summary>
public class ShowGallery : Component
{
    public const int BatchSize = 10;
    /// <summary>The pause before a batch, so the window's opening animation runs smoothly.</summary>
    public float batchDelay = 1f;

    public Template? screenShotPrefab;
    public SceneObject? whereToSpawn;
    /// <summary>The grid's list: items only for the photos in view.</summary>
    public VirtualList? photoList;
    public SceneObject? screenShotShowScreen;
    public CheckScrollRectPlace? checkScrollRectPlace;
    public ConfirmWindow? confirmWindow;
    /// <summary>Shown when there are no photos at all.</summary>
    public SceneObject? emptyHint;
    public string[] files = Array.Empty<string>();
    public string pathPreFix = GalleryFiles.pathPreFix;
    public int texturesLoadedLenght;
    public int currentAmmountLoaded;
    public int ammountToLoadNext;
    public bool isCRRunning;

    CheckScrollRectPlace? subscribed;

    protected override void Start()
    {
        subscribed = checkScrollRectPlace;
        if (subscribed is not null) subscribed.onScrollReachedEnd += OnScrollReachedEnd;
    }

    protected override void OnDestroy()
    {
        if (subscribed is not null) subscribed.onScrollReachedEnd -= OnScrollReachedEnd;
        subscribed = null;
    }

    protected override void OnEnable() => Open();

    void OnScrollReachedEnd(object? sender, CheckScrollRectPlace.ScrollReachedEnd e)
    {
        if (isCRRunning || !IsActiveAndEnabled) return;
        isCRRunning = true; // taken now: a second event in this frame finds the batch running
        StartRoutine(Batch());
    }

    /// <summary>Rebuilds the grid from the folder and starts the first batch.</summary>
    public void Open()
    {
        ammountToLoadNext = 0;
        // A batch cut short by closing the window must not keep the next opening from scrolling on.
        isCRRunning = false;
        currentAmmountLoaded = 0;
        if (whereToSpawn is not null && photoList is null)
        {
            var t = whereToSpawn.Transform;
            for (int i = t.ChildCount - 1; i >= 0; i--) Destroy(t.GetChild(i).SceneObject);
        }
        files = GalleryFiles.List(Runtime.Services.Files).ToArray();
        texturesLoadedLenght = files.Length;
        emptyHint?.SetActive(texturesLoadedLenght == 0);
        if (photoList is not null)
        {
            WireList(photoList);
            // Every photo is within reach of a scroll; there are no batches to wait for.
            ammountToLoadNext = texturesLoadedLenght;
            photoList.SetCount(files.Length);
            return;
        }
        StartRoutine(Batch());
    }

    bool listWired;

    void WireList(VirtualList list)
    {
        if (listWired) return;
        listWired = true;
        list.CreateCell = (_, content) => Instantiate(screenShotPrefab!, content);
        list.BindCell = (cell, index) =>
        {
            if (cell.GetComponent<ShowScreenShotPrefab>() is not { } item) return;
            Fill(item, files[index]);
            item.ShowAgain();
            if (item.picture is { } image)
            {
                PhotoView.Show(image, null);
                string path = item.imagePath;
                // A reused item may be showing another photo by the time this one arrives.
                GalleryFiles.LoadInto(image, path, GalleryFiles.ThumbnailSide, () => item.imagePath == path);
            }
        };
    }

    /// <summary>A photo deleted from the grid leaves the list; the items after it move up.</summary>
    void OnItemGone(ShowScreenShotPrefab item)
    {
        int at = Array.IndexOf(files, item.imagePath);
        if (at >= 0)
        {
            var rest = new string[files.Length - 1];
            Array.Copy(files, rest, at);
            Array.Copy(files, at + 1, rest, at, files.Length - at - 1);
            files = rest;
        }
        texturesLoadedLenght = ammountToLoadNext = files.Length;
        photoList?.SetCount(files.Length);
    }

    IEnumerator Batch()
    {
        isCRRunning = true;
        if (ammountToLoadNext >= texturesLoadedLenght)
        {
            isCRRunning = false; // everything is shown; nothing is running
            yield break;
        }
        yield return new WaitForSecondsRealtime(batchDelay);
        for (int i = ammountToLoadNext; i < files.Length && currentAmmountLoaded < BatchSize; i++)
        {
            var path = files[i];
            var item = MakeItem(path);
            if (item?.picture is { } image) yield return GalleryFiles.LoadInto(image, path, GalleryFiles.ThumbnailSide);
            currentAmmountLoaded += 1;
        }
        isCRRunning = false;
        ammountToLoadNext += currentAmmountLoaded;
        currentAmmountLoaded = 0;
    }

    ShowScreenShotPrefab? MakeItem(string path)
    {
        if (screenShotPrefab is null || whereToSpawn is null) return null;
        var o = Instantiate(screenShotPrefab, whereToSpawn.Transform);
        o.Transform.SetAsLastSibling();
        var item = o.GetComponent<ShowScreenShotPrefab>();
        if (item is null) return null;
        Fill(item, path);
        return item;
    }

    void Fill(ShowScreenShotPrefab item, string path)
    {
        item.screenShotShowScreen = screenShotShowScreen;
        item.imagePath = path;
        item.confirmWindow = confirmWindow;
        item.gallery = this;
        if (photoList is not null) item.onGone = OnItemGone;
    }

    /// <summary>
    /// A photo left the folder (deleted here, or found gone when shared): it leaves the list, its thumbnail goes,
    /// and the last one gone brings the "no photos" hint back at once.
    /// </summary>
    public void Forget(string path)
    {
        int at = Array.IndexOf(files, path);
        if (at >= 0)
        {
            files = files.Where((_, i) => i != at).ToArray();
            texturesLoadedLenght = files.Length;
            // The thumbnails made so far came from the front of the list: one fewer of them is left to count.
            if (at < ammountToLoadNext) ammountToLoadNext--;
        }
        bool shrinking = false;
        if (whereToSpawn is not null)
        {
            var t = whereToSpawn.Transform;
            for (int i = 0; i < t.ChildCount; i++)
            {
                if (t.GetChild(i).SceneObject.GetComponent<ShowScreenShotPrefab>() is not { } item || item.imagePath != path) continue;
                // A delete from the grid is already shrinking away; a photo found gone elsewhere leaves a list at once.
                if (item.isDelete) shrinking |= item.GameObject.ActiveInHierarchy;
                else if (photoList is null)
                {
                    item.Shrink();
                    shrinking = true;
                }
            }
        }
        // A list closes up now, unless its item is shrinking away in view: then it does once that one is gone.
        if (!shrinking) photoList?.SetCount(files.Length);
        emptyHint?.SetActive(texturesLoadedLenght == 0);
    }
}
